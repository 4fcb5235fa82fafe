/*
 * Checks what reaches the draw list and which widgets receive input. A test builds a small canvas,
 * steps the host to draw a frame, then finds a widget's commands by their Source. Clicks are sent
 * at screen positions with y up, while clip rectangles have y down, so the two must not be mixed.
 * The canvas centre is at (540, 960).
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Tests.engine.visual;

public class DrawAndClipTests
{
    [Fact]
    public void CanvasGroupAlphaMultipliesIntoWhatIsDrawn()
    {
        using var s = new VisualTestScene();
        var group = s.Add<CanvasGroup>("Group", s.Canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        group.Alpha = 0.5f;
        var inner = s.Add<CanvasGroup>("Inner", group.Transform, Vector2.Zero, new Vector2(100, 100));
        inner.Alpha = 0.5f;
        var image = s.Add<Image>("Image", inner.Transform, Vector2.Zero, new Vector2(100, 100));
        image.Color = new Color(1, 0, 0, 0.8f);
        s.Host.Step();
        var cmd = VisualRuntime.Current.DrawList.Commands.Single(c => ReferenceEquals(c.Source, image));
        // Both groups and the image's own alpha multiply: 0.5 x 0.5 x 0.8 = 0.2. The red channel
        // stays at 1, so alpha is not multiplied into the colour.
        Assert.Equal(0.2f, cmd.Color.A, 4);
        Assert.Equal(1f, cmd.Color.R);
        group.Alpha = 0;
        s.Host.Step();
        // At a group alpha of 0 the image produces no command at all, rather than an invisible
        // one.
        Assert.DoesNotContain(VisualRuntime.Current.DrawList.Commands, c => ReferenceEquals(c.Source, image));
    }

    /// <summary>
    /// Throws whenever it is drawn, to show that the frame goes on without it.
    /// </summary>
    private sealed class BrokenGraphic : Graphic
    {
        internal override void Populate(UiDrawContext context, float groupAlpha) => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void ALoneSurrogateDrawsAsTheReplacementMarkAndAFaultyGraphicCostsOnlyItself()
    {
        using var s = new VisualTestScene();
        using var log = Engine.Log.Capture();
        // The cases are a high surrogate in the middle, a low one alone, a high one at the end,
        // and a stray low one before a valid pair. In the last, only the stray one is replaced and
        // the pair stays one character.
        var texts = new[] { "a\uD83Db", "\uDE00", "x\uD83D", "\uDE00\uD83D\uDE00" }
            .Select((content, i) =>
            {
                var text = s.Add<Text>("Text " + i, s.Canvas.Transform, Vector2.Zero, new Vector2(400, 80));
                text.Content = content;
                return text;
            }).ToList();
        s.Add<BrokenGraphic>("Broken", s.Canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        // Added after the broken graphic, so its command shows that drawing continued past the
        // failure.
        var image = s.Add<Image>("After", s.Canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        s.Host.Step(5);

        Assert.Equal(["a\uFFFDb", "\uFFFD", "x\uFFFD", "\uFFFD\U0001F600"], texts.Select(t => t.Layout.VisibleText));
        var commands = VisualRuntime.Current.DrawList.Commands;
        Assert.All(texts, t => Assert.Contains(commands, c => ReferenceEquals(c.Source, t) && c.Codepoint == 0xFFFD));
        Assert.Contains(commands, c => ReferenceEquals(c.Source, image));
        // Five frames were stepped, yet only one error is logged, so the same fault is not
        // reported every frame.
        Assert.Single(log.OfLevel(Engine.LogLevel.Error));
        Assert.Contains("'Broken'", log.OfLevel(Engine.LogLevel.Error).Single().Message);
    }

    [Fact]
    public void RectMaskClipsDrawingAndThePointer()
    {
        using var s = new VisualTestScene();
        var view = s.Add<RectMask>("View", s.Canvas.Transform, Vector2.Zero, new Vector2(200, 200));
        // The row is 100 high and centred 80 above the mask's centre, so it reaches from 30 to 130
        // above it and its top 30 units lie outside the mask.
        var row = s.Add<Button>("Row", view.Transform, new Vector2(0, 80), new Vector2(200, 100));
        var image = s.Add<Image>("RowImage", row.Transform, Vector2.Zero, new Vector2(200, 100));
        var clicks = 0;
        row.OnClick.AddListener(_ => clicks++);
        s.Host.Step();
        var cmd = VisualRuntime.Current.DrawList.Commands.Single(c => ReferenceEquals(c.Source, image));
        // The mask is 200 x 200 around the screen centre (540, 960), in screen pixels with y down.
        Assert.Equal(Engine.Rect.MinMax(440, 860, 640, 1060), cmd.Clip);
        // The row spans y 990..1090 (y up); the mask ends at 1060.
        s.Click(new Vector2(540, 1075));
        Assert.Equal(0, clicks);
        // The same row, clicked within the mask, must respond. This shows the first click was lost
        // to clipping and not to a wrong position.
        s.Click(new Vector2(540, 1020));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void NonInteractableButtonOrGroupIgnoresClicks()
    {
        using var s = new VisualTestScene();
        var group = s.Add<CanvasGroup>("Group", s.Canvas.Transform, Vector2.Zero, new Vector2(300, 100));
        var button = s.Add<Button>("Button", group.Transform, Vector2.Zero, new Vector2(300, 100));
        s.Add<Image>("Image", button.Transform, Vector2.Zero, new Vector2(300, 100));
        var clicks = 0;
        button.OnClick.AddListener(_ => clicks++);
        // The two flags are turned off in turn, never together, so each must block the click by
        // itself. One zero check then covers both clicks.
        button.Interactable = false;
        s.Click(new Vector2(540, 960));
        button.Interactable = true;
        group.Interactable = false;
        s.Click(new Vector2(540, 960));
        Assert.Equal(0, clicks);
        group.Interactable = true;
        // With both flags on, the same position registers, which shows the earlier clicks did aim
        // at the button.
        s.Click(new Vector2(540, 960));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void EscapeIsTheBackKey()
    {
        using var s = new VisualTestScene();
        s.Host.InputState.TapKey(HostKey.Escape);
        s.Host.Step();
        Assert.True(Engine.Input.Input.BackKeyDown);
        // The key counts as down only in the frame that received the tap, so one more step must
        // clear it.
        s.Host.Step();
        Assert.False(Engine.Input.Input.BackKeyDown);
    }
}
