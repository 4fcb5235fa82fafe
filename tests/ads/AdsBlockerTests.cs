/*
 * Tests the invisible screen that catches taps while a fullscreen ad is due, and the guard time
 * during which it ignores them. AdsBlockerTests builds a blocker from the default template on an
 * AdsHost, shows it with an action that counts taps, then moves the clock and taps either through
 * the pointer or straight through the activator. What the blocker reports is read back from the
 * recorded Crashlytics calls and from the engine log. AdsBlockerTemplateTests covers templates
 * that give no activator, where the blocker must do nothing at all.
 */
using Corvane.Modules.Advertisement.UI;
using Corvane.Modules.Advertisement.Ui;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Configurations;
using CorvaneCore.Ads.Types;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Vendor.Firebase;

namespace Tests.Ads;

public sealed class AdsBlockerTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the bus and the other services are
    /// published by the time the blocker is created.
    /// </summary>
    private readonly AdsHost _ads = new();
    private readonly FirebaseSdk _firebase = FirebaseSdk.Install(new FirebaseSdk(completeInline: true));
    private readonly AdsBlocker _blocker;
    private int _taps;

    public AdsBlockerTests()
    {
        _blocker = new AdsBlocker(new AdsConfiguration { FullscreenAdInteractionBlockerPrefab = InteractionBlockerTemplates.Default });
        _ads.Pump();
    }

    public void Dispose()
    {
        _ads.Dispose();
        // Installs a fresh SDK so that later tests don't write into the call record this one has
        // read.
        FirebaseSdk.Install(new FirebaseSdk(completeInline: true));
    }

    /// <summary>
    /// Null when the template yields no activator, as the template tests below show. The default
    /// template used here supplies one.
    /// </summary>
    private BlockerActivator Activator => _blocker.Activator!;

    private void Show()
    {
        _blocker.ShowBlocker(() => _taps++);
        _ads.Pump();
    }

    private List<string> CrashLog => _firebase.Calls.Of("Crashlytics", "Log").Select(c => (string)c.Args[0]!).ToList();

    private List<string> EngineLines() =>
        _ads.Log.Messages.Where(m => m.StartsWith("Blocker used", StringComparison.Ordinal)).ToList();

    [Fact]
    public void ATapBeforeTheGuardTimeIsIgnoredAndOneAfterRunsTheActionOnce()
    {
        Show();
        // Advance moves the clock without a frame, and TapScreen then runs two. The first tap
        // falls at a little over 1 second, inside the guard, and the second at a little over 3,
        // hence the pattern 3.ddd.
        _ads.Advance(1);
        _ads.TapScreen();
        Assert.Equal(0, _taps);
        Assert.True(Activator.GameObject.ActiveSelf);
        Assert.Empty(CrashLog);

        _ads.Advance(2);
        _ads.TapScreen();
        Assert.Equal(1, _taps);
        Assert.False(Activator.GameObject.ActiveSelf);
        var line = Assert.Single(CrashLog);
        Assert.Matches(@"^Blocker used, tap at 3\.\d{3} interstitial not shown$", line);
        Assert.Equal([line], EngineLines());

        // Hidden, it takes no taps, and the game beneath does.
        _ads.Advance(5);
        _ads.TapScreen();
        Assert.Equal(1, _taps);
        Assert.Single(CrashLog);
    }

    [Fact]
    public void TheGuardEndsAtExactlyThreeSecondsOfRealTime()
    {
        // Calls ShowBlocker and OnTap directly, because the frames run by Show and TapScreen would
        // add time and spoil the exact limit. With TimeScale at 0 the guard still ends, so it
        // counts unscaled time: 2.999 is refused and 3.000 accepted.
        _blocker.ShowBlocker(() => _taps++);
        Time.TimeScale = 0;
        _ads.Advance(2.999);
        Activator.OnTap();
        Assert.Equal(0, _taps);
        _ads.Advance(0.001);
        Activator.OnTap();
        Assert.Equal(1, _taps);
        Assert.Equal("Blocker used, tap at 3.000 interstitial not shown", Assert.Single(CrashLog));
    }

    [Fact]
    public void AnOpenedInterstitialLiftsTheGuardAtOnceAndARewardedOneDoesNot()
    {
        Show();
        // Neither a rewarded ad nor a footer counts as the awaited ad, so the tap after them is
        // still refused.
        _ads.Mediator.Send(new AdOpened(AdType.Rewarded));
        _ads.Mediator.Send(new AdOpened(AdType.Footer));
        _ads.TapScreen();
        Assert.Equal(0, _taps);

        _ads.Mediator.Send(new AdOpened(AdType.Interstitial));
        _ads.TapScreen();
        Assert.Equal(1, _taps);
        Assert.Matches(@"^Blocker used, tap at 0\.\d{3} interstitial shown$", Assert.Single(CrashLog));

        // A new show starts the guard again, and no longer hears the bus once hidden.
        Show();
        _ads.TapScreen();
        Assert.Equal(1, _taps);
        _blocker.HideBlocker();
        // Hiding has to drop the AdOpened subscription, or a hidden blocker would go on reacting
        // to the bus.
        Assert.DoesNotContain(typeof(AdOpened), _ads.Mediator.Listeners);
    }

    [Fact]
    public void HidingNeverRunsTheActionAndANewShowReplacesIt()
    {
        var first = 0;
        _blocker.ShowBlocker(() => first++);
        Show();
        _blocker.HideBlocker();
        Assert.False(Activator.GameObject.ActiveSelf);
        _ads.Advance(4);
        // Well past the guard, hiding through the activator itself must not run a leftover action
        // either. The tuple checks the replaced action and the current one together.
        Activator.Hide(true);
        Assert.Equal((0, 0), (first, _taps));

        Show();
        _ads.Advance(4);
        _ads.TapScreen();
        Assert.Equal((0, 1), (first, _taps));
    }

    [Fact]
    public void AnActionThatShowsTheBlockerAgainKeepsItsNewAction()
    {
        var again = 0;
        // The inner show happens while the first tap is still being handled. The activator has to
        // finish hiding and let go of the old action before running it, or it would wipe out the
        // new one.
        _blocker.ShowBlocker(() => _blocker.ShowBlocker(() => again++));
        _ads.Advance(3);
        Activator.OnTap();
        Assert.True(Activator.GameObject.ActiveSelf);
        _ads.Advance(3);
        Activator.OnTap();
        Assert.Equal(1, again);
    }

    [Fact]
    public void ItSurvivesASceneLoad()
    {
        // A single-mode load destroys scene objects that are not kept, so a living activator
        // proves that it was marked to persist.
        _ads.LoadScene(7);
        Assert.False(Activator.GameObject.IsDestroyed);
        Show();
        _ads.Advance(3);
        _ads.TapScreen();
        Assert.Equal(1, _taps);
    }

    [Fact]
    public void TheDebugTintIsRedDuringTheGuardThenGreenAndOffRestoresTheTemplateColour()
    {
        var image = Activator.GetComponent<Image>()!;
        var initial = image.Color;
        Show();
        _blocker.SetVisible(true);
        Assert.True(_blocker.IsVisible);
        // The tint is checked after a frame has run, both here and after the guard has ended.
        _ads.Pump();
        Assert.Equal(BlockerActivator.VisibleColor, image.Color);
        Assert.Equal(new Color(1, 0, 0, 0.5f), image.Color);
        _ads.Advance(3);
        _ads.Pump();
        Assert.Equal(new Color(0, 1, 0, 0.5f), image.Color);
        _blocker.SetVisible(false);
        _ads.Pump();
        Assert.Equal(initial, image.Color);
    }

    [Fact]
    public void TheSpinnerTurnsInRealTime()
    {
        var rotator = Activator.GetComponentInChildren<ImageRotator>(true)!;
        Assert.Equal(-120f, rotator.speed);
        Show();
        Time.TimeScale = 0;
        var before = rotator.Transform.LocalEulerAngles.Z;
        _ads.Pump(15);
        // Adding 360 before the remainder handles the wrap past zero: from 10 to 340 degrees gives
        // -330 + 360 = 30. At 120 degrees a second, the expected 30 degrees is a quarter of a
        // second.
        var turned = (before - rotator.Transform.LocalEulerAngles.Z + 360) % 360;
        Assert.InRange(turned, 29f, 31f);
    }
}

