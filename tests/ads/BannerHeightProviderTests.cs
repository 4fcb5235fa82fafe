/*
 * Checks how the footer height is chosen at launch, stored in Prefs, changed by the first footer
 * load and announced on the bus, and how a UI strip follows it. Launch builds a provider on the
 * shared fake ads and mediator, so calling it again within a test acts as the next start of the
 * app with the stored height still there. The constructor subscribes before any provider exists,
 * so the announced list includes the heights sent during launch.
 */
using System.Numerics;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Configurations;
using CorvaneCore.Ads.HeightProvider;
using CorvaneCore.Ads.Types;
using CorvaneCore.Configurations;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Utilities;
using Engine;
using Engine.UI;
using UI.Style;

namespace Tests.Ads;

public sealed class BannerHeightProviderTests : IDisposable
{
    private static readonly AdsPermissions All = new(true, true, true, true);
    /// <summary>
    /// With footers not permitted the provider must end at height 0, whatever was stored.
    /// </summary>
    private static readonly AdsPermissions OnlyRewarded = new(false, false, false, true);

    private readonly AdsHost host = new();
    private readonly RecordingAds ads = new() { Permissions = All };
    private readonly List<int> announced = [];

    public BannerHeightProviderTests() => host.Mediator.Listen<FooterHeightChanged>(m => announced.Add(m.NewHeight));

    public void Dispose()
    {
        ads.Dispose();
        host.Dispose();
    }

    private BannerHeightProvider Launch(bool startWithZero = false)
    {
        var configurations = new ConfigurationManager();
        configurations.Register(new AdsConfiguration { StartWithZeroHeightFooter = startWithZero });
        var provider = new BannerHeightProvider(ads, configurations, host.Mediator);
        provider.PostInit();
        return provider;
    }

    [Fact]
    public void AFirstLaunchStartsAtThePlatformDefaultOrAtZero()
    {
        var expected = (int)Native.AdDefaultHeightInPx;
        // Without this check a default of 0 would make the two launches below indistinguishable.
        Assert.True(expected > 0);
        Assert.Equal(expected, Launch().FooterHeight);
        // Removes what the first launch may have stored, so the next one counts as a first launch
        // again.
        Prefs.DeleteKey(BannerHeightProvider.CachedFooterHeightKey);
        Assert.Equal(0, Launch(startWithZero: true).FooterHeight);
        Assert.Equal([expected, 0], announced);
    }

    [Fact]
    public void AStoredHeightWinsAndAHeightSetIsRememberedForTheNextLaunch()
    {
        Prefs.SetInt(BannerHeightProvider.CachedFooterHeightKey, 150);
        Assert.Equal(150, Launch(startWithZero: true).FooterHeight);

        ads.Permissions = OnlyRewarded;
        var provider = Launch();
        Assert.Equal(0, provider.FooterHeight);
        // The fallback of -1 tells a stored 0 apart from a missing key.
        Assert.Equal(0, Prefs.GetInt(BannerHeightProvider.CachedFooterHeightKey, -1));
        Assert.Equal(0, Launch().FooterHeight);
        // The second launch announces the stored 150 before dropping to 0 for lack of permission.
        // The third finds 0 stored and announces it once.
        Assert.Equal([150, 150, 0, 0], announced);
    }

    [Fact]
    public void OnlyTheFirstFooterLoadSetsTheHeightAndEachChangeIsAnnouncedOnce()
    {
        Prefs.SetInt(BannerHeightProvider.CachedFooterHeightKey, 100);
        var provider = Launch();
        var raised = new List<int>();
        // Subscribed after the launch, so this list misses the initial 100 that the bus listener
        // has.
        provider.OnFooterHeightChanged += raised.Add;
        // The fraction is cut off, not rounded: 168.7 becomes 168, not 169.
        ads.FooterSizeInPixels = new Vector2(1080, 168.7f);

        host.Mediator.Send(new AdLoaded(AdType.Mrec, "", ""));
        Assert.Equal(100, provider.FooterHeight);
        host.Mediator.Send(new AdLoaded(AdType.Footer, "", ""));
        ads.FooterSizeInPixels = new Vector2(1080, 300);
        host.Mediator.Send(new AdLoaded(AdType.Footer, "", ""));
        // Setting the height it already has must not announce anything.
        provider.SetFooterHeight(168);

        Assert.Equal(168, provider.FooterHeight);
        Assert.Equal([100, 168], announced);
        Assert.Equal([168], raised);

        ads.Reinitialize(OnlyRewarded);
        Assert.Equal([168, 0], raised);
        Assert.Equal(0, Prefs.GetInt(BannerHeightProvider.CachedFooterHeightKey, -1));
    }

    [Fact]
    public void TheStripFollowsTheLastHeightAtOnceAndForgetsTheBusWhenDestroyed()
    {
        // Sent before the strip exists, so the adjuster can only learn 210 from the bus's last
        // message.
        host.Mediator.Send(new FooterHeightChanged(210));
        var canvas = UiFactory.CreateCanvas("Canvas", 0);
        var strip = UiFactory.Anchored("Strip", canvas.Transform, new Vector2(0.5f, 0), new Vector2(10, 10), Vector2.Zero);
        var adjuster = strip.GameObject.AddComponent<BannerHeightUiAutoAdjuster>();
        // The references are filled in before the first pump, as the adjuster needs both to size
        // the strip.
        adjuster.rectTransform = strip;
        adjuster.canvas = canvas;
        host.Pump(2);

        // Pixels are divided by the canvas scale to get canvas units, and the width of 10 is reset
        // to 0.
        Assert.Equal(new Vector2(0, 210 / canvas.ScaleFactor), strip.SizeDelta);
        Assert.Equal(new Vector2(0.5f, 0), strip.Pivot);
        host.Mediator.Send(new FooterHeightChanged(90));
        Assert.Equal(90 / canvas.ScaleFactor, strip.SizeDelta.Y);

        Engine.Object.Destroy(strip.GameObject);
        // Pumping lets the destruction take effect; the 50 sent next must leave the strip at its
        // last height.
        host.Pump(2);
        host.Mediator.Send(new FooterHeightChanged(50));
        Assert.Equal(90 / canvas.ScaleFactor, strip.SizeDelta.Y);
    }
}
