/*
 * Tests the manager that decides by bans whether an ad type may be shown, and the base class
 * through which banner-like units follow it. The constructor writes each ban event into _events as
 * text, such as "+Footer Window", so tests can compare number and order. The nested Unit plays the
 * banner: Request stores its wish, and later ban events hide it or bring it back. A last, separate
 * class checks that the module system creates the manager and publishes it through Services.
 */
using CorvaneCore;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.Messaging.Messages;
using Tests.Core;

namespace Tests.Ads;

public sealed class VisibilityBanTests : IDisposable
{
    private readonly AdsHost _ads = new();
    private readonly List<string> _events = [];

    /// <summary>
    /// Subscribes before a test creates any unit, so an event is already in the list when the units
    /// react to it.
    /// </summary>
    public VisibilityBanTests()
    {
        _ads.Bans.OnVisibilityBanAdded += (type, ban) => _events.Add($"+{type} {ban.BanReason}");
        _ads.Bans.OnVisibilityBanRemoved += (type, ban) => _events.Add($"-{type} {ban.BanReason}");
    }

    public void Dispose() => _ads.Dispose();

    /// <summary>A banner-like unit that only records what it was told.</summary>
    private sealed class Unit(IAdVisibilityBanManager bans, AdType type) : AVisibilityControl(bans, type)
    {
        /// <summary>
        /// Holds every call, including those that change nothing, so a test can tell whether a unit
        /// still reacts to bans.
        /// </summary>
        public readonly List<bool> Calls = [];

        public void Request(bool show)
        {
            // The wish is stored before the ban is looked at, so a request made under a ban is
            // remembered for the time when the ban goes. Hiding needs no permission and skips that
            // check.
            UnitWantsToBeShown = show;
            if (!show || IsAdUnitAllowedToBeShown)
                SetVisibility(show);
        }

        public override bool SetVisibility(bool isVisible)
        {
            Calls.Add(isVisible);
            var changed = CurrentlyVisible != isVisible;
            CurrentlyVisible = isVisible;
            return changed;
        }
    }

    [Fact]
    public void TheSameBanTwiceIsOneEventAndAnUnknownBanIsNoEvent()
    {
        // Bans are told apart by instance, not by reason: a new ban that also says "Window" does
        // not match this one. A rejected call returns false and raises nothing, so the two adds
        // and two removes below leave a single event.
        var ban = new AdVisibilityBan("Window");
        Assert.True(_ads.Bans.AddBan(AdType.Footer, ban));
        Assert.False(_ads.Bans.AddBan(AdType.Footer, ban));
        Assert.False(_ads.Bans.RemoveBan(AdType.Footer, new AdVisibilityBan("Window")));
        Assert.False(_ads.Bans.RemoveBan(AdType.Rewarded, ban));
        Assert.Equal(["+Footer Window"], _events);
        Assert.False(_ads.Bans.CanBeShown(AdType.Footer));
        Assert.True(_ads.Bans.CanBeShown(AdType.Mrec));
        Assert.Equal("Ban: Window", ban.ToString());
    }

    [Fact]
    public void TwoBansWithOneReasonAreIndependent()
    {
        var footer = new Unit(_ads.Bans, AdType.Footer);
        footer.Request(true);
        var first = new AdVisibilityBan("End round");
        var second = new AdVisibilityBan("End round");
        _ads.Bans.AddBan(AdType.Footer, first);
        _ads.Bans.AddBan(AdType.Footer, second);

        // Equal reasons do not merge, so one window ending its ban cannot show the footer while
        // another still holds its own.
        Assert.True(_ads.Bans.RemoveBan(AdType.Footer, first));
        Assert.False(footer.CurrentlyVisible);
        Assert.False(_ads.Bans.CanBeShown(AdType.Footer));

        Assert.True(_ads.Bans.RemoveBan(AdType.Footer, second));
        Assert.True(footer.CurrentlyVisible);
        Assert.Equal(["+Footer End round", "+Footer End round", "-Footer End round", "-Footer End round"], _events);
    }

