/*
 * Checks what the static Native helpers report and open on simulated devices. Each test builds a
 * host from a named or adjusted profile, then compares the answers with that profile or with the
 * calls and links the runtime recorded. Some answers, such as the tablet test and the OS version,
 * are kept after the first read, while the footer height is asked again on each read once its hook
 * has run. Tests that change the device midway rely on that difference.
 */
using CorvaneCore.Utilities;
using CorvaneCore.Utilities.Android;
using Tests.Vendor;
using Vendor.Android;

namespace Tests.Platform;

[Collection(AndroidSideCollection.Name)]
public sealed class NativeTests
{
    [Theory]
    [InlineData("phone", false, "US", "Aster A5", 411f)]
    [InlineData("tablet", true, "DE", "Aster Tab 11", 800f)]
    [InlineData("notch-phone", false, "GB", "Aster A9 Edge", 393f)]
    public void NativeReportsTheProfilesFacts(string profile, bool tablet, string country, string model, float widthDp)
    {
        using var host = AndroidHost.For(profile);

        Assert.True(Native.IsAndroid);
        Assert.False(Native.IsIos || Native.IsEditor);
        Assert.Equal(tablet, Native.IsTablet);
        Assert.Equal(!tablet, Native.IsPhone);
        Assert.Equal(country, Native.CountryCode);
        Assert.Equal(model, Native.DeviceModel);
        Assert.Equal(widthDp, Native.ScreenWidthInDp);
        // The default ad height follows the tablet test: 90 dp on a tablet and 50 dp on anything
        // else.
        Assert.Equal(tablet ? 90f : 50f, Native.AdDefaultHeightInDp);
        Assert.NotEmpty(host.Calls(NativeAndroid.NativeUtilityClassName, "GetCountryCode"));
    }

    [Fact]
    public void TheIosProfileMakesAnIosDevice()
    {
        using var host = AndroidHost.For("ios-phone");

        Assert.True(Native.IsIos);
        Assert.False(Native.IsAndroid);
    }

    /// <summary>
    /// The smaller side decides and the limit is exclusive. 600 by 960 is a phone and 601 by 960 a
    /// tablet, while 960 by 600 is still a phone because its smaller side is 600.
    /// </summary>
    [Theory]
    [InlineData(600f, 960f, false)]
    [InlineData(601f, 960f, true)]
    [InlineData(960f, 600f, false)]
    public void ATabletIsADeviceWhoseSmallerSideExceeds600Dp(float widthDp, float heightDp, bool tablet)
    {
        using var host = new AndroidHost(change: p => p.Screen = new() { WidthDp = widthDp, HeightDp = heightDp, Density = 2 });

        Assert.Equal(tablet, Native.IsTablet);
        Assert.Equal(tablet ? 90f : 50f, Native.AdDefaultHeightInDp);
    }

    [Fact]
    public void TabletTestAndDpFactorKeepTheirFirstAnswerAfterARotation()
    {
        using var host = new AndroidHost(change: p => p.Screen = new() { WidthDp = 360, HeightDp = 640, Density = 3 });

        // At density 3, 50 dp is 50 × 3 = 150 pixels. This read and the next fix the answers that
        // are checked again after the change.
        Assert.Equal(150f, Native.ConvertDpToPixels(50));
        Assert.False(Native.IsTablet);
        // Both sides now exceed 600 dp, so a fresh tablet test would say true. The false below
        // shows that the first answer is kept.
        host.Runtime.Profile.Screen = new() { WidthDp = 640, HeightDp = 1200, Density = 3 };
        // The engine's screen is changed to match, in pixels: 640 × 3 = 1920 and 1200 × 3 = 3600,
        // at 480 dpi, which is 3 × 160.
        host.Host.SetScreen(new Engine.Hosting.ScreenProfile(1920, 3600, 480));

        Assert.Equal(150f, Native.ConvertDpToPixels(50));
        Assert.False(Native.IsTablet);
        // Compared to five decimals, because a third has no exact float value.
        Assert.Equal(1f / 3f, Native.ConvertPixelsToDp(1), 5);
    }

    [Fact]
    public void AfterTheLoadStageHookTheFooterHeightComesFromTheAndroidClassOnEveryRead()
    {
        using var host = new AndroidHost(change: p => p.Screen = new() { WidthDp = 360, HeightDp = 640, Density = 3 });
        // The test calls the hook by hand. From here on the height comes from the Java helper
        // instead of the 50 or 90 dp rule.
        VlFooterAdHeightInitializer.BeforeSceneLoad();
        host.Runtime.Rules.When(AndroidFooterAdHeightSupplier.HelperClassName, "GetFooterAdDefaultHeightInDp").Returns(64);

        Assert.Equal(64f, Native.AdDefaultHeightInDp);
        Assert.Equal(192f, Native.AdDefaultHeightInPx);
        // The pixel height is worked out from a dp height asked for anew, 64 × 3 = 192, so the two
        // reads make two calls.
        Assert.Equal(2, host.Calls(AndroidFooterAdHeightSupplier.HelperClassName, "GetFooterAdDefaultHeightInDp").Count);
    }

