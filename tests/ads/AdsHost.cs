using System.Numerics;
using System.Reflection;
using CorvaneCore;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.Messaging;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Tests.Core;

namespace Tests.Ads;

/// <summary>
/// A headless phone (1080 x 1920) with a fresh data folder and a captured log, a real bus and ban manager published in
/// <see cref="Services"/>, a spy on the bus, fakes of remote configuration and the lifetime counters, and the manual
/// clock and frame pump of the host.
/// </summary>
public sealed class AdsHost : IDisposable
{
    private readonly CoreHost _core;

    public AdsHost()
    {
        _core = new CoreHost();
        Host.SetScreen(new ScreenProfile(1080, 1920, 420, null, null));
        Host.Step();
        Mediator = new Mediator();
        Bans = new AdVisibilityBanManager();
        Spy = new BusSpy(Mediator);
        SetService(nameof(Services.Mediator), Mediator);
        SetService(nameof(Services.AdVisibilityBanManager), Bans);
        SetService(nameof(Services.RemoteConfig), RemoteConfig);
        SetService(nameof(Services.CustomEventLib), CustomEvents);
    }

    public HeadlessHost Host => _core.Host;

    public LogCapture Log => _core.Log;

    public Mediator Mediator { get; }

    public AdVisibilityBanManager Bans { get; }

    public BusSpy Spy { get; }

    public FakeRemoteConfig RemoteConfig { get; } = new();

    public FakeCustomEventLib CustomEvents { get; } = new();

    public static void SetService(string property, object? value) =>
        typeof(Services).GetProperty(property, BindingFlags.Public | BindingFlags.Static)!.SetValue(null, value);

    /// <summary>Runs frames (the main-thread queue and routines drain with them).</summary>
    public void Pump(int frames = 1) => Host.Step(frames);

    /// <summary>Moves the clock without a frame.</summary>
    public void Advance(double seconds) => Host.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>Presses and releases the pointer at the centre of the screen, one frame each.</summary>
    public void TapScreen()
    {
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Host.InputState.SetPointer(centre, true);
        Host.Step();
        Host.InputState.SetPointer(centre, false);
        Host.Step();
    }

    /// <summary>Loads a new single scene, destroying the loaded scenes' objects that are not kept.</summary>
    public void LoadScene(int index)
    {
        Scenes.Register(index, "Scene " + index, _ => { });
        Scenes.LoadScene(index, LoadSceneMode.Single);
        Host.Step(2);
    }

    public void Dispose() => _core.Dispose();
}