    [Fact]
    public void RemovingAllBansRaisesOneEventEachAndTheLastShowsAWantingUnit()
    {
        var footer = new Unit(_ads.Bans, AdType.Footer);
        footer.Request(true);
        foreach (var reason in new[] { "a", "b", "c" })
            _ads.Bans.AddBan(AdType.Footer, new AdVisibilityBan(reason));
        _ads.Bans.AddBan(AdType.Mrec, new AdVisibilityBan("m"));
        _events.Clear();
        var shownAt = -1;
        // Handlers run in the order they subscribed: the list first, then the footer, then this
        // one. The footer is thus seen visible with three events listed, which proves that it
        // returned at the last removal and not at the first.
        _ads.Bans.OnVisibilityBanRemoved += (_, _) => { if (footer.CurrentlyVisible && shownAt < 0) shownAt = _events.Count; };

        _ads.Bans.RemoveAllBans(AdType.Footer);
        // A type without bans must raise no event, and the ban on Mrec must outlast both calls.
        _ads.Bans.RemoveAllBans(AdType.Interstitial);

        Assert.Equal(3, _events.Count);
        Assert.All(_events, e => Assert.StartsWith("-Footer ", e));
        Assert.Equal(3, shownAt);
        Assert.True(footer.CurrentlyVisible);
        Assert.False(_ads.Bans.CanBeShown(AdType.Mrec));
    }

    [Fact]
    public void UnitsFollowOnlyTheirOwnTypeAndComeBackOnlyWhenWanted()
    {
        var footer = new Unit(_ads.Bans, AdType.Footer);
        var mrec = new Unit(_ads.Bans, AdType.Mrec);
        Assert.Null(footer.UnitWantsToBeShown);
        footer.Request(true);
        mrec.Request(true);

        _ads.Bans.BanFooterAndMrec(VisibilityBanExtensions.FullscreenAdVisibilityBan);
        Assert.False(footer.CurrentlyVisible || mrec.CurrentlyVisible);
        Assert.True(footer.UnitWantsToBeShown);

        // The wish is withdrawn while the ban still holds, so lifting the ban brings back the
        // footer alone.
        mrec.Request(false);
        _ads.Bans.UnbanFooterAndMrec(VisibilityBanExtensions.FullscreenAdVisibilityBan);
        Assert.True(footer.CurrentlyVisible);
        Assert.False(mrec.CurrentlyVisible);

        _ads.Bans.AddBan(AdType.Footer, VisibilityBanExtensions.MrecVisibleBan);
        Assert.False(footer.CurrentlyVisible);
        mrec.Request(true);
        Assert.True(mrec.CurrentlyVisible);
        Assert.Equal(["+Footer Another fullscreen ad playing", "+Mrec Another fullscreen ad playing",
            "-Footer Another fullscreen ad playing", "-Mrec Another fullscreen ad playing", "+Footer MRec is shown."], _events);
    }

    [Fact]
    public void CleanupHidesTheUnitAndStopsFollowingBans()
    {
        var footer = new Unit(_ads.Bans, AdType.Footer);
        footer.Request(true);
        footer.Dispose();
        Assert.False(footer.CurrentlyVisible);
        // Counted after Dispose, because hiding the unit can itself record a call. A unit that
        // still followed its bans would add more on the ban and its removal below.
        var calls = footer.Calls.Count;

        var ban = new AdVisibilityBan("x");
        _ads.Bans.AddBan(AdType.Footer, ban);
        _ads.Bans.RemoveBan(AdType.Footer, ban);
        Assert.Equal(calls, footer.Calls.Count);
    }

    [Fact]
    public void AFailingFollowerNeitherFailsTheBanNorStopsTheOthers()
    {
        _ads.Spy.Watch<LogException>();
        // Subscribed ahead of the unit, so the footer is hidden only if the manager carries on
        // past the failing handler. The failure has to surface as exactly one LogException.
        _ads.Bans.OnVisibilityBanAdded += (_, _) => throw new InvalidOperationException("broken unit");
        var footer = new Unit(_ads.Bans, AdType.Footer);
        footer.Request(true);

        Assert.True(_ads.Bans.AddBan(AdType.Footer, new AdVisibilityBan("Window")));
        Assert.False(footer.CurrentlyVisible);
        Assert.Contains("+Footer Window", _events);
        Assert.Contains("broken unit", Assert.Single(_ads.Spy.Of<LogException>()).Exception.ToString(), StringComparison.Ordinal);
    }
}

public sealed class BanManagerModuleTests
{
    [Fact]
    public void TheModuleSystemBuildsAndPublishesTheBanManager()
    {
        // The manager is the one module given to the host, so it must start without any other
        // module being listed.
        using var core = new CoreHost([typeof(AdVisibilityBanManager)]);
        core.StartModules();
        Assert.IsType<AdVisibilityBanManager>(Services.AdVisibilityBanManager);
        Assert.True(Services.AdVisibilityBanManager!.CanBeShown(AdType.Footer));
    }
}
