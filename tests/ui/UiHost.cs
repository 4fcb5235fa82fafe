/*
 * Gives UI tests a headless host and puts a mediator and a recording ban manager into the static
 * Services. The constructor clears static state left by earlier tests before starting the host,
 * and Dispose clears it again. Nothing moves by itself: time and input advance only through Step,
 * StepUntil, Tap and TapBack. Since the services are static, two live hosts would overwrite each
 * other's.
 */
using System.Numerics;
using System.Reflection;
using CorvaneCore;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.Messaging;
using Engine;
using Engine.Hosting;
using Engine.UI;
using ModalSystem.Scripts.Showable;

namespace Tests.Ui;

/// <summary>A headless phone (1080 x 1920) with a fresh data folder, a captured log, a real bus and a recording ban manager.</summary>
public sealed class UiHost : IDisposable
{
    public UiHost()
    {
        Services.ResetForTests();
        TimeScalePause.Reset();
        SoundBridge.PlayButtonSound = null;
        Host = new HeadlessHost(new HostOptions { WriteLogFile = false });
        Host.SetScreen(new ScreenProfile(1080, 1920, 420, null, null));
        // Capture starts before the first step, so messages from the first frame are kept too.
        Log = Engine.Log.Capture();
        Host.Step();
        Mediator = new Mediator();
        Bans = new RecordingBans();
        SetService(nameof(Services.Mediator), Mediator);
        SetService(nameof(Services.AdVisibilityBanManager), Bans);
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    public Mediator Mediator { get; }

    public RecordingBans Bans { get; }

    /// <summary>Button sounds played through the bridge since <see cref="CountButtonSounds"/>.</summary>
    public int ButtonSounds { get; private set; }

    public void CountButtonSounds() => SoundBridge.PlayButtonSound = () => ButtonSounds++;

    /// <summary>
    /// Reflection reaches the setter even when it is not public. The name must be that of a public
    /// static property of Services; otherwise GetProperty returns null and the call throws.
    /// </summary>
    public static void SetService(string property, object? value) =>
        typeof(Services).GetProperty(property, BindingFlags.Public | BindingFlags.Static)!.SetValue(null, value);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until the condition holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600) => Assert.True(Host.StepUntil(condition, maxFrames), "The condition never held.");

    public void TapBack()
    {
        Host.InputState.TapKey(HostKey.Escape);
        Host.Step();
    }

    /// <summary>Presses and releases the pointer at the centre of a rectangle.</summary>
    public void Tap(RectTransform target)
    {
        // World coordinates serve directly as screen coordinates: X 100 and Width 40 give a tap at
        // x 120.
        var r = target.WorldRect;
        Tap(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }

    /// <summary>
    /// Press and release each get a frame of their own; set within one frame, the UI would see only
    /// the release.
    /// </summary>
    public void Tap(Vector2 screen)
    {
        Host.InputState.SetPointer(screen, true);
        Host.Step();
        Host.InputState.SetPointer(screen, false);
        Host.Step();
    }

    /// <summary>
    /// Static state is cleared last, so nothing the host's shutdown leaves there reaches the next
    /// test. A loader test disposes its host early, so a second call must do no harm.
    /// </summary>
    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        Services.ResetForTests();
        TimeScalePause.Reset();
        SoundBridge.PlayButtonSound = null;
    }

    /// <summary>Keeps every ban by identity, like the ads subsystem's manager.</summary>
    public sealed class RecordingBans : IAdVisibilityBanManager
    {
        private readonly Dictionary<AdType, HashSet<AdVisibilityBan>> _bans = [];

        public event Action<AdType, AdVisibilityBan>? OnVisibilityBanAdded;

        public event Action<AdType, AdVisibilityBan>? OnVisibilityBanRemoved;

        /// <summary>
        /// A known type returns the live set, not a copy, so it changes with later bans; an unknown
        /// type gives an empty collection.
        /// </summary>
        public IReadOnlyCollection<AdVisibilityBan> Of(AdType type) => _bans.TryGetValue(type, out var set) ? set : [];

        public bool CanBeShown(AdType adType) => Of(adType).Count == 0;

        /// <summary>
        /// Bans are compared by reference, so two equal bans count separately while the same
        /// instance is refused with false and no event. The event follows the change, so handlers
        /// already see the new state.
        /// </summary>
        public bool AddBan(AdType adType, AdVisibilityBan ban)
        {
            if (!_bans.TryGetValue(adType, out var set))
                _bans[adType] = set = new HashSet<AdVisibilityBan>(ReferenceEqualityComparer.Instance);
            if (!set.Add(ban))
                return false;
            OnVisibilityBanAdded?.Invoke(adType, ban);
            return true;
        }

        /// <summary>
        /// Only the very instance that was added can be removed; anything else returns false and
        /// raises no event.
        /// </summary>
        public bool RemoveBan(AdType adType, AdVisibilityBan ban)
        {
            if (!_bans.TryGetValue(adType, out var set) || !set.Remove(ban))
                return false;
            OnVisibilityBanRemoved?.Invoke(adType, ban);
            return true;
        }

        public void RemoveAllBans(AdType adType)
        {
            // RemoveBan changes the set being walked, so the loop runs over a copy. Each removal
            // raises its own event.
            foreach (var ban in Of(adType).ToArray())
                RemoveBan(adType, ban);
        }
    }
}
