namespace CorvaneCore.Firebase;

/// <summary>Characters Firebase names cannot hold, and what replaces them.</summary>
public static class FirebaseDataCharReplacer
{
    /// <summary>The replacement pairs.</summary>
    public static readonly IReadOnlyDictionary<char, char> Replacements = new Dictionary<char, char> { [' '] = '_' };

    /// <summary>The name with every replaced character swapped; null stays null.</summary>
    public static string? Replace(string? name)
    {
        if (name is null)
            return null;
        foreach (var (from, to) in Replacements)
            name = name.Replace(from, to);
        return name;
    }
}