public sealed class AdsBlockerTemplateTests : IDisposable
{
    private readonly AdsHost _ads = new();

    public void Dispose() => _ads.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData("NoSuchTemplate")]
    [InlineData("Bare")]
    public void WithoutAnActivatorShowsGoOnUnguardedAndNothingCatchesTaps(string? template)
    {
        // This template has a canvas, a raycaster and a stretched image but no activator. Left in
        // the scene it would swallow every tap with nothing to dismiss it, so the blocker has to
        // remove it.
        InteractionBlockerTemplates.Register("Bare", () =>
        {
            var go = new GameObject("Bare", typeof(RectTransform));
            go.AddComponent<Canvas>();
            go.AddComponent<GraphicRaycaster>();
            go.AddComponent<Image>().Transform.GetComponent<RectTransform>()!.Stretch();
            return go;
        });
        var blocker = new AdsBlocker(new AdsConfiguration { FullscreenAdInteractionBlockerPrefab = template });

        Assert.Null(blocker.Activator);
        Assert.Contains(_ads.Log.Entries, e => e.Level == Engine.LogLevel.Exception && e.Message.EndsWith(AdsBlocker.MissingActivatorMessage, StringComparison.Ordinal));
        Assert.Empty(Engine.Object.FindObjectsByType<Canvas>(true));
        // The action throws if run, so the test also proves that ShowBlocker drops it and that the
        // later calls tolerate a missing activator.
        blocker.ShowBlocker(() => throw new InvalidOperationException("never"));
        blocker.SetVisible(true);
        blocker.HideBlocker();
        Assert.False(blocker.IsVisible);
    }
}
