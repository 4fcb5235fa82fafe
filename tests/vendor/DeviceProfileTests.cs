/*
 * Checks how device profiles are read from JSON, validated and chosen at start. Parse fills absent
 * members with defaults and throws a FormatException for input it cannot use. FromStartup takes
 * the profile from the command line or the environment and turns such a failure into a warning and
 * the built-in phone. Pixel sizes, safe area and cutouts are derived from the dp values and the
 * density.
 */
using Vendor.Device;
using Tests.EngineTests;

namespace Tests.Vendor;

public sealed class DeviceProfileTests
{
    [Theory]
    [InlineData("phone", "Android", false, false)]
    [InlineData("tablet", "Android", true, false)]
    [InlineData("notch-phone", "Android", false, true)]
    [InlineData("ios-phone", "iOS", false, true)]
    public void TheExampleProfilesLoad(string name, string platform, bool tablet, bool notch)
    {
        var profile = TestPhone.Example(name);

        Assert.Equal(platform, profile.Platform);
        Assert.Equal(tablet, profile.IsTablet);
        Assert.Equal(notch, profile.Cutouts.Count > 0);
        // Validate returns the problems it finds, so an empty result means that the profile is
        // usable.
        Assert.Empty(profile.Validate());
    }

    /// <summary>
    /// The limit itself is not a tablet: a smaller side of 600 gives false and 601 gives true. A
    /// screen of 1280 by 600 is wide, but its smaller side decides.
    /// </summary>
    [Theory]
    [InlineData(600, 900, false)]
    [InlineData(601, 900, true)]
    [InlineData(1280, 600, false)]
    public void WithoutAFormFactorATabletIsOneWhoseSmallerSideExceeds600Dp(float width, float height, bool tablet)
    {
        // The sizes are whole numbers, so the text holds no decimal sign that the current culture
        // could change.
        var profile = DeviceProfiles.Parse($"{{\"screen\":{{\"widthDp\":{width},\"heightDp\":{height},\"density\":2}}}}");

        Assert.Equal(tablet, profile.IsTablet);
    }

    [Fact]
    public void AbsentMembersKeepTheDefaultsAndPixelsFollowTheDensity()
    {
        var profile = DeviceProfiles.Parse("""{ "country": "JP", "screen": { "widthDp": 360, "heightDp": 800, "density": 3 }, "safeArea": { "top": 30 }, "cutouts": [ { "x": 160, "y": 0, "width": 40, "height": 30 } ] }""");

        Assert.Equal("JP", profile.Country);
        Assert.Equal("Android", profile.Platform);
        // At density 3, 360 by 800 dp become 1080 by 2400 pixels.
        Assert.Equal((1080, 2400), (profile.WidthPixels, profile.HeightPixels));
        // Pixel rectangles count y from the bottom, while the profile counts from the top. The top
        // inset of 30 dp takes 90 pixels and leaves a height of 2310. The cutout's top edge is at
        // 0 dp, so its lower edge is at 2400 - 90 = 2310, and its x is 160 * 3 = 480.
        Assert.Equal(new PixelRect(0, 0, 1080, 2310), profile.SafeAreaPixels);
        Assert.Equal(new PixelRect(480, 2310, 120, 90), Assert.Single(profile.CutoutPixels));
    }

    /// <summary>
    /// The misspelled member scren is refused and not ignored, so a typing error cannot quietly
    /// leave the default screen in place.
    /// </summary>
    [Theory]
    [InlineData("""{ "screen": { "density": 0 } }""")]
    [InlineData("""{ "country": "us" }""")]
    [InlineData("""{ "platform": "Desktop" }""")]
    [InlineData("""{ "scren": {} }""")]
    [InlineData("""{ "storePageUrl": "https://x/" }""")]
    [InlineData("not json")]
    public void UnusableProfilesAreRejectedWithAReason(string json)
    {
        Assert.Throws<FormatException>(() => DeviceProfiles.Parse(json));
    }

