/*
 * Checks where the notch insets come from: the screen's safe area, or a notches.json file in the
 * data folder. Each test sets a screen on its own headless host and then reads DeviceNotchUtility
 * or a RawDataProvider. When the file is missing or unreadable, the factory is expected to choose
 * the provider based on the safe area.
 */
using CorvaneCore.SafeArea.Notch;
using Engine;
using Engine.Hosting;

namespace Tests.Core;

public sealed class NotchTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A null safe area stands for a screen without insets, as the last step of the first test
    /// shows.
    /// </summary>
    private void SetScreen(int width, int height, Rect? safeArea) => _host.SetScreen(new ScreenProfile(width, height, 440f, safeArea));

    /// <summary>
    /// The rectangle's y counts from the bottom. With y 40 and height 1880 its top edge is at 1920,
    /// which leaves 2000 - 1920 = 80 above and 40 below. No step runs between the changes, so the
    /// values must be worked out at each read.
    /// </summary>
    [Fact]
    public void InsetsFollowTheScreenSafeAreaOnEveryRead()
    {
        _host.Step();
        // 1080 × 2000 with an 80-pixel top notch and a 40-pixel bottom bar.
        SetScreen(1080, 2000, new Rect(0, 40, 1080, 1880));
        Assert.Equal((80f, 40f, 0f, 0f), (DeviceNotchUtility.TopNotchHeight, DeviceNotchUtility.BottomNotchHeight,
            DeviceNotchUtility.LeftNotchWidth, DeviceNotchUtility.RightNotchWidth));
        Assert.True(DeviceNotchUtility.HasTopNotch && DeviceNotchUtility.HasBottomNotch);
        Assert.False(DeviceNotchUtility.HasLeftNotch || DeviceNotchUtility.HasRightNotch);

        // Turned: the notch is now on the left side only.
        SetScreen(2000, 1080, new Rect(80, 0, 1920, 1080));
        Assert.Equal((0f, 0f, 80f, 0f), (DeviceNotchUtility.TopNotchHeight, DeviceNotchUtility.BottomNotchHeight,
            DeviceNotchUtility.LeftNotchWidth, DeviceNotchUtility.RightNotchWidth));
        Assert.True(DeviceNotchUtility.HasNotch);

        SetScreen(1080, 2000, null);
        Assert.False(DeviceNotchUtility.HasNotch);
    }

    [Fact]
    public void DebugStringReportsEachSideAndTheScreen()
    {
        _host.Step();
        SetScreen(1080, 2000, new Rect(0, 40, 1080, 1880));
        var lines = DeviceNotchUtility.DebugString.Split('\n');
        Assert.Equal(
            ["Notch Data", "Has Notch: True", "Top: True, height: 80", "Bottom: True, height: 40",
             "Left: False, width: 0", "Right: False, width: 0", "Screen Size: 1080 x 2000"],
            lines[..7]);
        // Just the start is compared, so the way the rectangle is written out may vary. The empty
        // ninth item means that a line break follows this line.
        Assert.StartsWith("Screen.safeArea: ", lines[7]);
        Assert.Equal("", lines[8]);
    }

    [Theory]
    [InlineData(1080, 2000, 80f, 40f, 0f, 0f)]  // portrait: each inset is its namesake
    [InlineData(2000, 1080, 0f, 0f, 40f, 80f)]  // landscape: turned a quarter clockwise
    public void RawDataTurnsWithTheScreen(int width, int height, float top, float bottom, float left, float right)
    {
        _host.Step();
        // Must be written before the provider is built, because the provider is expected to be
        // initialised as soon as its constructor returns. In landscape the file's top 80 becomes
        // the right inset and its bottom 40 the left.
        File.WriteAllText(Path.Combine(_host.DataPath, "notches.json"), "{\"Top\":80,\"Right\":0,\"Bottom\":40,\"Left\":0}");
        SetScreen(width, height, null);
        var provider = new RawDataProvider();
        Assert.True(provider.IsInitialized);
        Assert.Equal((top, bottom, left, right),
            (provider.TopNotchHeight, provider.BottomNotchHeight, provider.LeftNotchWidth, provider.RightNotchWidth));
    }

    /// <summary>
    /// The null row writes no file, the others an empty and a malformed one. In each case the
    /// constructor must not throw, and the insets stay 0.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ not json")]
    public void MissingOrBrokenRawDataLeavesTheProviderUninitialised(string? content)
    {
        _host.Step();
        using var log = Log.Capture();
        if (content != null)
            File.WriteAllText(Path.Combine(_host.DataPath, "notches.json"), content);
        var provider = new RawDataProvider();
        Assert.False(provider.IsInitialized);
        Assert.Equal(0f, provider.TopNotchHeight);
        Assert.IsType<SafeAreaProvider>(NotchProviderFactory.CreateNotchProvider());
    }
}
