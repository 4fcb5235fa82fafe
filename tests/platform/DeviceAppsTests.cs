using CorvaneCore.DeviceApps.Android;
using Tests.Vendor;
using Apps = CorvaneCore.DeviceApps.DeviceApps;

namespace Tests.Platform;

[Collection(AndroidSideCollection.Name)]
public sealed class DeviceAppsTests
{
    [Theory]
    [InlineData("notch-phone", true)]
    [InlineData("phone", false)]
    public void TheTestAppIsDetectedOnlyWhereTheProfileHasItInstalled(string profile, bool installed)
    {
        using var host = AndroidHost.For(profile);

        Assert.Equal("net.quillon.harbour.devkeys", Apps.TestAppId);
        Assert.Equal(installed, Apps.IsInstalled(Apps.TestAppId));

        var call = Assert.Single(host.Calls(PackageManager.NativePackageManagerClassName, "isPackageInstalled"));
        Assert.Equal(host.Runtime.CurrentActivity, call.Args[0]);
        Assert.Equal("net.quillon.harbour.devkeys", call.Args[1]);
    }

    [Fact]
    public void EmptyIdsAreGuardedExceptForTheInstalledQuestion()
    {
        using var host = new AndroidHost();

        Assert.False(Apps.Run(""));
        Apps.OpenInNativeStore("");
        Assert.False(Apps.IsInstalled(""));

        Assert.Empty(host.Calls(PackageManager.NativePackageManagerClassName, "launchApp"));
        Assert.Empty(host.Calls(PackageManager.NativePackageManagerClassName, "launchStoreForApp"));
        Assert.Single(host.Calls(PackageManager.NativePackageManagerClassName, "isPackageInstalled"));
    }

    [Fact]
    public void RunStartsOnlyInstalledAppsAndTheStorePageOpensThroughTheUrlHandler()
    {
        using var host = AndroidHost.For("phone");

        Assert.True(Apps.Run("com.whatsapp"));
        Assert.False(Apps.Run("com.not.there"));
        Apps.OpenInNativeStore("com.velmora.other game");

        Assert.Equal(["com.whatsapp"], host.Runtime.LaunchedApps);
        Assert.Equal(["https://play.example.com/store/apps/details?id=com.velmora.other%20game"], host.Runtime.Urls.Opened);
        Assert.Equal(["com.velmora.other game"], host.Calls(PackageManager.NativePackageManagerClassName, "launchStoreForApp")[0].Args.Skip(1));
    }
}
