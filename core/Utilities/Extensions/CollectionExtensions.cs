using System.Collections;

namespace CorvaneCore.Utilities.Extensions;

/// <summary>Dictionary conversion and merging, random picks and an in-place shuffle; every draw comes from <see cref="Globals.Random"/>.</summary>
public static class CollectionExtensions
{
    /// <summary>A new dictionary with the same keys and each value converted.</summary>
    public static Dictionary<TKey, TResult> ConvertValues<TKey, TValue, TResult>(this IDictionary<TKey, TValue> dict, Func<TValue, TResult> convertor)
        where TKey : notnull
    {
        var result = new Dictionary<TKey, TResult>(dict.Count);
        foreach (var (key, value) in dict)
            result[key] = convertor(value);
        return result;
    }

    /// <summary>A new dictionary of both inputs' entries; a key in both gets combiner(first, second).</summary>
    public static Dictionary<TKey, TValue> Combine<TKey, TValue>(this IDictionary<TKey, TValue> dict, IDictionary<TKey, TValue> otherDict, Func<TValue, TValue, TValue> combiner)
        where TKey : notnull
    {
        var result = new Dictionary<TKey, TValue>();
        foreach (var (key, value) in dict.Concat(otherDict))
            result[key] = result.TryGetValue(key, out var existing) ? combiner(existing, value) : value;
        return result;
    }

    /// <summary>Writes every entry of mergeDict into dict, overwriting existing keys.</summary>
    public static void MergeFrom<TKey, TValue>(this IDictionary<TKey, TValue> dict, IDictionary<TKey, TValue> mergeDict)
    {
        if (dict is null || mergeDict is null)
            throw new NullReferenceException();
        foreach (var (key, value) in mergeDict)
            dict[key] = value;
    }

    /// <summary>A random element of a list; an empty list is an out-of-range error.</summary>
    public static T Random<T>(this IList<T> enumerable) => enumerable[Globals.Random.Next(0, enumerable.Count)];

    /// <summary>The element at a random position of the list's enumeration; an empty list is an out-of-range error.</summary>
    public static T RandomElement<T>(this IList<T> list) => list.ElementAt(Globals.Random.Next(0, list.Count));

    /// <summary>Shuffles the list in place (Fisher-Yates from the end, one draw per position above the first).</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        if (list is null)
            throw new NullReferenceException();
        var n = list.Count;
        while (n > 1)
        {
            var k = Globals.Random.Next(n);
            n--;
            var atN = list[n];
            var atK = list[k];
            list[k] = atN;
            list[n] = atK;
        }
    }

    /// <summary>True for null or a sequence without elements; a lazy sequence is read at most one element far.</summary>
    public static bool IsNullOrEmpty<T>(this IEnumerable<T>? enumerable) => enumerable switch
    {
        null => true,
        ICollection<T> sized => sized.Count == 0,
        ICollection sized => sized.Count == 0,
        _ => !enumerable.Any(),
    };
}
