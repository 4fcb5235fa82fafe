/*
 * Tests how rectangles get their place and size: anchors and pivots, canvas scaling, layout
 * groups, text that sizes itself and link regions. Each test builds a small tree under the canvas
 * of a VisualTestScene, then gets a layout either by stepping the host a frame or by calling
 * LayoutRebuilder.ForceRebuildLayoutImmediate, and compares the numbers. Local positions have y up
 * from the parent's centre, so most expected values are offsets from half the parent's size. Two
 * tests also watch the runtime's canvas list, for allocations and for destroyed canvases.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Object = Engine.Object;

namespace Tests.engine.visual;

public class LayoutTests
{
    [Fact]
    public void LayoutAndCanvasOrderOfASteadyListAllocateNothing()
    {
        using var s = new VisualTestScene();
        var list = s.Add<VerticalLayoutGroup>("List", s.Canvas.Transform, Vector2.Zero, new Vector2(400, 1200));
        for (var i = 0; i < 40; i++)
        {
            var row = s.Add<Image>("Row " + i, list.Transform, Vector2.Zero, new Vector2(400, 20));
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 20;
            s.Add<Text>("Label", row.Transform, Vector2.Zero, new Vector2(200, 20)).Content = "row " + i;
        }
        var nested = s.Add<Canvas>("Nested", s.Canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        nested.OverrideSorting = true;
        // The steps and the extra UpdateLayout below let buffers grow and caches fill before the
        // count starts; measured from the first pass, those one-time allocations would fail the
        // test.
        s.Host.Step(2);
        var visuals = Engine.Hosting.VisualRuntime.Current;
        visuals.UpdateLayout();
        // The counter belongs to this thread, so work on other threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            visuals.UpdateLayout();
            _ = visuals.SortedCanvases(RenderMode.ScreenSpaceOverlay);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Checked after the measurement: the scene's canvas and the nested one are both listed, so
        // the sort had real work to do.
        Assert.Equal(2, visuals.SortedCanvases(RenderMode.ScreenSpaceOverlay).Count);
    }

    /// <summary>
    /// The number is the index of the canvas destroyed first, so both the older and the newer one
    /// are tried as the survivor.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EachOfTwoCanvasesOnOneObjectLeavesTheCanvasListWhenDestroyed(int destroyedFirst)
    {
        using var s = new VisualTestScene();
        var first = s.Add<Canvas>("Twice", s.Canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        var both = new[] { first, first.GameObject.AddComponent<Canvas>() };
        s.Host.Step();
        // Fetched once and checked again after each destruction, so the test relies on this being
        // the live list and not a snapshot.
        var canvases = Engine.Hosting.VisualRuntime.Current.Canvases;
        Assert.All(both, c => Assert.Contains(c, canvases));
        Object.DestroyImmediate(both[destroyedFirst]);
        Assert.DoesNotContain(both[destroyedFirst], canvases);
        var left = both[1 - destroyedFirst];
        Assert.Contains(left, canvases);
        // The index entry of the object must name the surviving canvas, whichever of the two it
        // held before.
        Assert.Same(left, Engine.UI.UiIndex.Get(left.GameObject)?.Canvas);
        Object.DestroyImmediate(left);
        Assert.DoesNotContain(left, canvases);
        // Removing the pair must leave the scene's own canvas listed.
        Assert.Contains(s.Canvas, canvases);
    }

    [Fact]
    public void RectTransformPlacesByAnchorsPivotAndOffsets()
    {
        using var s = new VisualTestScene();
        var parent = s.Add<Image>("Parent", s.Canvas.Transform, Vector2.Zero, new Vector2(400, 200)).RectTransform;
        var child = s.Add<Image>("Child", parent, Vector2.Zero, Vector2.Zero).RectTransform;
        child.AnchorMin = new Vector2(0, 0);
        child.AnchorMax = new Vector2(1, 1);
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        // Stretched anchors span the whole 400 x 200 parent, and the offsets inset it: 400 - 10 -
        // 30 = 360 and 200 - 20 - 40 = 140.
        Assert.Equal(new Vector2(360, 140), child.Size);
        // Rect is measured from the pivot, here the centre, so it starts at minus half the size.
        Assert.Equal(new Rect(-180, -70, 360, 140), child.Rect);
        // The centre moves by the uneven insets: (10 - 30) / 2 and (20 - 40) / 2.
        Assert.Equal(new Vector3(-10, -10, 0), child.LocalPosition);

        // With anchors and pivot all at the top-right corner, the child's corner hangs from the
        // parent's, which is at (200, 100) from the centre. The anchored position of (-5, -5) then
        // gives (195, 95).
        child.AnchorMin = child.AnchorMax = new Vector2(1, 1);
        child.Pivot = new Vector2(1, 1);
        child.SizeDelta = new Vector2(50, 50);
        child.AnchoredPosition = new Vector2(-5, -5);
        Assert.Equal(new Vector3(195, 95, 0), child.LocalPosition);

        // Resizing the parent moves an anchored child with it.
        parent.SizeDelta = new Vector2(600, 200);
        // The parent's right edge goes from 200 to 300 and its height stays, so only x changes:
        // 300 - 5 = 295.
        Assert.Equal(new Vector3(295, 95, 0), child.LocalPosition);

        // Setting the local position moves the anchored position.
        child.LocalPosition = new Vector3(0, 0, 0);
        // The anchor is now at (300, 100), so the parent's centre seen from it is (-300, -100).
        Assert.Equal(new Vector2(-300, -100), child.AnchoredPosition);
    }

    [Fact]
    public void CanvasScalerMatchesWidthOrHeight()
    {
        using var s = new VisualTestScene();
        var scaler = s.Canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = new Vector2(540, 960);
        // 1080 / 540 and 1920 / 960 are both 2, so the result is the same for any balance of width
        // and height.
        Assert.Equal(2f, scaler.ComputeScale(1080, 1920), 4);
        scaler.MatchWidthOrHeight = 1;
        Assert.Equal(1f, scaler.ComputeScale(540, 960), 4);
        scaler.MatchWidthOrHeight = 0.5f;
        // Twice the width, the same height, matched half-way in log space: the square root of 2.
        Assert.Equal(MathF.Sqrt(2f), scaler.ComputeScale(1080, 960), 3);
        s.Host.Step();
        // The screen is 1080 x 1920, which gives scale 2, and the canvas is measured in scaled
        // units: half of each side.
        Assert.Equal(new Vector2(540, 960), s.Canvas.RectTransform.Size);
    }

    [Fact]
    public void VerticalGroupStacksRowsAndFitterSizesContent()
    {
        using var s = new VisualTestScene();
        // The height of 100 is too small for the rows, so the fitter has to grow the list to reach
        // the expected sum.
        var list = s.Add<VerticalLayoutGroup>("List", s.Canvas.Transform, Vector2.Zero, new Vector2(500, 100));
        list.Padding = new RectOffset(10, 10, 20, 20);
        list.Spacing = 5;
        // Rows keep their preferred height and take no share of any spare space.
        list.ChildForceExpandHeight = false;
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var rows = new List<RectTransform>();
        foreach (var h in new[] { 30f, 50f, 70f })
        {
            var row = s.Add<Image>("Row", list.Transform, Vector2.Zero, Vector2.Zero);
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = h;
            rows.Add(row.RectTransform);
        }
        var hidden = s.Add<Image>("Hidden", list.Transform, Vector2.Zero, Vector2.Zero);
        hidden.GameObject.SetActive(false);
        LayoutRebuilder.ForceRebuildLayoutImmediate(list.RectTransform);
        // Comes to 200. The inactive row adds neither height nor a further gap of 5.
        Assert.Equal(20 + 30 + 5 + 50 + 5 + 70 + 20, list.RectTransform.Size.Y);
        // The list's width of 500 less the padding of 10 on either side.
        Assert.Equal(480f, rows[0].Size.X);
        var top = list.RectTransform.Rect.YMax;
        // A row's position is its centre, so half its own height is added to what lies above: 20 +
        // 15 = 35 below the top here, 20 + 30 + 5 + 25 = 80 for the next row.
        Assert.Equal(top - 20 - 15, rows[0].LocalPosition.Y, 3);
        Assert.Equal(top - 20 - 30 - 5 - 25, rows[1].LocalPosition.Y, 3);
    }

    [Theory]
    // What happens to the group once frames have run, and whether the frame's layout still sizes its row.
    [InlineData("none", true)]
    [InlineData("added later", true)]
    [InlineData("disabled", false)]
    [InlineData("object inactive", false)]
    [InlineData("under an inactive parent", false)]
    [InlineData("destroyed", false)]
    [InlineData("second group destroyed", true)]
    public void TheFrameLaysOutOnlyTheGroupsThatAreLive(string change, bool laidOut)
    {
        using var s = new VisualTestScene();
        var holder = s.Add<Image>("Holder", s.Canvas.Transform, Vector2.Zero, new Vector2(300, 300));
        var list = s.Add<Image>("List", holder.Transform, Vector2.Zero, new Vector2(200, 200));
        var row = s.Add<Image>("Row", list.Transform, Vector2.Zero, new Vector2(10, 10));
        // Null only for "added later", which does not touch this variable in the switch.
        var group = change == "added later" ? null : list.GameObject.AddComponent<VerticalLayoutGroup>();
        // A second live group, so that destroying it shows whether the first one is still laid
        // out.
        var other = change == "second group destroyed" ? s.Add<VerticalLayoutGroup>("Other", s.Canvas.Transform, Vector2.Zero, Vector2.One) : null;
        s.Host.Step();
        // The first frame may already have widened the row to 200. Putting 10 back means that only
        // a layout in the second frame can make it 200 again.
        row.RectTransform.SizeDelta = new Vector2(10, 10);
        switch (change)
        {
            case "added later": list.GameObject.AddComponent<VerticalLayoutGroup>(); break;
            case "disabled": group!.Enabled = false; break;
            case "object inactive": list.GameObject.SetActive(false); break;
            case "under an inactive parent": holder.GameObject.SetActive(false); break;
            case "destroyed": Object.DestroyImmediate(group!); break;
            case "second group destroyed": Object.DestroyImmediate(other!); break;
        }
        s.Host.Step();
        // 200 is the width of the list, which a live group gives its row; 10 is the width set by
        // hand above.
        Assert.Equal(laidOut ? 200f : 10f, row.RectTransform.Size.X);
    }

    [Fact]
    public void HorizontalGroupSharesSpareWidthByFlexibleSize()
    {
        using var s = new VisualTestScene();
        var row = s.Add<HorizontalLayoutGroup>("Row", s.Canvas.Transform, Vector2.Zero, new Vector2(400, 100));
        row.ChildForceExpandWidth = false;
        var a = s.Add<LayoutElement>("A", row.Transform, Vector2.Zero, Vector2.Zero);
        a.PreferredWidth = 100;
        var b = s.Add<LayoutElement>("B", row.Transform, Vector2.Zero, Vector2.Zero);
        b.PreferredWidth = 100;
        // The preferred widths use 200 of the 400 units. Only B is flexible, so it takes all the
        // spare 200 and ends at 300 while A stays at 100.
        b.FlexibleWidth = 1;
        LayoutRebuilder.ForceRebuildLayoutImmediate(row.RectTransform);
        Assert.Equal(100f, a.RectTransform.Size.X);
        Assert.Equal(300f, b.RectTransform.Size.X);
        // Across the row's direction the child is stretched to the full height, though it asked
        // for none.
        Assert.Equal(100f, a.RectTransform.Size.Y);
    }

    [Fact]
    public void GridWrapsByColumnCount()
    {
        using var s = new VisualTestScene();
        var grid = s.Add<GridLayoutGroup>("Grid", s.Canvas.Transform, Vector2.Zero, new Vector2(330, 330));
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = GridLayoutGroup.GridConstraint.FixedColumnCount;
        // Three columns of 100 with two gaps of 10 need 320 of the 330 units, so the fourth cell
        // starts a second row.
        grid.ConstraintCount = 3;
        var cells = Enumerable.Range(0, 5).Select(i => s.Add<Image>("Cell" + i, grid.Transform, Vector2.Zero, Vector2.Zero).RectTransform).ToList();
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid.RectTransform);
        // The grid's top-left corner is at (-165, 165) and a cell's centre lies 50 inside it. One
        // column or row further is 110 units: cell 2 is 220 to the right, cell 3 is 50 + 110 = 160
        // below the top.
        Assert.Equal(new Vector3(-165 + 50, 165 - 50, 0), cells[0].LocalPosition);
        Assert.Equal(new Vector3(-165 + 50 + 220, 165 - 50, 0), cells[2].LocalPosition);
        Assert.Equal(new Vector3(-165 + 50, 165 - 160, 0), cells[3].LocalPosition);
    }

    [Fact]
    public void TextAutoSizeShrinksUntilItFits()
    {
        using var s = new VisualTestScene();
        var text = s.Add<Text>("Label", s.Canvas.Transform, Vector2.Zero, new Vector2(200, 50));
        text.Content = "A rather long sentence that will not fit";
        text.AutoSize = true;
        text.FontSizeMin = 8;
        text.FontSizeMax = 60;
        // Layout is read before FontSizeUsed, since the size used is a result of laying the text
        // out.
        var layout = text.Layout;
        Assert.True(text.FontSizeUsed < 60 && text.FontSizeUsed >= 8);
        // Half a unit of tolerance on each side of the 200 x 50 box.
        Assert.True(layout.Height <= 50.5f && layout.Width <= 200.5f);
        // A short word is bound by the height: the largest size whose line fits 50 units.
        text.Content = "Hi";
        _ = text.Layout;
        Assert.InRange(text.FontSizeUsed, 40f, 43.5f);
    }

    [Fact]
    public void TextLinkIsFoundAtItsScreenPosition()
    {
        using var s = new VisualTestScene();
        var text = s.Add<Text>("Label", s.Canvas.Transform, Vector2.Zero, new Vector2(800, 100));
        text.Content = "Read the <link=\"terms\">terms of use</link> now";
        text.FontSize = 40;
        s.Host.Step();
        // The one link sits on one line, so its first region covers all of it.
        var region = text.Links[0].Regions[0];
        var r = text.RectTransform.WorldRect;
        // Box space is y down from the top-left corner; the canvas has scale 1 on a 1080 x 1920 screen.
        var scale = s.Canvas.ScaleFactor;
        // Regions are in canvas units and WorldRect is in screen units here, so the offset is
        // scaled; y is subtracted because it runs down in the box and up on the screen.
        var screen = new Vector2(r.XMin + region.Center.X * scale, r.YMax - region.Center.Y * scale);
        Assert.Equal(0, text.FindLinkAt(screen));
        Assert.Equal("terms", text.GetLinkId(0));
        // Just inside the box's top-left corner there is no link, which is reported as -1.
        Assert.Equal(-1, text.FindLinkAt(new Vector2(r.XMin + 2, r.YMax - 2)));
    }
}
