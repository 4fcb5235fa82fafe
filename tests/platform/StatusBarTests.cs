/*
 * Checks which window calls the status bar code sends to Android for a given setting, cutout and
 * API level. Creating a StatusBar is enough to trigger the first request, and later changes go
 * through an Applier. The work runs on the Android UI thread, so tests call WaitIdle before they
 * read the recorded calls. StatusBarAndroid keeps the last values in static members, which lets a
 * repeated request be skipped.
 */
using Corvane.CorvanePlugins.StatusBarManager;
using CorvaneCore.Configurations;
using Tests.Vendor;
using Vendor.Android;
using Vendor.Device;

namespace Tests.Platform;

[Collection(AndroidSideCollection.Name)]
public sealed class StatusBarTests
{
    /// <summary>
    /// Only calls on these classes are compared, so reading the API level, for example, does not
    /// appear in the expected lists.
    /// </summary>
    private static readonly string[] WindowClasses = ["android.view.Window", "android.view.View", "android.view.WindowInsetsController"];

    private static ConfigurationManager Configured(bool show)
    {
        var configurations = new ConfigurationManager();
        configurations.Register(new StatusBarConfiguration { ShowStatusBar = show });
        return configurations;
    }

    /// <summary>
    /// Gives the profile a 400 by 800 dp screen with a centred cutout: it starts at 180 and is 40
    /// wide, so its middle is at 200.
    /// </summary>
    private static void TopNotch(DeviceProfile profile, int apiLevel, float cutoutTopDp = 0, float cutoutHeightDp = 30)
    {
        profile.ApiLevel = apiLevel;
        profile.Screen = new() { WidthDp = 400, HeightDp = 800, Density = 2 };
        profile.Cutouts = [new DpRect { X = 180, Y = cutoutTopDp, Width = 40, Height = cutoutHeightDp }];
    }

    /// <summary>
    /// Lists window calls in the order they were made. Fetching the decor view or the insets
    /// controller and releasing objects are left out, as they change nothing on screen.
    /// </summary>
    private static List<string> WindowCalls(AndroidHost host) => host.Runtime.Calls.All
        .Where(c => WindowClasses.Contains(c.ClassName) && c.Method != "getDecorView" && c.Method != "getInsetsController" && c.Kind != CallKind.Release)
        .Select(c => c.ToString())
        .ToList();

    /// <summary>
    /// Each row lacks exactly one of the two conditions, which shows that both are needed.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WithoutATopCutoutOrWithTheSettingOffNoAndroidCallIsMade(bool show, bool notch)
    {
        using var host = new AndroidHost(change: p =>
        {
            if (notch)
                TopNotch(p, 29);
        });

        _ = new StatusBar(Configured(show));
        host.Runtime.WaitIdle();

        // The whole record is checked here, not only the window calls, so even the API level must
        // not have been read.
        Assert.Empty(host.Runtime.Calls.All);
    }

    [Theory]
    [InlineData(160f, false)]
    [InlineData(159f, true)]
    public void ACutoutCountsAsTopOnlyWhenItsBottomEdgeIsAboveFourFifthsOfTheHeight(float cutoutHeightDp, bool top)
    {
        // 800 dp high: a cutout from the top edge down to 160 dp has its bottom edge at exactly 0.8 of the height.
        using var host = new AndroidHost(change: p => TopNotch(p, 29, 0, cutoutHeightDp));

        // At 159 dp the bottom edge lies at 800 - 159 = 641, or 0.80125 of the height, which is
        // just enough to count as top.
        Assert.Equal(top, StatusBar.DoesTopCutoutExist());
    }

    [Fact]
    public void OnApiLevel29ATopCutoutGivesOneSystemUiAndOneWindowFlagsRequestOnTheUiThread()
    {
        using var host = new AndroidHost(change: p => TopNotch(p, 29));

        _ = new StatusBar(Configured(true));
        host.Runtime.WaitIdle();

        // The mask of -1 has all bits set, so setFlags replaces the window's flags as a whole
        // instead of adding to them.
        Assert.Equal([
            "android.view.View.setOnSystemUiVisibilityChangeListener(null)",
            "android.view.View.setSystemUiVisibility(4102)",
            "android.view.View.getSystemUiVisibility()",
            "android.view.Window.setFlags(67111168, -1)",
        ], WindowCalls(host));
        Assert.All(host.Runtime.Calls.All.Where(c => WindowClasses.Contains(c.ClassName) && c.Kind == CallKind.Instance),
            c => Assert.Equal(host.Runtime.UiThread.ManagedThreadId, c.ThreadId));
        Assert.Equal(67111168, host.Runtime.Window.Flags);
        Assert.Equal(67111168, StatusBarAndroid.LastWindowSetFlags);
        Assert.Empty(host.Runtime.UncaughtExceptions);
    }

