/*
 * Runs two headless hosts one after the other over the same scratch folder and checks that the
 * second reads back what the first stored through DataCache. Between the two runs prefs.json is
 * parsed directly, which pins the stored type and text of entries as well as the round trip.
 */
using CorvaneCore.Storage.DataCache.Scripts;
using Engine.Hosting;
using Newtonsoft.Json.Linq;
using Tests.EngineTests;

namespace Tests.Core;

/// <summary>A second run starts with nothing but the data folder, as a second process would.</summary>
public sealed class DataCacheAcrossRunsTests
{
    [Fact]
    public void ValuesWrittenInOneRunAreReadInTheNextWithTheExactStoredForms()
    {
        var folder = TestRunFolder.NewScratch("datacache");
        try
        {
            using (var first = new HeadlessHost(new HostOptions { PersistentDataPath = folder, WriteLogFile = false }))
            {
                first.Step();
                DataCache.SaveData("k", new DataCacheSample());
                DataCache.SaveString("s", "héllo wörld ✓ 日本");
                DataCache.SaveInt("i", 42);
                DataCache.SaveLong("l", -5);
                // Nothing here calls Prefs.Save, so the values have to reach prefs.json by the
                // time this host has quit and been disposed.
                first.Quit();
            }

            var entries = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(folder, "prefs.json")))["entries"]!;
            Assert.Equal(("string", DataCacheSample.Base64(DataCacheSample.Json)), Entry(entries, "k"));
            Assert.Equal(("string", DataCacheSample.Base64("héllo wörld ✓ 日本")), Entry(entries, "s"));
            Assert.Equal(("int", "42"), Entry(entries, "i"));
            Assert.Equal(("string", "-5"), Entry(entries, "l"));
            // SaveInt and SaveLong add nothing to the key list, so only "k" and "s" appear.
            Assert.Equal(("string", DataCacheSample.Base64("{\"Ids\":[\"k\",\"s\"]}")), Entry(entries, DataCache.KeyListId));

            // Disposed at the end of the try block, before the finally block deletes its folder.
            using var second = new HeadlessHost(new HostOptions { PersistentDataPath = folder, WriteLogFile = false });
            second.Step();
            var sample = DataCache.LoadData<DataCacheSample>("k")!;
            Assert.Equal(DataCacheSample.Json, DataCache.Serialize(sample));
            Assert.Equal(DateTimeKind.Utc, sample.When.Kind);
            Assert.Equal("seven", sample.ByNumber[7]);
            Assert.Equal("héllo wörld ✓ 日本", DataCache.LoadString("s"));
            Assert.Equal(42, DataCache.GetInt("i"));
            Assert.Equal(-5, DataCache.GetLong("l"));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The string cast also turns a JSON number into text, so 42 compares as "42".
    /// </summary>
    private static (string Type, string Value) Entry(JObject entries, string key) =>
        ((string)entries[key]!["type"]!, (string)entries[key]!["value"]!);
}
