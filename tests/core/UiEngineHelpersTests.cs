/*
 * Covers the helpers that sit on top of the engine: texture resizing, sprite creation, outlines
 * drawn in immediate mode, hierarchy searches, selection and layout arithmetic. The texture tests
 * work on a 2 × 2 image with four distinct colours and compare pixel arrays that run from the
 * bottom row up. The remaining tests build small object trees and, where the engine has to draw or
 * lay out first, step the inherited Host before they read results. Expected numbers depend on the
 * 1080 × 1920 screen that the tests run with.
 */
using System.Numerics;
using CorvaneCore.Utilities;
using CorvaneCore.Utilities.Extensions;
using CorvaneCore.Utilities.Gui;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using static CorvaneCore.Utilities.Extensions.TextureExtensions;

namespace Tests.Core;

public sealed class UiEngineHelpersTests : ScreenTestBase
{
    private static readonly Color A = new(1, 0, 0), B = new(0, 1, 0), C = new(0, 0, 1), D = new(1, 1, 1);

    // A 2 × 2 texture, bottom row A B, top row C D.
    private static Texture FourColours()
    {
        var texture = new Texture(2, 2);
        texture.SetPixels([A, B, C, D]);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The length is compared first, so a wrong size fails with a clear count and not as an index
    /// error in the loop. The 0.01 tolerance per channel means blended values need not match bit
    /// for bit.
    /// </summary>
    private static void AssertPixels(Color[] expected, Texture actual)
    {
        var pixels = actual.GetPixels();
        Assert.Equal(expected.Length, pixels.Length);
        for (var i = 0; i < pixels.Length; i++)
        {
            Assert.True(Math.Abs(expected[i].R - pixels[i].R) < 0.01f && Math.Abs(expected[i].G - pixels[i].G) < 0.01f &&
                        Math.Abs(expected[i].B - pixels[i].B) < 0.01f && Math.Abs(expected[i].A - pixels[i].A) < 0.01f,
                $"pixel {i}: expected {expected[i]}, got {pixels[i]}");
        }
    }

    private static Color Mean(params Color[] colours) => new(
        colours.Average(c => c.R), colours.Average(c => c.G), colours.Average(c => c.B), colours.Average(c => c.A));

    [Fact]
    public void ResizeNearestRepeatsPixelsAverageBlendsNeighboursAndTheSourceStays()
    {
        var source = FourColours();
        // Each source pixel becomes a 2 × 2 block, so the bottom row A B is written as A A B B
        // twice before C and D follow.
        AssertPixels([A, A, B, B, A, A, B, B, C, C, D, D, C, C, D, D], source.ResizeTexture(ImageFilterMode.Nearest, 2));

        var ab = Mean(A, B);
        var cd = Mean(C, D);
        Color ac = Mean(A, C), bd = Mean(B, D), all = Mean(A, B, C, D);
        // Blending shows up in output column 2 and output row 2, where source neighbours meet; the
        // other pixels keep one source colour. Pixel (2, 2) lies on both and mixes all four.
        AssertPixels([A, A, ab, B, A, A, ab, B, ac, ac, all, bd, C, C, cd, D], source.ResizeTexture(ImageFilterMode.Average, 2));
        AssertPixels([A, B, C, D], source);
    }

    [Fact]
    public void BilinearReadsTheEdgeForSamplesPastTheLastPixelAndUnknownModesStayTransparent()
    {
        var resized = FourColours().ResizeTexture(ImageFilterMode.Biliner, 3);
        Assert.Equal((6, 6), (resized.Width, resized.Height));
        var pixels = resized.GetPixels();
        Assert.Equal(A, pixels[0]);
        Assert.Equal(B, pixels[5]);       // x = 5/6 × 2 reaches past column 1: the edge column
        // Index 35 is 5 × 6 + 5, the top right pixel. Its sample passes the last pixel on both
        // axes and falls back to the corner.
        Assert.Equal(D, pixels[35]);

        // 2 × 0.1 is less than one pixel, so the size is held at a minimum of 1 × 1.
        var tiny = FourColours().ResizeTexture(ImageFilterMode.Nearest, 0.1f);
        Assert.Equal((1, 1), (tiny.Width, tiny.Height));
        Assert.All(FourColours().ResizeTexture((ImageFilterMode)7, 1).GetPixels(), p => Assert.Equal(new Color(0, 0, 0, 0), p));
    }

    [Fact]
    public void ToSpriteCoversTheWholeTextureAroundItsCentre()
    {
        var sprite = FourColours().ToSprite();
        // The rectangle is in pixels, while the pivot is a fraction of it.
        Assert.Equal((new Engine.Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f)), (sprite.Rect, sprite.Pivot));
    }

