/*
 * Checks that one press of the Android back key is spent only once. The press that cancels a
 * native dialog must leave the game's back-button listeners untouched, and the next press must
 * reach them. The dialog tests attach the presenter to a simulated phone, ask a question through
 * NativePopups, step a frame so that the dialog is up, then tap Escape and step again. The two
 * back-button controllers are separate types with their own listener interfaces, so each has its
 * own fake window that counts presses.
 */
using Corvane.Utilities.BackButton;
using CorvaneCore.Popups;
using Engine;
using Engine.Hosting;
using Tests.Vendor;
using Vendor.Android;

namespace Tests.Platform;

[Collection(AndroidSideCollection.Name)]
public sealed class SystemDialogsTests
{
    private sealed class Window : IBackButtonListener
    {
        public int Presses { get; private set; }

        public void OnBackButtonPressed() => Presses++;
    }

    // The presenter and the back-key controller are both scene objects; whichever runs first in a frame,
    // the press that cancels the dialog must not reach the game.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 0)]
    [InlineData(false, 3)]
    public void TheBackKeyThatCancelsANativeDialogDoesNotAlsoReachTheGame(bool controllerBeforeThePresenter, int framesBeforeTheDialog)
    {
        using var host = new AndroidHost();
        // With true the controller is fetched before Attach, with false the ??= below fetches it
        // afterwards.
        var controller = controllerBeforeThePresenter ? BackButtonController.Instance : null;
        NativeDialogPresenter.Attach(host.Runtime);
        controller ??= BackButtonController.Instance;
        var window = new Window();
        controller.Register(window);
        var events = 0;
        void OnPress() => events++;
        // The event is static, so the handler would outlive this test; the finally block removes
        // it even when an assert fails.
        BackButtonController.OnBackButtonPressedEvent += OnPress;
        try
        {
            host.Host.Step(framesBeforeTheDialog);
            var stayed = 0;
            NativePopups.Question("Leave the table?", "", "Leave", null, "Stay", () => stayed++);
            host.Host.Step();
            Assert.True(SystemDialogs.IsShowing);

            host.Host.InputState.TapKey(HostKey.Escape);
            host.Host.Step();
            host.Settle();

            Assert.Equal(1, stayed);
            Assert.False(SystemDialogs.IsShowing);
            // The second tap below turns both counts into 1, which proves that the first press was
            // swallowed and not that the listeners were dead.
            Assert.Equal((0, 0), (window.Presses, events));

            host.Host.InputState.TapKey(HostKey.Escape);
            host.Host.Step();
            Assert.Equal((1, 1), (window.Presses, events));
        }
        finally
        {
            BackButtonController.OnBackButtonPressedEvent -= OnPress;
        }
    }

    [Fact]
    public void TheBackKeyThatCancelsANativeDialogDoesNotAlsoCloseAGameWindow()
    {
        using var host = new AndroidHost();
        NativeDialogPresenter.Attach(host.Runtime);
        var controller = ModalSystem.Scripts.Back_Button.BackButtonController.Instance!;
        var window = new GameWindow();
        controller.Register(window);
        NativePopups.Question("Leave the table?", "", "Leave", null, "Stay", null);
        host.Host.Step();
        Assert.True(SystemDialogs.IsShowing);

        host.Host.InputState.TapKey(HostKey.Escape);
        host.Host.Step();
        host.Settle();
        Assert.False(SystemDialogs.IsShowing);
        Assert.Equal(0, window.Presses);

        host.Host.InputState.TapKey(HostKey.Escape);
        host.Host.Step();
        Assert.Equal(1, window.Presses);
    }

    private sealed class GameWindow : ModalSystem.Scripts.Back_Button.IBackButtonListener
    {
        public int Presses { get; private set; }

        public void OnBackButtonPressed() => Presses++;
    }

    [Fact]
    public void OffAndroidNoNativeDialogIsEverShowing()
    {
        using var host = AndroidHost.For("ios-phone");
        Assert.False(SystemDialogs.IsShowing);
        host.Host.InputState.TapKey(HostKey.Escape);
        host.Host.Step();
        // With no dialog to take the key, the game sees it after a single step.
        Assert.True(SystemDialogs.GameBackKeyDown);
    }
}
