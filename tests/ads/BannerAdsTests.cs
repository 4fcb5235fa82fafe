/*
 * Drives the footer and MREC ads through fake banner clients and checks what reaches the client,
 * what the ads report and which messages appear on the bus. Both ads share one mediator and one
 * set of visibility bans, and through these an MREC on screen keeps the footer hidden. Each test
 * initialises the ads itself, because requests made before initialisation are part of the
 * behaviour under test. After raising a client callback, a test pumps the host before it looks at
 * the outcome.
 */
using System.Numerics;
using Corvane.Modules.Advertisement.Mediation.Types;
using Corvane.Modules.Advertisement.Types;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Threading;
using Engine;
using static CorvaneCore.Messaging.Messages.FooterToggled;

namespace Tests.Ads;

public sealed class BannerAdsTests : IDisposable
{
    private readonly AdsHost _host = new();
    private readonly FakeBannerClient _footerClient = new();
    private readonly FakeBannerClient _mrecClient = new() { Width = 900, Height = 750 };
    private readonly FooterAd _footer;
    private readonly MrecAd _mrec;

    public BannerAdsTests()
    {
        // Both stages of the thread manager run, in this order, before the ads are built.
        ThreadManagerInitializer.InitializeAfterAssembliesLoaded();
        ThreadManagerInitializer.InitializeAfterSceneLoad();
        // The spy uses plain listening without replay, so it has to watch before the ads exist and
        // can send anything.
        _host.Spy.Watch<FooterToggled>().Watch<AdOpened>().Watch<AdLoaded>().Watch<AdPaid>().Watch<AdClicked>();
        _footer = new FooterAd(_host.Mediator, _host.Bans);
        _mrec = new MrecAd(_host.Mediator, _host.Bans);
        _host.Pump();
    }

    public void Dispose() => _host.Dispose();

    private void InitFooter(bool showOnInitialize = false) => _footer.Initialize(new MediationBanner(_footerClient), "footer-unit", showOnInitialize);

    private void InitMrec() => _mrec.Initialize(new MediationMrec(_mrecClient, () => 3f), "mrec-unit");

    private void InitBoth()
    {
        InitFooter();
        InitMrec();
    }

    /// <summary>
    /// Filters the spy's record anew on each access, so it reflects messages sent since the last
    /// look.
    /// </summary>
    private List<FooterToggled> Toggles => _host.Spy.Of<FooterToggled>();

    [Fact]
    public void AFooterRequestBeforeInitialisationIsRememberedAndCarriedOutOnTop()
    {
        // Before initialisation there is no client to show, so the answer is false and the toggle
        // says Hide, yet the requested Top position is kept for later.
        Assert.False(_footer.ShowOnTop());
        Assert.Equal([new FooterToggled(FooterState.Hide, FooterPosition.Top)], Toggles);

        InitFooter();

        Assert.True(_footerClient.IsShown);
        // Initialisation first puts the banner at the bottom, then the remembered request moves it
        // to the top before it is shown.
        Assert.Equal(["PutOnBottom", "PutOnTop", "Show"], _footerClient.Calls);
        Assert.Equal(new FooterToggled(FooterState.Show, FooterPosition.Top), Toggles[^1]);
        Assert.Equal([new AdOpened(AdType.Footer)], _host.Spy.Of<AdOpened>());
        Assert.True(_footer.CurrentlyVisible);
    }

    /// <summary>
    /// A null request leaves the decision to showOnInitialize. An explicit request overrides it
    /// both ways: Hide beats a default of true, and Show beats a default of false.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void AtInitialisationTheLastRequestWinsOverTheDefault(bool? request, bool showOnInitialize, bool shown)
    {
        if (request == true)
            _footer.Show();
        else if (request == false)
            _footer.Hide();

        InitFooter(showOnInitialize);

        Assert.Equal(shown, _footer.CurrentlyVisible);
        Assert.Equal(shown, _footerClient.IsShown);
    }

    [Fact]
    public void ASecondFooterShowChangesNothingAndSaysHide()
    {
        InitFooter();
        Assert.True(_footer.Show());
        Assert.False(_footer.Show());
        // The state in each message matches what Show returned: true gave Show, and the repeated
        // call's false gave Hide. The repeat adds no second AdOpened.
        Assert.Equal([new FooterToggled(FooterState.Show, FooterPosition.Bottom), new FooterToggled(FooterState.Hide, FooterPosition.Bottom)], Toggles);
        Assert.Single(_host.Spy.Of<AdOpened>());
    }

    [Fact]
    public void TheFooterSizeIsTakenAtTheFirstLoadOnly()
    {
        InitFooter();
        Assert.Equal(Vector2.Zero, _footer.SizeInPixels);

        _footerClient.Load(0f);
        _host.Pump(2);
        // The second load offers a height of 300, but the size stays at the 168 read on the first
        // load. AdLoaded is still sent for both loads.
        _footerClient.Height = 300;
        _footerClient.Load(0f);
        _host.Pump(2);

        Assert.Equal(new Vector2(1080, 168), _footer.SizeInPixels);
        Assert.Equal(new Vector2(1080, 168) * CorvaneCore.Utilities.Native.ConvertPixelsToDp(1), _footer.SizeInDp);
        Assert.True(_footer.IsLoaded);
        Assert.Equal(2, _host.Spy.Of<AdLoaded>().Count);
    }

