/*
 * Drives two kinds of modal window on a UiHost: a new game panel and a full screen modal. Each
 * test composes the window in code, fills the fields the modal works with, shows it and steps
 * frames until the animation has run. It then reads sizes, texts and VisibilityState, and closes
 * the window by a tap or the back key.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using ModalSystem.Scripts.Modals;
using ModalSystem.Scripts.Showable;
using UI.Style;

namespace Tests.Ui;

public sealed class BaseModalTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    public sealed class FullScreen : BaseFullScreenModal
    {
        public void Title(string title) => SetTitle(title);
    }

    [Fact]
    public void NewGamePanelWithoutAnAdKeepsItsTopAtTheBaseHeightAndItsScale()
    {
        // The fields are filled inside the composing call, before the first step and before Show,
        // which work with them.
        var panel = GameObject.Compose(() =>
        {
            var w = UiFactory.CreateWindow<NewGamePanelDummy>("New Game", 10, out var contents);
            w.topContainerRT = UiFactory.Anchored("Top", contents, new Vector2(0.5f), new Vector2(600, 400), Vector2.Zero);
            w.containerRect = UiFactory.Anchored("Container", contents, new Vector2(0.5f), new Vector2(700, 900), Vector2.Zero);
            w.yes = UiFactory.CreateButton("Yes", contents, new Vector2(0.5f), new Vector2(200, 100), new Vector2(-150, -300), Color.White, Color.Gray, Color.Black, "Yes", out _);
            return w;
        });
        _ui.Step();
        panel.Show();
        _ui.Step();
        Assert.Equal(163, panel.topContainerRT!.SizeDelta.Y);
        // The height built as 400 is already 163 one step after Show. Spoiling it with 50 and
        // finding 163 again shows that the panel sets the height after that first step too.
        panel.topContainerRT.SizeDelta = new Vector2(600, 50);
        _ui.Step(20);
        Assert.Equal(VisibilityState.Shown, panel.VisibilityState);
        Assert.Equal(163, panel.topContainerRT.SizeDelta.Y);
        Assert.Equal(Vector3.One, panel.containerRect!.LocalScale);

        _ui.Tap((RectTransform)panel.yes!.Transform);
        Assert.Equal(VisibilityState.AnimatingHide, panel.VisibilityState);
    }

    [Fact]
    public void FullScreenModalWithItsCloseButtonOffStillClosesOnTheBackKey()
    {
        var screen = GameObject.Compose(() =>
        {
            var w = UiFactory.CreateWindow<FullScreen>("Screen", 10, out var contents);
            // The button is built active, so finding it inactive after Show proves that the modal
            // itself switched it off. Closing is then left to the back key.
            w.btnClose = UiFactory.CreateButton("Close", contents, new Vector2(1), new Vector2(100, 100), new Vector2(-80, -80), Color.White, Color.Gray, Color.Black, "X", out _);
            w.titleLabel = UiFactory.AddText(UiFactory.Anchored("Title", contents, new Vector2(0.5f, 1), new Vector2(600, 100), Vector2.Zero), "", 40, Color.Black, Engine.Text.TextAlignment.MiddleCenter);
            return w;
        });
        _ui.Step();
        screen.Show();
        screen.Title("Settings");
        _ui.Step(20);
        Assert.False(screen.btnClose!.GameObject.ActiveSelf);
        Assert.Equal("Settings", screen.titleLabel!.Content);

        _ui.TapBack();
        _ui.Step(20);
        Assert.Equal(VisibilityState.Hidden, screen.VisibilityState);
    }
}
