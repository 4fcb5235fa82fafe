/*
 * Checks the conversion of a footer height in pixels into camera world units and canvas units,
 * using a placeholder provider whose height is set directly. A headless host supplies the screen,
 * and each test sets the screen size before it builds a canvas or asks for a conversion. The
 * providers get a mediator of their own, so nothing here depends on messages or stored heights.
 */
using CorvaneCore.Ads.HeightProvider;
using CorvaneCore.Messaging;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Tests.Ads;

public sealed class BannerHeightUnitsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = Log.Capture();

    public BannerHeightUnitsTests() => _host.Step();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private PlaceholderBannerHeightProvider ProviderAt(int height)
    {
        var provider = new PlaceholderBannerHeightProvider(new Mediator());
        provider.SetFooterHeight(height);
        return provider;
    }

    /// <summary>
    /// Constant pixel size makes the canvas use exactly the given factor instead of deriving one
    /// from the screen. The host step lets the scaler apply it before the canvas is read.
    /// </summary>
    private Canvas CanvasScaledBy(float scaleFactor)
    {
        var go = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var scaler = go.GetComponent<CanvasScaler>()!;
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = scaleFactor;
        _host.Step();
        return go.GetComponent<Canvas>()!;
    }

    /// <summary>
    /// The visible height is twice the half-height, so 200 pixels on a 2000 pixel screen with
    /// half-height 5 give 200 * 10 / 2000 = 1. Halving the screen height doubles the result.
    /// </summary>
    [Theory]
    // screen height, camera half-height, footer pixels, world units
    [InlineData(2000, 5f, 200, 1f)]
    [InlineData(2000, 5f, 0, 0f)]
    [InlineData(1000, 5f, 200, 2f)]
    [InlineData(2340, 6.5f, 168, 168 * 13f / 2340)]
    public void WorldUnitsScaleThePixelsByTheCamerasVisibleHeightOverTheScreenHeight(int screenHeight, float orthographicSize, int pixels, float expected)
    {
        _host.SetScreen(new ScreenProfile(1080, screenHeight, 440));
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;

        IBannerHeightProvider provider = ProviderAt(pixels);

        Assert.Equal(expected, provider.FooterHeightInWorldUnits(camera), 4);
    }

    /// <summary>
    /// The canvas height is the screen height divided by the scale factor, so the screen height
    /// cancels out and the result is pixels over scale: 150 / 2.5 = 60.
    /// </summary>
    [Theory]
    // screen height, canvas scale factor, footer pixels, canvas units
    [InlineData(2000, 2f, 200, 100f)]
    [InlineData(2000, 1f, 168, 168f)]
    [InlineData(2000, 2f, 0, 0f)]
    [InlineData(1920, 2.5f, 150, 60f)]
    public void RectUnitsScaleThePixelsByTheCanvasHeightOverTheScreenHeight(int screenHeight, float scaleFactor, int pixels, float expected)
    {
        _host.SetScreen(new ScreenProfile(1080, screenHeight, 440));
        var canvas = CanvasScaledBy(scaleFactor);

        IBannerHeightProvider provider = ProviderAt(pixels);

        Assert.Equal(expected, provider.FooterHeightInRectUnits(canvas), 4);
    }

    [Fact]
    public void ConversionsFollowTheCurrentHeightAndStartAtZero()
    {
        _host.SetScreen(new ScreenProfile(1080, 2000, 440));
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var canvas = CanvasScaledBy(2f);
        var provider = new PlaceholderBannerHeightProvider(new Mediator());
        // A new provider has height 0, so both conversions give 0 before anything is set.
        Assert.Equal((0f, 0f), (provider.FooterHeightInWorldUnits(camera), provider.FooterHeightInRectUnits(canvas)));

        provider.SetFooterHeight(400);

        // The camera keeps its default half-height, and the expected 2 relies on that being 5: 400
        // * 10 / 2000. The canvas result is 400 / 2 = 200.
        Assert.Equal((2f, 200f), (provider.FooterHeightInWorldUnits(camera), provider.FooterHeightInRectUnits(canvas)));
    }

    [Fact]
    public void MissingCameraOrCanvasIsAnArgumentError()
    {
        var provider = new PlaceholderBannerHeightProvider(new Mediator());
        // The null check must come before the height matters, since the height here is still 0.
        Assert.Throws<ArgumentNullException>(() => provider.FooterHeightInWorldUnits(null!));
        Assert.Throws<ArgumentNullException>(() => provider.FooterHeightInRectUnits(null!));
    }
}
