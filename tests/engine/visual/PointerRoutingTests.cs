/*
 * Checks which object a click reaches when several lie under the pointer, and when a canvas or
 * group is switched off for input. Each test stacks buttons and images on the scene's canvas,
 * clicks through the scene helper and counts the OnClick calls. The buttons have no image of their
 * own: a child image gives the pointer something to hit, and the click goes up to the button. Most
 * tests click again after one change, to show that this change alone decides the outcome.
 */
using System.Numerics;
using Engine.UI;

namespace Tests.engine.visual;

public class PointerRoutingTests
{
    [Fact]
    public void ClickOnButtonUnderShadeReachesOnlyTheShade()
    {
        using var s = new VisualTestScene();
        var button = s.Add<Button>("Button", s.Canvas.Transform, Vector2.Zero, new Vector2(300, 100));
        s.Add<Image>("ButtonImage", button.Transform, Vector2.Zero, new Vector2(300, 100));
        // Added last, so it lies above the button, and it covers the full 1080 x 1920 screen.
        var shade = s.Add<Image>("Shade", s.Canvas.Transform, Vector2.Zero, new Vector2(1080, 1920));
        var clicks = 0;
        button.OnClick.AddListener(_ => clicks++);
        s.Host.Step();
        s.Click(new Vector2(540, 960));
        Assert.Equal(0, clicks);
        Assert.Same(shade.GameObject, EventSystem.Current.RaycastUi(new Vector2(540, 960)));

        // With the shade gone the same click must reach the button, which shows that the shade
        // alone stopped it.
        shade.GameObject.SetActive(false);
        s.Click(new Vector2(540, 960));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void CanvasGroupThatDoesNotBlockLetsTheClickThrough()
    {
        using var s = new VisualTestScene();
        var button = s.Add<Button>("Button", s.Canvas.Transform, Vector2.Zero, new Vector2(300, 100));
        s.Add<Image>("ButtonImage", button.Transform, Vector2.Zero, new Vector2(300, 100));
        var overlay = s.Add<CanvasGroup>("Overlay", s.Canvas.Transform, Vector2.Zero, new Vector2(1080, 1920));
        s.Add<Image>("OverlayImage", overlay.Transform, Vector2.Zero, new Vector2(1080, 1920));
        var clicks = 0;
        button.OnClick.AddListener(_ => clicks++);
        s.Click(new Vector2(540, 960));
        Assert.Equal(0, clicks);

        // The flag is set on the group but must hold for the image below it, which is what the
        // pointer would hit.
        overlay.BlocksRaycasts = false;
        s.Click(new Vector2(540, 960));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TopmostOfTwoOverlappingImagesGetsTheClick()
    {
        using var s = new VisualTestScene();
        var first = s.Add<Button>("First", s.Canvas.Transform, Vector2.Zero, new Vector2(300, 300));
        s.Add<Image>("FirstImage", first.Transform, Vector2.Zero, new Vector2(300, 300));
        // Moved 50 to the right, it covers x from 440 to 740 and the first button 390 to 690, so
        // the click at 560 lies on both.
        var second = s.Add<Button>("Second", s.Canvas.Transform, new Vector2(50, 0), new Vector2(300, 300));
        s.Add<Image>("SecondImage", second.Transform, Vector2.Zero, new Vector2(300, 300));
        var hits = new List<string>();
        first.OnClick.AddListener(_ => hits.Add("first"));
        second.OnClick.AddListener(_ => hits.Add("second"));
        s.Click(new Vector2(560, 960));
        Assert.Equal(["second"], hits);

        // Sibling order decides what is on top: moved to the end, the first button now takes the
        // click at the same point.
        first.Transform.SetAsLastSibling();
        s.Click(new Vector2(560, 960));
        Assert.Equal(["second", "first"], hits);
    }

    [Fact]
    public void DisabledCanvasTakesNoInput()
    {
        using var s = new VisualTestScene();
        var button = s.Add<Button>("Button", s.Canvas.Transform, Vector2.Zero, new Vector2(300, 100));
        s.Add<Image>("ButtonImage", button.Transform, Vector2.Zero, new Vector2(300, 100));
        var clicks = 0;
        button.OnClick.AddListener(_ => clicks++);
        // Disabled before the first click, so the button is still in place but must not be found.
        s.Canvas.Enabled = false;
        s.Click(new Vector2(540, 960));
        Assert.Equal(0, clicks);
        s.Canvas.Enabled = true;
        s.Click(new Vector2(540, 960));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Stands for a widget subclass that replaces OnCreated, so a button may not depend on that
    /// hook for its clicks or its tint.
    /// </summary>
    private sealed class ForgetfulButton : Button
    {
        public bool Wired;

        // Overrides the creation hook without calling the base one.
        protected override void OnCreated() => Wired = true;
    }

    [Fact]
    public void WidgetWhoseSubclassSkipsTheBaseCreationHookStillWorks()
    {
        using var s = new VisualTestScene();
        var button = s.Add<ForgetfulButton>("Button", s.Canvas.Transform, Vector2.Zero, new Vector2(300, 100));
        var image = s.Add<Image>("Image", button.Transform, Vector2.Zero, new Vector2(300, 100));
        button.TargetGraphic = image;
        var clicks = 0;
        button.OnClick.AddListener(_ => clicks++);
        s.Click(new Vector2(540, 960));
        // Proves that the override did run, and so that the base hook was skipped.
        Assert.True(button.Wired);
        Assert.Equal(1, clicks);
        // The disabled tint still reaches its graphic.
        button.Interactable = false;
        s.Host.Step();
        // Single also fails when the image is drawn twice or not at all.
        var cmd = Engine.Hosting.VisualRuntime.Current.DrawList.Commands.Single(c => ReferenceEquals(c.Source, image));
        Assert.Equal(button.DisabledColor.A, cmd.Color.A, 3);
    }
}
