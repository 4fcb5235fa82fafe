/*
 * Checks that a device profile reaches the engine and the culture used for text. A profile is
 * applied in two steps: ApplyTo fills the options before the host is built, and ApplyAfterStart
 * sets the rest on the running host. The results are read from the static Application, Screen and
 * CultureInfo, so each test disposes its host and the class runs in the non-parallel collection.
 */
using System.Globalization;
using Engine;
using Engine.Hosting;
using Vendor.Device;

namespace Tests.Vendor;

[Collection(AndroidSideCollection.Name)]
public sealed class DeviceHostingTests
{
    [Theory]
    [InlineData("phone", RuntimePlatform.Android, "en", NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("tablet", RuntimePlatform.Android, "de", NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("notch-phone", RuntimePlatform.Android, "en", NetworkReachability.ReachableViaCarrierDataNetwork)]
    [InlineData("ios-phone", RuntimePlatform.IPhonePlayer, "en", NetworkReachability.ReachableViaLocalAreaNetwork)]
    public void TheEngineTakesPlatformLanguageScreenAndReachabilityFromTheProfile(string name, RuntimePlatform platform, string language, NetworkReachability reachability)
    {
        var profile = TestPhone.Example(name);
        var options = new HostOptions { WriteLogFile = false };
        // Has to come before the host is built, as the host starts from these options.
        DeviceHosting.ApplyTo(options, profile);
        using var host = new HeadlessHost(options);
        DeviceHosting.ApplyAfterStart(host, profile);

        Assert.Equal(platform, Application.Platform);
        Assert.Equal(language, Application.SystemLanguage);
        Assert.Equal(reachability, Application.InternetReachability);
        Assert.Equal((profile.WidthPixels, profile.HeightPixels), (Screen.Width, Screen.Height));
        Assert.Equal(profile.Dpi, Screen.Dpi);
        Assert.Equal(profile.SafeAreaPixels.Height, Screen.SafeArea.Height);
        Assert.Equal(profile.Cutouts.Count, Screen.CutoutsRects.Length);
    }

    // Number and date formats and casing follow the phone's region, on the main thread and on the others, not the desktop's.
    // The expected formats come from the locale data, so an update of it changes nothing here.
    [Theory]
    [InlineData("de", "DE", "de-DE", "Istanbul")]
    [InlineData("tr", "TR", "tr-TR", "İstanbul")]
    [InlineData("en", "US", "en-US", "Istanbul")]
    [InlineData("fr", "ZZ", "fr", "Istanbul")]
    public void TextFormattingDatesAndCasingFollowThePhonesLanguageAndCountry(string language, string country, string culture, string capitalised)
    {
        // Compared again after the host is disposed, which must give the desktop's culture back.
        var desktop = CultureInfo.CurrentCulture;
        var profile = DeviceProfiles.Default();
        profile.Language = language;
        profile.Country = country;
        var options = new HostOptions { WriteLogFile = false };
        DeviceHosting.ApplyTo(options, profile);
        // One text covers separators, date order and month name. For 1234.5 the number reads
        // 1.234,5 in German and 1,234.5 in American English.
        static string Formatted(CultureInfo culture) => string.Format(culture, "{0:N1} {1:d} {1:MMMM}", 1234.5, new DateTime(2025, 3, 7));
        var expected = Formatted(CultureInfo.GetCultureInfo(culture));
        using (var host = new HeadlessHost(options))
        {
            host.Step();

            // For fr with the country ZZ the expected name is plain fr: the language is kept even
            // when the country gives no culture of its own.
            Assert.Equal(culture, CultureInfo.CurrentCulture.Name);
            Assert.Equal(expected, Formatted(CultureInfo.CurrentCulture));
            Assert.Equal(expected, Task.Run(() => Formatted(CultureInfo.CurrentCulture)).Result);
            // Turkish turns a small i into a dotted capital İ, so this shows that casing follows
            // the phone as well as formatting.
            Assert.Equal(capitalised, Velmora.Localization.Helpers.LocalizationCaseStyleHelper.ApplyCapitalFirst("istanbul"));
        }
        Assert.Equal(desktop, CultureInfo.CurrentCulture);
    }
}
