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
}
