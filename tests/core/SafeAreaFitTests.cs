/*
 * Checks how panels are moved or stretched to keep clear of notches and the footer strip. A test
 * first sets the screen, which also creates the canvas, then usually sends the footer messages,
 * adds a panel, and runs the fit that suits it. Full-screen panels are checked by their anchors,
 * as fractions of the screen height; popups by their position, in canvas units of two pixels.
 * Several tests repeat the fit, because its result must not add up from call to call.
 */
using System.Numerics;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.SafeArea;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Vendor.Device;
using ScreenProfile = Engine.Hosting.ScreenProfile;
using static CorvaneCore.Messaging.Messages.FooterToggled;

namespace Tests.Core;

public sealed class SafeAreaFitTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = Log.Capture();
    private readonly Mediator _bus;
    /// <summary>
    /// Set by UseScreen, so a test must choose its screen before it calls Panel or Fit.
    /// </summary>
    private Canvas _canvas = null!;

    public SafeAreaFitTests()
    {
        _host.Step();
        _bus = new Mediator();
    }

    /// <summary>
    /// xUnit creates a new instance for each test, so the host, log capture and bus last for one
    /// test only.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    // The notched example phone: 1081 × 2340 pixels, 99 pixels unsafe at the top and 44 at the bottom.
    private void UseNotchedPhone()
    {
        var phone = DeviceProfiles.Load(Path.Combine(AppContext.BaseDirectory, "resources", "devices", "notch-phone.json"));
        var safe = phone.SafeAreaPixels;
        UseScreen(new ScreenProfile(phone.WidthPixels, phone.HeightPixels, phone.Dpi, new Rect(safe.X, safe.Y, safe.Width, safe.Height)));
        // Screen y runs upwards: SafeArea.Y is the unsafe strip at the bottom, and the height
        // minus YMax is the one at the top.
        Assert.Equal((2340, 99f, 44f), (Screen.Height, Screen.Height - Screen.SafeArea.YMax, Screen.SafeArea.Y));
    }

    // A canvas at half the pixel size, so one canvas unit is two screen pixels.
    private void UseScreen(ScreenProfile screen)
    {
        _host.SetScreen(screen);
        var go = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var scaler = go.GetComponent<CanvasScaler>()!;
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 2f;
        _canvas = go.GetComponent<Canvas>()!;
        // The step lets the canvas take its size from the screen and scale factor, 2340 pixels
        // becoming 1170 units, before a panel is placed in it.
        _host.Step();
        Assert.Equal(screen.Height / 2f, _canvas.RectTransform.Rect.Height);
    }

    private RectTransform Panel(bool fullScreen)
    {
        var go = new GameObject(fullScreen ? "FullScreen" : "Popup", typeof(RectTransform));
        go.Transform.SetParent(_canvas.Transform, false);
        var rect = (RectTransform)go.Transform;
        if (fullScreen)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            // Size and position start away from zero, so a test can tell a fit that reset them
            // from one that left the panel alone.
            rect.SizeDelta = new Vector2(-40, -60);
            rect.AnchoredPosition = new Vector2(5, 7);
        }
        else
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(400, 300);
            rect.AnchoredPosition = new Vector2(10, 20);
        }
        return rect;
    }

    /// <summary>
    /// The choice reads the panel's layout, so the anchors must be set before this call.
    /// </summary>
    private AVlRectSafeAreaBehavior Fit(RectTransform content, bool footer, bool top, bool bottom) =>
        AVlRectSafeAreaBehavior.IsFullScreen(content)
            ? new VlFullscreenRectSafeAreaBehavior(_bus, _canvas, content, footer, top, bottom)
            : new VlRectSafeAreaBehavior(_bus, _canvas, content, footer, top, bottom);

    /// <summary>
    /// The height is in screen pixels. Tests send both messages before they create the fit and
    /// still expect its offsets to include them, so they rely on the last footer state still being
    /// available to a later fit.
    /// </summary>
    private void Footer(int height, FooterState state, FooterPosition position)
    {
        _bus.Send(new FooterHeightChanged(height));
        _bus.Send(new FooterToggled(state, position));
    }

    /// <summary>
    /// The comparison is exact, so expected values have to be written as the same float fractions
    /// that the fit arrives at.
    /// </summary>
    private static void AssertStretched(RectTransform rect, float minY, float maxY)
    {
        Assert.Equal(new Vector2(0, minY), rect.AnchorMin);
        Assert.Equal(new Vector2(1, maxY), rect.AnchorMax);
        Assert.Equal(Vector2.Zero, rect.SizeDelta);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

    [Fact]
    public void FullScreenPanelOnTheNotchedPhoneAvoidsBothNotchesAndTheFooterStripOnce()
    {
        UseNotchedPhone();
        Footer(150, FooterState.Show, FooterPosition.Bottom);
        var panel = Panel(fullScreen: true);
        var fit = Fit(panel, footer: true, top: true, bottom: true);
        Assert.IsType<VlFullscreenRectSafeAreaBehavior>(fit);

        fit.CompensateForNotches();
        // The bottom anchor rises by footer and notch together, 194 of 2340 pixels or about 0.083;
        // the top one drops by the notch alone, to about 0.958.
        AssertStretched(panel, (150 + 44) / 2340f, 1 - 99 / 2340f);
        fit.CompensateForNotches();
        AssertStretched(panel, (150 + 44) / 2340f, 1 - 99 / 2340f);

        // The banner went to the top and got smaller: the strip follows, it does not pile up.
        Footer(90, FooterState.Show, FooterPosition.Top);
        fit.CompensateForNotches();
        // Only the 44-pixel notch is left at the bottom, while the top now loses 90 + 99 = 189
        // pixels.
        AssertStretched(panel, 44 / 2340f, 1 - (90 + 99) / 2340f);
    }

    [Fact]
    public void PopupOnTheNotchedPhoneMovesUpByTheFooterStripOnce()
    {
        UseNotchedPhone();
        Footer(150, FooterState.Show, FooterPosition.Bottom);
        var panel = Panel(fullScreen: false);
        var fit = Fit(panel, footer: true, top: false, bottom: true);
        Assert.IsType<VlRectSafeAreaBehavior>(fit);

        fit.CompensateForNotches();
        // 194 pixels are 97 canvas units, so y goes from 20 to 117. The second call must leave it
        // there.
        Assert.Equal(new Vector2(10, 20 + (150 + 44) / 2f), panel.AnchoredPosition);
        fit.CompensateForNotches();
        Assert.Equal(new Vector2(10, 20 + (150 + 44) / 2f), panel.AnchoredPosition);
        // A popup is shifted only; its size and anchors stay as they were.
        Assert.Equal((new Vector2(400, 300), new Vector2(0.5f, 0.5f)), (panel.SizeDelta, panel.AnchorMin));

        // Moved by someone else in between: the fit replaces its own shift and keeps that move.
        panel.AnchoredPosition += new Vector2(0, 5);
        // The popup now stands at 122. Taking off the old shift of 97 leaves 25, and the notch
        // alone adds 44 / 2 = 22, which gives 47.
        Footer(0, FooterState.Hide, FooterPosition.Bottom);
        fit.CompensateForNotches();
        Assert.Equal(new Vector2(10, 25 + 44 / 2f), panel.AnchoredPosition);
    }

    [Fact]
    public void PopupAskedToAvoidBothSidesOnlyAvoidsTheTopAndSaysSo()
    {
        UseNotchedPhone();
        Footer(150, FooterState.Show, FooterPosition.Bottom);
        var panel = Panel(fullScreen: false);
        Fit(panel, footer: true, top: true, bottom: true).CompensateForNotches();
        // Down by 99 / 2 = 49.5 units to −29.5; the footer and the bottom notch have no effect.
        Assert.Equal(new Vector2(10, 20 - 99 / 2f), panel.AnchoredPosition);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message ==
            "You're trying to adjust a non-fullscreen modal to both a top and bottom safe area. This is not supported. Only the top will be adjusted.");
    }

    // A 1080 × 2000 phone with an 80-pixel top notch; footer compensation on.
    [Theory]
    [InlineData(null, FooterState.Show, FooterPosition.Bottom, false, 0f, 1f)]     // no footer message ever: zero offsets
    [InlineData(150, FooterState.Show, FooterPosition.Bottom, true, 0.075f, 0.96f)]
    [InlineData(150, FooterState.Hide, FooterPosition.Top, false, 0f, 0.925f)]      // a hidden banner still reserves its strip
    [InlineData(150, FooterState.Hide, FooterPosition.Top, true, 0f, 1 - 230 / 2000f)]
    public void FullScreenFitsOnAPhoneWithATopNotch(int? footer, FooterState state, FooterPosition position, bool topNotch, float minY, float maxY)
    {
        // The strips are fractions of 2000 pixels: the footer takes 150 / 2000 = 0.075, the notch
        // 80 / 2000 = 0.04, and both at the top take 230 / 2000 = 0.115.
        UseScreen(new ScreenProfile(1080, 2000, 440, new Rect(0, 0, 1080, 1920)));
        // Null sends no message at all, which is a different case from a footer of height zero.
        if (footer is { } height)
            Footer(height, state, position);
        var panel = Panel(fullScreen: true);
        Fit(panel, footer: true, top: topNotch, bottom: true).CompensateForNotches();
        AssertStretched(panel, minY, maxY);
    }

    [Fact]
    public void WithoutNotchesOrFooterCompensationThePanelStaysAsLaidOut()
    {
        UseScreen(new ScreenProfile(1080, 2000, 440));
        Footer(150, FooterState.Show, FooterPosition.Bottom);
        var panel = Panel(fullScreen: true);
        Fit(panel, footer: false, top: true, bottom: true).CompensateForNotches();
        // With nothing to avoid, the fit leaves the rectangle untouched instead of resetting it to
        // a plain stretch.
        Assert.Equal((new Vector2(-40, -60), new Vector2(5, 7)), (panel.SizeDelta, panel.AnchoredPosition));
    }

    [Fact]
    public void ASideNotchAloneStillRunsTheFit()
    {
        // The safe area starts 60 pixels from the left edge and covers the full height, so neither
        // top nor bottom has an offset.
        UseScreen(new ScreenProfile(1080, 2000, 440, new Rect(60, 0, 1020, 2000)));
        var panel = Panel(fullScreen: true);
        Fit(panel, footer: false, top: true, bottom: true).CompensateForNotches();
        // The anchors still span the full width, so the side strip itself is not avoided. The
        // zeroed size and position show that the fit ran.
        AssertStretched(panel, 0, 1);
    }

    [Fact]
    public void PopupMovesUpByTheFooterInCanvasUnits()
    {
        UseScreen(new ScreenProfile(1080, 2000, 440));
        Footer(90, FooterState.Show, FooterPosition.Bottom);
        var panel = Panel(fullScreen: false);
        Fit(panel, footer: true, top: true, bottom: true).CompensateForNotches();
        // 90 pixels are 45 units. Both sides are asked for, but this screen has no unsafe top, so
        // the footer still moves the popup up.
        Assert.Equal(new Vector2(10, 20 + 45), panel.AnchoredPosition);
    }
}
