using System.Text;

namespace Tests.Core;

/// <summary>A record with every kind of member whose stored JSON form is fixed.</summary>
public sealed class DataCacheSample
{
    public enum SampleKind
    {
        First,
        Second,
    }

    /// <summary>The compact JSON of a default sample.</summary>
    public const string Json =
        "{\"Name\":\"ünï ✓\",\"Count\":3,\"Kind\":\"Second\",\"When\":\"2024-05-06T07:08:09.1234567Z\",\"Values\":[1,2],\"ByName\":{\"a\":1},\"ByNumber\":[{\"Key\":7,\"Value\":\"seven\"}]}";

    public string Name = "ünï ✓";
    public int Count = 3;
    public SampleKind Kind = SampleKind.Second;
    public DateTime When = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc).AddTicks(1234567);
    public List<int> Values = [1, 2];
    public Dictionary<string, int> ByName = new() { ["a"] = 1 };
    public Dictionary<int, string> ByNumber = new() { [7] = "seven" };

    public static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
}
