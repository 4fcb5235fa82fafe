using System.Numerics;
using Corvane.Modules.Advertisement.Mediation;
using Corvane.Modules.Advertisement.Mediation.Client.Implementation.Android;
using CorvaneCore.Ads;
using Engine;
using Engine.UI;
using Tests.Vendor;
using Vendor.Android;
using Vendor.Android.Mediation;

namespace Tests.Ads.Mediation;

/// <summary>The plugin stand-in as the app reaches it through the mediation manager, and its ads as a player meets them in the window.</summary>
[Collection(AndroidSideCollection.Name)]
public sealed class MediationPluginStandInTests
{
    /// <summary>
    /// The third flag governs interstitials and the fourth rewarded ads, as the disallowed-type
    /// test shows by clearing them in turn.
    /// </summary>
    private static readonly AdsPermissions All = new(true, true, true, true);

    /// <summary>
    /// Attaches the presenter before the manager starts, then waits one load delay so that
    /// permitted ads are already loaded on return. Null permissions mean All.
    /// </summary>
    private static (MediationHost Host, MediationManager Manager, MediationAdPresenter Presenter) Started(AdsPermissions? permissions = null)
    {
        var host = new MediationHost();
        var presenter = MediationAdPresenter.Attach(host.Runtime);
        var manager = host.StartManager();
        manager.InitializeClient(permissions ?? All);
        host.Wait(host.Plugin.LoadDelay.TotalSeconds);
        return (host, manager, presenter);
    }

