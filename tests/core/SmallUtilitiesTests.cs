/*
 * Covers small static helpers: Unix time, checksums, analytics names, the preloaded singleton, and
 * the build number and version read from resource files. The last two keep static caches, so their
 * tests reset them before reading and again at the end, to keep a value from leaking into another
 * test.
 */
using Corvane;
using Corvane.Builder;
using Corvane.Versioning;
using Engine;

namespace Tests.Core;

public sealed class SmallUtilitiesTests
{
    public enum Screen
    {
        [AanalyticsName("main_menu")] Home,
        GameOver,
    }

    [Flags]
    public enum Options { A = 1, B = 2 }

    public sealed class Settings : PreloadedAssetSingleton<Settings>;

    [Fact]
    public void UnixTime()
    {
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), TimeHelper.ToDateTime(0));
        Assert.Equal(0, TimeHelper.ToUnixTime(TimeHelper.ToDateTime(0)));
        // This is half a second before the epoch. Truncating -0.5 gives 0, while rounding down
        // would give -1.
        Assert.Equal(0, TimeHelper.ToUnixTime(new DateTime(1969, 12, 31, 23, 59, 59, 500, DateTimeKind.Utc)));
    }

    [Fact]
    public void Checksums()
    {
        Assert.Equal(0xCBF43926u, Crc32Helper.ComputeHash("123456789"));
        Assert.Equal("cbf43926", Crc32Helper.ComputeHexHash("123456789"));
        Assert.Equal("0", Crc32Helper.ComputeHexHash(""));
        // A round trip: the hex text parses back to the same number, even with spaces around it
        // and a non-ASCII input.
        Assert.Equal(Crc32Helper.ComputeHash("héllo"), Crc32Helper.ParseUint($" {Crc32Helper.ComputeHexHash("héllo")} "));
        Assert.Throws<FormatException>(() => Crc32Helper.ParseUint("xyz"));
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", MD5.Hash(""));
        // The two hashes match because a character outside ASCII is hashed as a question mark.
        Assert.Equal(MD5.Hash("?"), MD5.Hash("é"));
    }

    [Fact]
    public void AnalyticsNames()
    {
        Assert.Equal("main_menu", Screen.Home.GetAnalyticsName());
        // Without the attribute the member name is lower-cased, with no separator put between its
        // words.
        Assert.Equal("gameover", Screen.GameOver.GetAnalyticsName());
        // A flag combination has no single member to carry an attribute, so its text "A, B" is
        // lower-cased.
        Assert.Equal("a, b", (Options.A | Options.B).GetAnalyticsName());
    }

    [Fact]
    public void FirstActivatedAssetWins()
    {
        var first = new Settings();
        first.Activate();
        // A second activation must leave the first instance in place.
        new Settings().Activate();
        Assert.Same(first, Settings.Instance);
    }

    [Theory]
    [InlineData(" 42 ", 42, false)]
    [InlineData("42a", 0, true)]
    [InlineData(null, 0, true)]
    public void BuildNumberIsReadOnceAndFailuresLogOnce(string? text, int expected, bool logged)
    {
        using var core = new CoreHost();
        if (text is not null)
            File.WriteAllText(Path.Combine(Resources.RootPath, "build_number.txt"), text);
        BuildNumber.ResetCache();
        Assert.Equal(expected, BuildNumber.GetBuildNumber());
        Assert.Equal(expected, BuildNumber.GetBuildNumber());
        // Two reads give one log entry at most, so a failed read is cached as 0 too.
        Assert.Equal(logged ? 1 : 0, core.Log.OfLevel(LogLevel.Exception).Count);
        BuildNumber.ResetCache();
    }

    [Fact]
    public void VersionIsReadFromItsResourceAndEachMissLogs()
    {
        using var core = new CoreHost();
        Corvane.Versioning.Version.ResetCache();
        Assert.Equal("", Corvane.Versioning.Version.Get());
        Assert.Equal("", Corvane.Versioning.Version.Get());
        // Unlike the build number, a miss is not cached: two calls log twice, and the file written
        // next is picked up without a reset.
        Assert.Equal(2, core.Log.Entries.Count(e => e.Message == "Can't Read Corvane Version File"));

        File.WriteAllText(Path.Combine(Resources.RootPath, "corvane-version.txt"), "3.1.4");
        Assert.Equal("3.1.4", Corvane.Versioning.Version.Get());
        Corvane.Versioning.Version.ResetCache();
    }
}