    [Fact]
    public void OnApiLevel30ATopCutoutGoesThroughTheInsetsController()
    {
        using var host = new AndroidHost(change: p => TopNotch(p, 30));

        _ = new StatusBar(Configured(true));
        host.Runtime.WaitIdle();

        // The second entry reads setDecorFitsSystemWindows(False) once Replace has run. As the
        // checks below confirm, show(1) concerns the status bars and hide(2) the navigation bars.
        Assert.Equal([
            "android.view.View.setSystemUiVisibility(0)",
            "android.view.Window.setDecorFitsSystemWindows(True)".Replace("True", "False", StringComparison.Ordinal),
            "android.view.Window.setStatusBarColor(0)",
            "android.view.WindowInsetsController.show(1)",
            "android.view.WindowInsetsController.hide(2)",
        ], WindowCalls(host));
        Assert.True(host.Runtime.Window.StatusBarsShown);
        Assert.False(host.Runtime.Window.NavigationBarsShown);
        Assert.Equal(0, host.Runtime.Window.StatusBarColor);
    }

    [Fact]
    public void TheSameTextColourTwiceChangesNothingAndTheFlagsAreAskedAgainOnlyWhenTheWindowReportedOthers()
    {
        using var host = new AndroidHost(change: p => TopNotch(p, 29));
        _ = new StatusBar(Configured(true));
        host.Runtime.WaitIdle();
        // Drops the calls made by the constructor, so the next list holds only what the colour
        // change causes.
        host.Runtime.Calls.Clear();

        new StatusBarAndroid.Applier().SetStatusBarTextColorBlack(true).Apply();
        host.Runtime.WaitIdle();
        // There is no setFlags entry, because the window already has the flags this request wants.
        // The new value 12294 is 4102 + 8192, so black text adds one bit and keeps the others.
        Assert.Equal([
            "android.view.View.setOnSystemUiVisibilityChangeListener(null)",
            "android.view.View.setSystemUiVisibility(12294)",
            "android.view.View.getSystemUiVisibility()",
        ], WindowCalls(host));
        Assert.Equal(12294, StatusBarAndroid.LastSetUiVisibilityValue);

        host.Runtime.Calls.Clear();
        // Repeats the request with nothing changed, which must end before any Android call is
        // made.
        new StatusBarAndroid.Applier().SetStatusBarTextColorBlack(true).Apply();
        host.Runtime.WaitIdle();
        Assert.Empty(host.Runtime.Calls.All);
    }

    [Fact]
    public void TheReportedBackSystemUiValueIsWhatTheDecorViewAnswers()
    {
        using var host = new AndroidHost(change: p => TopNotch(p, 29));
        // Makes the decor view answer 4100 although 4102 is sent. The stored value must be the
        // answer, so later comparisons use what the window really has.
        host.Runtime.Rules.When("android.view.View", "getSystemUiVisibility").Returns(4100);

        _ = new StatusBar(Configured(true));
        host.Runtime.WaitIdle();

        Assert.Equal(4100, StatusBarAndroid.LastSetUiVisibilityValue);
    }

    [Fact]
    public void TheApiLevelIsReadAnewOnEveryRequest()
    {
        using var host = new AndroidHost(change: p => TopNotch(p, 29));
        _ = new StatusBar(Configured(true));
        host.Runtime.WaitIdle();
        // The first request ran at level 29. If that level were kept, the next one would still go
        // through setSystemUiVisibility instead of the insets controller.
        host.Runtime.Profile.ApiLevel = 33;
        host.Runtime.Calls.Clear();

        new StatusBarAndroid.Applier().SetStatusBarVisibility(false).Apply();
        host.Runtime.WaitIdle();

        Assert.Contains("android.view.WindowInsetsController.hide(1)", WindowCalls(host));
        // The record was cleared before the request, so this counts one read of the level for that
        // request alone.
        Assert.Single(host.Runtime.Calls.Of("android.os.Build$VERSION", "SDK_INT"));
    }
}
