using CorvaneCore.Popups;
using Engine;
using Engine.Hosting;
using Tests.Vendor;
using Vendor.Android;

namespace Tests.Platform;

[Collection(AndroidSideCollection.Name)]
public sealed class SystemDialogsTests
{
    private sealed class GameBackKey : Component
    {
        public int Presses { get; private set; }

        protected override void OnFrame()
        {
            if (SystemDialogs.GameBackKeyDown)
                Presses++;
        }
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 0)]
    [InlineData(false, 3)]
    public void TheBackKeyThatCancelsANativeDialogDoesNotAlsoReachTheGame(bool gameAsksBeforeThePresenter, int framesBeforeTheDialog)
    {
        using var host = new AndroidHost();
        var game = gameAsksBeforeThePresenter ? new GameObject("Game").AddComponent<GameBackKey>() : null;
        NativeDialogPresenter.Attach(host.Runtime);
        game ??= new GameObject("Game").AddComponent<GameBackKey>();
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
        Assert.Equal(0, game.Presses);

        host.Host.InputState.TapKey(HostKey.Escape);
        host.Host.Step();
        Assert.Equal(1, game.Presses);
    }
}
