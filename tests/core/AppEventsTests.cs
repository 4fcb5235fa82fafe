/*
 * Checks that application events from the host reach listeners on the message bus, with the right
 * values and in the right order. The constructor boots the program to its terms scene and
 * subscribes one recorder per event; each test then changes the host's state and compares the
 * recorded lines.
 */
using CorvaneCore.AppEvents;
using CorvaneCore.Messaging;
using Engine;
using Engine.Hosting;

namespace Tests.Core;

public sealed class AppEventsTests : IDisposable
{
    private readonly ProgramBoot _boot = new();
    private readonly List<string> _seen = [];

    public AppEventsTests()
    {
        // Subscribing after the boot keeps messages sent during start-up out of the record.
        Assert.True(_boot.StepUntilTermsScene());
        var bus = _boot.Mediator;
        bus.Listen<OnApplicationFocus>(m => _seen.Add($"focus {m.HasFocus}"));
        bus.Listen<OnApplicationPause>(m => _seen.Add($"pause {m.IsPaused}"));
        bus.Listen<OnNetworkReachabilityChanged>(m => _seen.Add($"reachability {m.Reachability}"));
        bus.Listen<OnOrientationChanged>(m => _seen.Add($"orientation {m.Orientation}"));
        // Reads the token at the moment of delivery, which is how the test knows that the message
        // came before the cancellation.
        bus.Listen<OnApplicationQuit>(_ => _seen.Add($"quit, exit token cancelled {Application.ExitCancellationToken.IsCancellationRequested}"));
    }

    public void Dispose() => _boot.Dispose();

    [Fact]
    public void FocusLossAndGainSendFocusAndReachabilityOnlyOnAGainWithANewValue()
    {
        // Reachability is looked at when focus returns: the first gain reports it, the second has
        // the same value and stays silent. SetReachability alone sends nothing; the new value
        // appears at the next gain.
        _boot.Host.SetFocus(false);
        _boot.Host.SetFocus(true);
        _boot.Host.SetFocus(false);
        _boot.Host.SetFocus(true);
        _boot.Host.SetReachability(NetworkReachability.ReachableViaCarrierDataNetwork);
        _boot.Host.SetFocus(false);
        _boot.Host.SetFocus(true);

        Assert.Equal(
        [
            "focus False", "focus True", "reachability ReachableViaLocalAreaNetwork",
            "focus False", "focus True",
            "focus False", "focus True", "reachability ReachableViaCarrierDataNetwork",
        ], _seen);
        Assert.True(_boot.Mediator.TryGetLastMessage<OnApplicationFocus>(out var last));
        Assert.True(last.HasFocus);
    }

    [Fact]
    public void ResizingFromTallToWideSendsOneOrientationChangeInTheFrameItHappens()
    {
        // Lets the starting orientation settle, so the resize is the only change left to report.
        _boot.Host.Step(2);
        _boot.Host.SetScreen(new ScreenProfile(2340, 1080, 440f));
        _boot.Host.Step();
        Assert.Equal(["orientation LandscapeLeft"], _seen);
        Assert.Equal(3, (int)ScreenOrientation.LandscapeLeft);
        // Further frames at the same size must not repeat the message.
        _boot.Host.Step(3);
        Assert.Equal(["orientation LandscapeLeft"], _seen);
    }

    [Fact]
    public void PauseAndQuitAreSentAndQuitComesBeforeTheExitTokenIsCancelledAndIsNotKept()
    {
        _boot.Host.SetPause(true);
        _boot.Host.SetPause(false);
        _boot.Host.Quit();

        Assert.Equal(["pause True", "pause False", "quit, exit token cancelled False"], _seen);
        Assert.True(Application.ExitCancellationToken.IsCancellationRequested);
        // Other messages can be asked for later, as focus is above, but quit is not stored for
        // late readers.
        Assert.False(_boot.Mediator.TryGetLastMessage<OnApplicationQuit>(out _));
    }
}