    /// <summary>
    /// Places a button by its top-left corner in pixels, measured down from the top of the screen.
    /// Anchors and pivot sit at (0, 1) and UI space is y up, so y is negated: y 600 with height 420
    /// covers 600 to 1020 below the top edge. The card has its own canvas, so an ad has to win the
    /// tap from a separate canvas.
    /// </summary>
    private static Button CardButton(float x, float y, float width, float height, Action onClick)
    {
        var table = new GameObject("Table", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        var card = new GameObject("Card", typeof(RectTransform));
        card.Transform.SetParent(table.Transform, false);
        card.AddComponent<Image>();
        var button = card.AddComponent<Button>();
        var rect = (RectTransform)card.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(width, height);
        button.OnClick.AddListener(_ => onClick());
        return button;
    }

    /// <summary>
    /// Presses and releases at the centre of the target, with a frame stepped after each so that
    /// the UI sees two distinct pointer states. It doesn't check what lies on top there: a covering
    /// ad receives the tap instead, and the tests count on that.
    /// </summary>
    private static void Click(MediationHost host, Component target)
    {
        var rect = ((RectTransform)target.Transform).WorldRect;
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        host.Android.Host.InputState.SetPointer(centre, true);
        host.Android.Host.Step();
        host.Android.Host.InputState.SetPointer(centre, false);
        host.Android.Host.Step();
    }

    [Fact]
    public void AnInterstitialTakesEveryTapFromTheTableUntilItsCloseButtonClosesItFromAnAndroidThread()
    {
        var (host, manager, presenter) = Started();
        using var _ = host;
        var clicks = 0;
        var card = CardButton(100, 600, 300, 420, () => clicks++);
        var events = new List<string>();
        manager.Interstitial.OnAdOpening += () => events.Add("opening");
        manager.Interstitial.OnPaidEvent += (micros, _, _, _) => events.Add("paid " + micros);
        manager.Interstitial.OnAdClosed += shown => events.Add("closed " + shown);
        Assert.True(manager.Interstitial.IsLoaded);

        Assert.True(manager.Interstitial.Show());
        // Show returns before the opening and paid callbacks have been delivered, so the presenter
        // and events are checked only after settling.
        host.Settle();
        Assert.NotNull(presenter.Fullscreen);
        Click(host, card);
        Assert.Equal(0, clicks);
        // A second Show is refused while the first ad is still open.
        Assert.False(manager.Interstitial.Show());

        Click(host, presenter.CloseButton!);
        host.Settle();
        Assert.Null(presenter.Fullscreen);
        // The list fixes the order as well as the content: payment follows opening, and 12500
        // micros is 0.0125 of a currency unit.
        Assert.Equal(["opening", "paid 12500", "closed True"], events);
        var closed = Assert.Single(host.Runtime.Calls.Of(MediationUtil.NativeInterstitialCallbackJavaInterface, "onAdClosed"));
        // The close callback must arrive off the main thread, otherwise the test wouldn't exercise
        // the hand-over between threads.
        Assert.NotEqual(MainThread.Id, closed.ThreadId);
        Click(host, card);
        Assert.Equal(1, clicks);
        // Showing uses the ad up. The replacement isn't there straight after closing and needs a
        // further load delay.
        Assert.False(manager.Interstitial.IsLoaded);
        host.Wait(host.Plugin.LoadDelay.TotalSeconds);
        Assert.True(manager.Interstitial.IsLoaded);
    }

    [Fact]
    public void ADisallowedTypeNeverLoadsNorShowsAndLosesWhatItHad()
    {
        var (host, manager, _) = Started(new AdsPermissions(true, true, false, true));
        using var __ = host;
        Assert.False(manager.Interstitial.IsLoaded);
        Assert.False(manager.Interstitial.Show());
        Assert.True(manager.Rewarded.IsLoaded);

        // Withdraws rewarded ads after one has loaded, so this covers dropping a held ad, while
        // the interstitial above covers never loading one.
        manager.UpdateAllowedAdTypes(new AdsPermissions(true, true, false, false));
        // Ten seconds leave room for an unwanted reload, the same span in which a failed load is
        // retried elsewhere in this class.
        host.Wait(10);

        Assert.False(manager.Rewarded.IsLoaded);
        Assert.False(manager.Rewarded.Show());
        // Goes further than IsLoaded: the native side never even reported an interstitial load.
        Assert.Empty(host.Runtime.Calls.Of(MediationUtil.NativeInterstitialCallbackJavaInterface, "onAdLoaded"));
    }

    /// <summary>
    /// The countdown lasts 5 seconds, so 2 stops short of it and 6 runs past it. Closing reports
    /// True in both cases because that flag tells whether the ad was shown, not whether the reward
    /// was earned. The reward comes before the close.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "opening", "closed True" })]
    [InlineData(6, new[] { "opening", "reward", "closed True" })]
    public void ARewardedAdRewardsOnlyAPlayerWhoWatchesItsCountdownOut(double watched, string[] expected)
    {
        var (host, manager, presenter) = Started();
        using var _ = host;
        var events = new List<string>();
        manager.Rewarded.OnAdOpening += () => events.Add("opening");
        manager.Rewarded.OnUserEarnedReward += () => events.Add("reward");
        manager.Rewarded.OnAdClosed += shown => events.Add("closed " + shown);

        Assert.True(manager.Rewarded.Show());
        host.Settle();
        Assert.Contains("Reward in 5 s", presenter.Texts);
        host.Wait(watched);
        Click(host, presenter.CloseButton!);
        host.Settle();

        Assert.Equal(expected, events);
    }

    [Fact]
    public void TheBackKeyClosesAFullscreenAdAsOnAPhone()
    {
        var (host, manager, presenter) = Started();
        using var _ = host;
        var closed = new List<bool>();
        manager.Interstitial.OnAdClosed += closed.Add;
        Assert.True(manager.Interstitial.Show());
        host.Settle();

        // The tap is only queued as input here; the following Step lets a frame read it, and
        // Settle then delivers the close callback.
        host.Android.Host.InputState.TapKey(Engine.Hosting.HostKey.Escape);
        host.Android.Host.Step();
        host.Settle();

        Assert.Null(presenter.Fullscreen);
        Assert.Equal([true], closed);
    }

    [Fact]
    public void AShowThatFailsToOpenClosesUnshownWithoutOpening()
    {
        var (host, manager, presenter) = Started();
        using var _ = host;
        // Set after Started, so an ad is loaded and Show still returns true. The failure surfaces
        // later, as a close with False and no opening event.
        host.Plugin.FailToOpen = true;
        var events = new List<string>();
        manager.Interstitial.OnAdOpening += () => events.Add("opening");
        manager.Interstitial.OnAdClosed += shown => events.Add("closed " + shown);

        Assert.True(manager.Interstitial.Show());
        host.Settle();

        Assert.Equal(["closed False"], events);
        Assert.Null(presenter.Fullscreen);
    }

    /// <summary>
    /// A failed load is retried within 10 seconds and picks up the new fill. A timed-out load
    /// leaves its request unanswered, so even 60 seconds with a working fill bring nothing.
    /// </summary>
    [Theory]
    [InlineData(PluginFill.Fail, 10, true)]
    [InlineData(PluginFill.Timeout, 60, false)]
    public void AFailedLoadIsTriedAgainAndATimedOutOneNeverAnswers(PluginFill fill, double later, bool loadsLater)
    {
        using var host = new MediationHost();
        // Must precede InitializeClient, because initialising starts the first load.
        host.Plugin.SetFill(PluginAdUnit.Interstitial, fill);
        var manager = host.StartManager();
        manager.InitializeClient(All);
        host.Wait(2);
        Assert.False(manager.Interstitial.IsLoaded);

        host.Plugin.SetFill(PluginAdUnit.Interstitial, PluginFill.Fill);
        host.Wait(later);

        Assert.Equal(loadsLater, manager.Interstitial.IsLoaded);
    }

    [Fact]
    public void TheBannerIsAStripOfTheReportedHeightAtTheBottomThatPaysPerRefreshAndLeavesTheCardsAboveItAlone()
    {
        var (host, manager, presenter) = Started();
        using var _ = host;
        // Test mode is set and passed on before Show, which is what puts the TEST label on the
        // strip.
        manager.IsTestModeEnabled = true;
        manager.UpdateTestDeviceStatus();
        var paid = new List<long>();
        manager.Banner.OnPaidEvent += (micros, _, _, _) => paid.Add(micros);
        var height = manager.Banner.GetHeightInPixels();
        var clicks = 0;
        // The card's bottom edge lies at Screen.Height - height - 20, which leaves a 20 pixel gap
        // above the banner.
        var card = CardButton(200, Screen.Height - height - 400, 260, 380, () => clicks++);

        manager.Banner.Show();
        host.Settle();

        // The banner is 50 density-independent pixels high, so a density of 3 would give 150
        // pixels.
        Assert.Equal(MathF.Round(50 * host.Runtime.Profile.Screen.Density), height);
        var strip = presenter.Banner!.WorldRect;
        Assert.Equal((Screen.Width, height), (strip.Width, strip.Height));
        // UI space is y up: the strip sits on the bottom edge, and the card above it does not meet it.
        Assert.Equal(0, strip.Y);
        Assert.True(((RectTransform)card.Transform).WorldRect.YMin >= strip.YMax);
        Assert.Contains("TEST", presenter.Texts);
        Assert.Equal([400L], paid);
        Click(host, card);
        Assert.Equal(1, clicks);

        // Each 30 second wait brings one refresh and one more payment of 400 micros, making three
        // with the payment at Show.
        host.Wait(30);
        host.Wait(30);
        Assert.Equal([400L, 400L, 400L], paid);
    }

    [Fact]
    public void WithoutConsentTheAdsAreMarkedNonPersonalisedWhateverTheCountry()
    {
        var (host, manager, presenter) = Started();
        using var _ = host;
        // The country is deliberately outside the opt-in area, so the label can come only from the
        // refused consent.
        manager.UpdateConsentStatus(isInOptInCountry: false, isConsentGiven: false);

        manager.Mrec.Show();
        host.Settle();

        Assert.NotNull(presenter.Mrec);
        Assert.Contains("Non-personalised", presenter.Texts);
        Assert.DoesNotContain("TEST", presenter.Texts);
    }

    [Fact]
    public void AnUnregisteredSetUpFailsToStart()
    {
        using var host = new MediationHost();
        var client = new MediationClient();
        var errors = new List<string?>();
        client.OnInitialized += errors.Add;

        // Calls the client directly with a record that names an unknown set-up, bypassing the
        // manager and its configuration.
        client.Initialize("{\"mediationName\":\"Elsewhere\"}", true, true, true, true);
        // Waiting for the runtime is enough here: OnInitialized reaches its listener without a
        // frame being stepped.
        host.Runtime.WaitIdle();

        Assert.Equal(["mediation \"Elsewhere\" is not registered"], errors);
        Assert.False(client.IsInitialized);
    }
}