    /// <summary>
    /// Asks for the host on creation, because OnGui draws through widgets that live below an
    /// ImmediateGuiHost.
    /// </summary>
    private sealed class Outliner : Component, IImmediateGuiClient
    {
        protected override void OnCreated() => ImmediateGui.EnsureHost();

        public void OnGui()
        {
            new Engine.Rect(100, 100, 200, 50).OutlineRect(new Color(1, 0, 1), 8);
            new Engine.Rect(500, 600, 100, 100).OutlineRect(new Color(0, 0, 1), 4);
        }
    }

    [Fact]
    public void OutlinesAreDrawnInsideTheRectangleEachInItsOwnColour()
    {
        new GameObject("outliner").AddComponent<Outliner>();
        Host.Step(2);
        // Other images may exist in the scene, so the search keeps active ones below the immediate
        // mode host. An outline is made of four boxes, one per side.
        var boxes = Engine.Object.FindObjectsByType<Image>()
            .Where(i => i.GameObject.ActiveInHierarchy && i.GetComponentInParent<ImmediateGuiHost>() != null)
            .ToArray();
        var magenta = boxes.Where(b => b.Color == new Color(1, 0, 1)).Select(b => b.RectTransform.WorldRect).ToArray();
        Assert.Equal(4, magenta.Length);
        Assert.Equal(4, boxes.Count(b => b.Color == new Color(0, 0, 1)));
        Assert.All(magenta, r => Assert.True(r.X >= 100 && r.XMax <= 300 && r.Y >= 100 && r.YMax <= 150, r.ToString()));
        Assert.Contains(new Engine.Rect(100, 100, 8, 50), magenta);   // left
        // The thickness grows inwards: the right strip starts at 100 + 200 - 8 = 292 and the top
        // one at 100 + 50 - 8 = 142. The strips run the full side and overlap at the corners.
        Assert.Contains(new Engine.Rect(292, 100, 8, 50), magenta);   // right
        Assert.Contains(new Engine.Rect(100, 100, 200, 8), magenta);  // bottom
        Assert.Contains(new Engine.Rect(100, 142, 200, 8), magenta);  // top

        // Later passes reuse the same widgets.
        Host.Step();
        // This count takes in inactive images too, so widgets that were replaced and merely
        // switched off would also make it differ.
        var again = Engine.Object.FindObjectsByType<Image>().Count(i => i.GetComponentInParent<ImmediateGuiHost>() != null);
        Assert.Equal(boxes.Length, again);
    }

    [Fact]
    public void HierarchyAndNameSearches()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        var hidden = new GameObject("target");
        hidden.Transform.SetParent(root.Transform, false);
        hidden.SetActive(false);
        var grandchild = new GameObject("target");
        grandchild.Transform.SetParent(child.Transform, false);

        // The two checks take their arguments in opposite order. IsChild(parent, candidate) leaves
        // out the object itself; IsParent(candidate, parent) accepts it, and both look through
        // several levels.
        Assert.False(UiUtilities.IsChild(root, root));
        Assert.True(UiUtilities.IsParent(root, root));
        Assert.True(UiUtilities.IsChild(root, grandchild));
        Assert.False(UiUtilities.IsChild(grandchild, root));
        Assert.True(UiUtilities.IsParent(grandchild, root));
        Assert.False(UiUtilities.IsChild(null, root));