    // Each of these once ended the start in an unhandled exception, or hung or killed the window on an absurd size.
    [Theory]
    [InlineData("""{ "screen": null }""")]
    [InlineData("""{ "safeArea": null }""")]
    [InlineData("""{ "cutouts": null }""")]
    [InlineData("""{ "cutouts": [ null ] }""")]
    [InlineData("""{ "country": null }""")]
    [InlineData("""{ "language": null }""")]
    [InlineData("""{ "platform": null }""")]
    [InlineData("""{ "installedApps": null }""")]
    [InlineData("""{ "installedApps": [ { "packageId": null } ] }""")]
    [InlineData("""{ "storePageUrl": null }""")]
    [InlineData("""{ "screen": { "widthDp": 1e9, "heightDp": 1e9 } }""")]
    [InlineData("""{ "screen": { "widthDp": 3000, "heightDp": 3900, "density": 8 } }""")]
    [InlineData("""{ "screen": { "widthDp": NaN } }""")]
    [InlineData("""{ "screen": { "heightDp": Infinity } }""")]
    [InlineData("""{ "screen": { "widthDp": -411 } }""")]
    [InlineData("""{ "screen": { "density": NaN } }""")]
    [InlineData("""{ "screen": { "density": Infinity } }""")]
    [InlineData("""{ "screen": { "widthDp": 1e40 } }""")]
    [InlineData("""{ "safeArea": { "top": NaN } }""")]
    [InlineData("""{ "safeArea": { "bottom": -10 } }""")]
    [InlineData("""{ "safeArea": { "top": 500, "bottom": 500 } }""")]
    [InlineData("""{ "cutouts": [ { "width": Infinity } ] }""")]
    public void AProfileWithANullMemberOrAnAbsurdSizeGivesAWarningAndTheBuiltInPhone(string json)
    {
        Assert.Throws<FormatException>(() => DeviceProfiles.Parse(json));

        // NewScratch gives a path, which becomes a file here and not a folder.
        var file = TestRunFolder.NewScratch("device-profile");
        File.WriteAllText(file, json);
        var warnings = new List<string>();
        // The lookup that returns null acts as an empty environment, so the option alone decides.
        var profile = DeviceProfiles.FromStartup(["--device", file], warnings.Add, _ => null);
        File.Delete(file);

        Assert.Equal(DeviceProfiles.Default().Name, profile.Name);
        // The size is checked besides the name, as a profile applied halfway could have the right
        // name and still carry the absurd size.
        Assert.Equal((1079, 2339), (profile.WidthPixels, profile.HeightPixels));
        Assert.Contains("using the built-in phone", Assert.Single(warnings));
    }

    [Fact]
    public void TheOptionWinsOverTheEnvironmentAndABrokenFileFallsBackToTheBuiltInPhone()
    {
        // Answers for a single variable name, so a lookup under another name would get null and
        // fail the test.
        string? Environment(string name) => name == DeviceProfiles.EnvironmentVariable ? "from-env.json" : null;

        // Both spellings of the option are accepted, with the path as the next argument or after
        // an equals sign. The environment has a path too, but is used only when the option is
        // absent.
        Assert.Equal("a.json", DeviceProfiles.PathFrom(["--device", "a.json"], Environment));
        Assert.Equal("b.json", DeviceProfiles.PathFrom(["--device=b.json"], Environment));
        Assert.Equal("from-env.json", DeviceProfiles.PathFrom([], Environment));
        Assert.Null(DeviceProfiles.PathFrom([], _ => null));

        var broken = TestRunFolder.NewScratch("device-profile");
        // The JSON stops in the middle, as in a file that was only partly written.
        File.WriteAllText(broken, "{ \"screen\": ");
        var warnings = new List<string>();
        var profile = DeviceProfiles.FromStartup(["--device", broken], warnings.Add, _ => null);
        File.Delete(broken);

        Assert.Equal(DeviceProfiles.Default().Model, profile.Model);
        Assert.Single(warnings);
        // The option also takes the bare name of a profile in place of a path.
        Assert.Equal("tablet", DeviceProfiles.FromStartup(["--device", "tablet"], warnings.Add, _ => null).Name);
    }
}
