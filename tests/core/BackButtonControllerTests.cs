/*
 * Checks the back button controller: how its single instance lives, and who hears a press.
 * Listeners form a stack in which only the top one is told, after a static event has been raised
 * for all subscribers. PressBack feeds an Escape tap through the host's input, so the tests cover
 * the same frame path as a real key.
 */
using Corvane.Utilities.BackButton;
using Engine;
using Engine.Hosting;

namespace Tests.Core;

public sealed class BackButtonControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = Log.Capture();
    private readonly List<string> _heard = [];

    public BackButtonControllerTests() => _host.Step();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private sealed class Window(string name, List<string> heard) : IBackButtonListener
    {
        public void OnBackButtonPressed() => heard.Add(name);
    }

    /// <summary>
    /// A component rather than a plain object, so that destroying its game object can take the
    /// listener away while it is still registered.
    /// </summary>
    private sealed class SceneWindow : Component, IBackButtonListener
    {
        /// <summary>
        /// Set after AddComponent, which passes no constructor arguments; until then a press is
        /// ignored.
        /// </summary>
        public List<string>? Heard;

        public void OnBackButtonPressed() => Heard?.Add(Name);
    }

    private void PressBack()
    {
        _host.InputState.TapKey(HostKey.Escape);
        // The tap is only queued input; the controller sees it during the next frame.
        _host.Step();
    }

    [Fact]
    public void InstanceIsMadeOnceUnderItsFullNameAndSurvivesSceneLoads()
    {
        var controller = BackButtonController.Instance;
        Assert.Equal("Corvane.Utilities.BackButton.BackButtonController", controller.GameObject.Name);
        // Objects in the persistent scene outlive scene loads; membership is checked here in place
        // of an actual load.
        Assert.Same(Scenes.PersistentScene, controller.GameObject.Scene);
        Assert.Same(controller, BackButtonController.Instance);
        // Destroyed at once, not at the end of a frame, so the next access must already build a
        // new instance.
        Engine.Object.DestroyImmediate(controller.GameObject);
        Assert.NotSame(controller, BackButtonController.Instance);
    }

    [Fact]
    public void EachPressRaisesTheEventThenOnlyTheTopListenerHearsIt()
    {
        var controller = BackButtonController.Instance;
        Window lower = new("lower", _heard), upper = new("upper", _heard);
        void OnPress() => _heard.Add("event");
        BackButtonController.OnBackButtonPressedEvent += OnPress;
        try
        {
            // With no listener registered the event is still raised.
            PressBack();
            Assert.Equal(["event"], _heard);

            controller.Register(lower);
            controller.Register(upper);
            PressBack();
            Assert.Equal(["event", "event", "upper"], _heard);

            // Registered again, the lower one moves to the top instead of appearing twice.
            controller.Register(lower);
            Assert.Equal(2, controller.Listeners.Count);
            PressBack();
            Assert.Equal("lower", _heard[^1]);

            controller.Unregister(lower);
            // Removing a listener that is already gone must do nothing, and upper then becomes the
            // top again.
            controller.Unregister(lower);
            PressBack();
            Assert.Equal("upper", _heard[^1]);
        }
        finally
        {
            // The event is static, so a handler left behind would go on hearing presses in later
            // tests.
            BackButtonController.OnBackButtonPressedEvent -= OnPress;
        }
    }

    [Fact]
    public void ADestroyedListenerIsDroppedAndAThrowingSubscriberDoesNotStopThePress()
    {
        var controller = BackButtonController.Instance;
        var below = new GameObject("below").AddComponent<SceneWindow>();
        var above = new GameObject("above").AddComponent<SceneWindow>();
        below.Heard = above.Heard = _heard;
        controller.Register(below);
        controller.Register(above);
        Engine.Object.Destroy(above.GameObject);
        // Destroy takes effect only as the frame runs, so one step passes before the press.
        _host.Step();
        void Throw() => throw new InvalidOperationException("subscriber failed");
        BackButtonController.OnBackButtonPressedEvent += Throw;
        try
        {
            PressBack();
        }
        finally
        {
            BackButtonController.OnBackButtonPressedEvent -= Throw;
        }
        // The press passes over the destroyed top listener and reaches the one below, although a
        // subscriber threw first.
        Assert.Equal(["below"], _heard);
        Assert.Equal([below], controller.Listeners);
        // The exception is caught and logged instead of leaving the frame.
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Exception && e.Exception?.Message == "subscriber failed");
    }
}