        // The match is the active grandchild, not the inactive direct child of the same name. The
        // search also considers the starting object, respects case and gives null for an empty
        // name.
        Assert.Same(grandchild.Transform, root.FindChildByName("target"));
        Assert.Same(root.Transform, root.FindChildByName("root"));
        Assert.Null(root.FindChildByName("Target"));
        Assert.Null(root.FindChildByName(""));
        Assert.Same(grandchild, SceneObjectExtensions.FindSceneObjectByName("target"));
        Assert.Null(SceneObjectExtensions.FindSceneObjectByName(""));

        var added = root.GetOrAddComponent<Camera>();
        Assert.Same(added, root.GetOrAddComponent<Camera>());
    }

    [Fact]
    public void SelectionAndFocusFollowTheEventSystem()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var go = new GameObject("button", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        var button = go.AddComponent<Button>();
        Assert.False(UiUtilities.IsFocused(canvas));
        UiUtilities.SetSelection(button, true);
        Assert.True(UiUtilities.IsSelected(button));
        // Focus includes descendants: the canvas counts as focused because the selected button is
        // below it.
        Assert.True(UiUtilities.IsFocused(canvas));
        Assert.True(UiUtilities.IsFocused(go));
        UiUtilities.SetSelection(button, false);
        Assert.False(UiUtilities.IsSelected(button));
        UiUtilities.Focus(canvas);
        // The canvas holds the selection at this point, so unselecting the button must leave it
        // alone. ForceSelect then takes the selection over from the canvas.
        UiUtilities.Unselect(button);
        Assert.Same(canvas, EventSystem.Current.CurrentSelectedGameObject);
        UiUtilities.ForceSelect(button);
        Assert.True(UiUtilities.IsSelected(button));
    }

    [Fact]
    public void LayoutHelpers()
    {
        var canvasObject = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var scaler = canvasObject.GetComponent<CanvasScaler>()!;
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 2;
        Host.Step();
        var canvas = canvasObject.GetComponent<Canvas>()!;
        // The scale factor of 2 turns 90 pixels into 45 canvas units.
        Assert.Equal(45f, canvas.TranslatePixelsToRectUnits(90, 1920));

        var panel = new GameObject("panel", typeof(RectTransform));
        panel.Transform.SetParent(canvasObject.Transform, false);
        var rect = (RectTransform)panel.Transform;
        Assert.Same(rect, UiUtilities.RectTransform(panel.AddComponent<Image>()));
        rect.AnchoredPosition = new Vector2(500, 100);
        rect.SizeDelta = new Vector2(100, 300);
        UiUtilities.ClampToScreen(rect, 2);   // 540 canvas units wide
        // The right limit is 540 - 100 = 440, canvas width less panel width, and the lower limit
        // for Y is the panel's height, 300. A second call finds the position within bounds and
        // leaves it, so clamping can be repeated.
        Assert.Equal(new Vector2(440, 300), rect.AnchoredPosition);
        UiUtilities.ClampToScreen(rect, 2);
        Assert.Equal(new Vector2(440, 300), rect.AnchoredPosition);

        var image = panel.GetComponent<Image>()!;
        var sprite = Sprite.Create(Texture.White, new Engine.Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        UiUtilities.SetAndResize(image, sprite);
        Assert.Same(sprite, image.Sprite);

        var from = canvasObject.AddComponent<VerticalLayoutGroup>();
        from.Spacing = 7;
        from.ChildForceExpandHeight = false;
        var to = new GameObject("to", typeof(RectTransform)).AddComponent<VerticalLayoutGroup>();
        from.CopyLayoutData(to);
        // The padding object is shared, not copied, so a later change to it shows in both groups.
        Assert.Same(from.Padding, to.Padding);
        Assert.Equal((7f, false), (to.Spacing, to.ChildForceExpandHeight));

        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 5;
        // OrthographicSize is half the visible height: 5 gives 10 units high and 10 × 1080 / 1920
        // = 5.625 wide. By the same height, 192 of 1920 pixels make one unit.
        Assert.Equal(new Vector2(10 * 1080 / 1920f, 10), camera.GetSizeOfScreenInWorldCoordinates());
        Assert.Equal(1f, camera.TranslatePixelsToWorldUnits(192, 1920));
    }
}
