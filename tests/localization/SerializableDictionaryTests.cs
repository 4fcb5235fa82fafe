using Newtonsoft.Json;
using Velmora.Localization.Helpers;

namespace Tests.Localization;

public sealed class SerializableDictionaryTests
{
    private static StringStringDictionary RoundTrip(StringStringDictionary source) =>
        JsonConvert.DeserializeObject<StringStringDictionary>(JsonConvert.SerializeObject(source))!;

    [Fact]
    public void SavedAsTwoParallelArraysInTableOrderAndLoadedBack()
    {
        var source = new StringStringDictionary { ["b"] = "2", ["a"] = "1" };

        var json = JsonConvert.SerializeObject(source);

        Assert.Equal("""{"m_keys":["b","a"],"m_values":["2","1"]}""", json);
        Assert.Equal(["b", "a"], source.StoredKeys!); // arrays hold the contents after a save
        var loaded = RoundTrip(source);
        Assert.Equal(["b", "a"], loaded.Keys);
        Assert.Equal("1", loaded["a"]);
        Assert.Null(loaded.StoredKeys);
        Assert.Null(loaded.StoredValues);
    }

    [Fact]
    public void EmptyDictionarySavesTwoEmptyArraysAndLoadsEmpty()
    {
        Assert.Equal("""{"m_keys":[],"m_values":[]}""", JsonConvert.SerializeObject(new StringStringDictionary()));
        Assert.Empty(RoundTrip(new StringStringDictionary()));
    }

    [Theory]
    [InlineData("""{"m_keys":["a","b"],"m_values":["1"]}""")]
    [InlineData("""{"m_keys":["a"]}""")]
    [InlineData("""{"m_values":["1"]}""")]
    public void BrokenArraysLeaveTheDictionaryAsItWas(string json)
    {
        var table = new StringStringDictionary { ["kept"] = "yes" };
        JsonConvert.PopulateObject(json, table);
        Assert.Equal(new Dictionary<string, string> { ["kept"] = "yes" }, table);
    }

    [Fact]
    public void RepeatedKeyInTheArraysKeepsTheLaterValue()
    {
        var table = JsonConvert.DeserializeObject<StringStringDictionary>("""{"m_keys":["k","j","k"],"m_values":["1","2","3"]}""")!;
        Assert.Equal(2, table.Count);
        Assert.Equal("3", table["k"]);
    }

    [Fact]
    public void CopyConstructorAndCopyFromTakeEveryPair()
    {
        var source = new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 };
        var copy = new SerializableDictionary<string, int>(source);
        Assert.Equal(source, copy);

        copy.CopyFrom(new Dictionary<string, int> { ["z"] = 3 });
        Assert.Equal(new Dictionary<string, int> { ["z"] = 3 }, copy);
    }
}