    [Fact]
    public void TheMailComposerWritesSpacesAsPercent20AndKeepsPlusSigns()
    {
        using var host = new AndroidHost();

        Assert.True(Native.OpenNativeEmailComposer("a@b.c", "two words", "1+1 & cc=x"));

        var url = Assert.Single(host.Runtime.Urls.Opened);
        // Spaces become %20 and the plus sign %2B, because a mail app may show a bare plus as it
        // stands. The & and = in the body are escaped too, or "cc=x" would be read as a separate
        // field of the link.
        Assert.Equal("mailto:a%40b.c?subject=two%20words&body=1%2B1%20%26%20cc%3Dx", url);
    }

    [Fact]
    public void OnTheDesktopTheMailLinkGoesToTheEnginesLinkOpener()
    {
        using var host = new AndroidHost();
        host.Runtime.Urls.OpensOnDesktop = true;
        // The list is static, so links opened by earlier tests would otherwise show up in the
        // comparison below.
        Engine.Hosting.ExternalLinks.Opened.Clear();

        Assert.True(Native.OpenNativeEmailComposer("help@example.com", "two words", "1+1"));
        Native.OpenUrl("https://example.com/terms", "Terms");

        // On this path the @ in the address stays as it is, while the Android link writes it as
        // %40.
        Assert.Equal(["mailto:help@example.com?subject=two%20words&body=1%2B1", "https://example.com/terms"], Engine.Hosting.ExternalLinks.Opened);
    }

    [Fact]
    public void TheMailComposerReportsFailureWhenNoAppTookTheLink()
    {
        using var host = new AndroidHost();
        host.Runtime.Rules.When(UrlHandler.RuleName, "open").Throws("android.content.ActivityNotFoundException", "no mail app");

        // The composer turns the Java exception into false, unlike CountryCode, which lets it
        // through to the caller.
        Assert.False(Native.OpenNativeEmailComposer("a@b.c", "s", "b"));
    }

    [Fact]
    public void OpenUrlHandsUrlAndTitleToTheAndroidSideWhichOpensOnlyWebLinks()
    {
        using var host = new AndroidHost();

        Native.OpenUrl("https://example.com/help", "Help");
        Native.OpenUrl("file:///bin/sh", "x");

        Assert.Equal(["https://example.com/help", "Help"], host.Calls(NativeAndroid.NativeUtilityClassName, "OpenUrl")[0].Args);
        Assert.Equal(["https://example.com/help"], host.Runtime.Urls.Opened);
        // Native passes both links on. The Android side is what turns the file link down, so it is
        // listed here and missing from Opened.
        Assert.Equal(["file:///bin/sh"], host.Runtime.Urls.Refused);
    }

    [Fact]
    public void TheOsVersionIsAskedOnceAndAnAndroidFailureReachesTheCaller()
    {
        using var host = AndroidHost.For("notch-phone");

        Assert.Equal(29, NativeAndroid.GetDeviceOsVersion());
        // Answered from the kept value, which is why only one Java call is recorded.
        Assert.Equal(29, NativeAndroid.GetDeviceOsVersion());
        Assert.Single(host.Calls(NativeAndroid.NativeUtilityClassName, "GetDeviceOsVersion"));

        host.Runtime.Rules.When(NativeAndroid.NativeUtilityClassName, "GetCountryCode").Throws();
        Assert.Throws<JavaException>(() => Native.CountryCode);
    }

    [Fact]
    public void TheNotificationsHelperReadsPermissionAndSavedIntents()
    {
        using var host = AndroidHost.For("notch-phone");
        host.Runtime.SavedNotifications.Add(new SavedNotification(7, "Come back", "Your game waits", 1_700_000_000_000));

        Assert.False(VlLocalNotificationsHelper.AreNotificationsEnabled);
        var intent = Assert.Single(VlLocalNotificationsHelper.GetSavedNotificationIntents);
        Assert.Equal(7, intent.Get<int>("Id"));
        Assert.Equal("Come back", intent.Get<string>("Title"));
        // Read as a long, since 1,700,000,000,000 is far above the int limit of 2,147,483,647.
        Assert.Equal(1_700_000_000_000, intent.Get<long>("FireTime"));
        // The Java method is spelled without the s that the C# property has after "Notification".
        // Calls are looked up by name, so the spelling matters.
        Assert.Single(host.Calls(VlLocalNotificationsHelper.HelperClassName, "AreNotificationEnabled"));
    }
}