    [Fact]
    public void AnMrecPositionGivenBeforeInitialisationIsUsedAtInitialisationRoundedHalfToEven()
    {
        Assert.False(_mrec.Show(new Vector2(10.5f, 11.5f), false));
        Assert.Equal(Vector2.Zero, _mrec.SizeInPixels);

        InitMrec();

        // Halves go to the even neighbour, so 10.5 becomes 10, where rounding away from zero would
        // give 11. The 12 is 11.5 rounded the same way, and the client's y is counted from the
        // opposite screen edge.
        Assert.Equal((10, Screen.Height - 12), _mrecClient.Position);
        Assert.True(_mrecClient.IsShown);
        // The MREC knows its size as soon as it is initialised, whereas the footer reports zero
        // until its first load.
        Assert.Equal(new Vector2(900, 750), _mrec.SizeInPixels);
        Assert.Equal([new AdOpened(AdType.Mrec)], _host.Spy.Of<AdOpened>());
    }

    [Fact]
    public void TheMrecHidesTheFooterAndHidingItBringsTheFooterBack()
    {
        InitBoth();
        _footer.Show();
        Assert.True(_mrec.ShowOnTop());
        Assert.False(_footerClient.IsShown);
        Assert.Contains("PutOnTop", _mrecClient.Calls);

        _mrec.Hide();

        Assert.True(_footerClient.IsShown);
        Assert.False(_mrecClient.IsShown);
        // The footer's return goes through the ban, not through a request.
        Assert.Single(Toggles);
        // The footer's return counts as a fresh opening, so it appears a second time after the
        // MREC.
        Assert.Equal([AdType.Footer, AdType.Mrec, AdType.Footer], _host.Spy.Of<AdOpened>().Select(o => o.AdType));
    }

    [Fact]
    public void AWindowBanningBothHidesBothAndClosingItRestoresThemWithoutFooterToggled()
    {
        InitBoth();
        _footer.Show();
        _mrec.Show();
        // One extra hide and show before the window opens makes sure that repeated cycles leave no
        // stale hold on the footer, which must still return at the end.
        _mrec.Hide();
        _mrec.Show();
        // Drops the messages of the setup, so the closing assertions cover only the window's ban
        // and what follows it.
        _host.Spy.Clear();
        var window = new AdVisibilityBan("EndGameScoreboard");

        _host.Bans.BanFooterAndMrec(window);
        // A request made under a ban is refused, but the MREC still counts as wanted and comes
        // back once the ban is lifted.
        Assert.False(_mrec.Show());
        Assert.Equal((false, false), (_footerClient.IsShown, _mrecClient.IsShown));

        _host.Bans.UnbanFooterAndMrec(window);
        Assert.True(_mrecClient.IsShown);
        // The MREC is up again, so the footer stays away for it.
        Assert.False(_footerClient.IsShown);
        _mrec.Hide();
        Assert.True(_footerClient.IsShown);
        Assert.Empty(Toggles);
        // Only the footer's return is announced as an opening; the MREC restored by the unban
        // sends no AdOpened.
        Assert.Equal([new AdOpened(AdType.Footer)], _host.Spy.Of<AdOpened>());
    }

    [Fact]
    public void AnMrecHiddenByItsOwnBanAndThenByRequestNoLongerHoldsTheFooterBack()
    {
        InitBoth();
        _footer.Show();
        _mrec.Show();
        var panel = new AdVisibilityBan("Panel");
        _host.Bans.AddBan(AdType.Mrec, panel);
        Assert.False(_mrecClient.IsShown);

        // The MREC is already off screen because of the ban, but this request also withdraws its
        // claim on the space, so the footer may return at once.
        _mrec.Hide();
        Assert.True(_footerClient.IsShown);

        _host.Bans.RemoveBan(AdType.Mrec, panel);
        // Lifting the ban does not revive the MREC, since the last request was to hide it.
        Assert.False(_mrecClient.IsShown);
        Assert.True(_footerClient.IsShown);
    }

    [Theory]
    [InlineData(AdType.Footer)]
    [InlineData(AdType.Mrec)]
    public void LoadsPaymentsAndClicksBecomeAdMessages(AdType type)
    {
        InitBoth();
        var client = type == AdType.Footer ? _footerClient : _mrecClient;
        var unit = type == AdType.Footer ? "footer-unit" : "mrec-unit";
        // The load names net.B while the fake's payment and click name net.A. This shows that
        // LoadedAdapterName comes from the load and is not overwritten by later events.
        client.Load(0.1f, "net.B", "cr");
        client.Paid(0.0025f);
        client.Click();
        _host.Pump(2);

        Assert.Equal([new AdLoaded(type, "net.B", "cr")], _host.Spy.Of<AdLoaded>());
        // Revenue of 0.0025 becomes 2500 micro units. The unit is the one given at initialisation,
        // since the client's event does not carry it.
        Assert.Equal([new AdPaid(type, 2500, "USD", "net.A", unit, "p1")], _host.Spy.Of<AdPaid>());
        Assert.Equal([new AdClicked(type, 0, "USD", "net.A", unit, "p1")], _host.Spy.Of<AdClicked>());
        Assert.Equal("net.B", type == AdType.Footer ? _footer.LoadedAdapterName : _mrec.LoadedAdapterName);
    }
}
