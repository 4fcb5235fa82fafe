/*
 * Checks what lives in the world and not on the overlay canvas: draw order, sprite corners,
 * pointer events, cameras and 2D overlap queries. The Sprite helper makes most of the objects, and
 * a test changes their transforms or adds colliders before stepping the host. Screen and world
 * meet at the centre: a press at (540, 960) hits a sprite at the world origin. Objects, cameras
 * and colliders belong to the running host, so a host must exist before the helper is called.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Tests.engine.visual;

public class WorldTests
{
    /// <summary>
    /// Makes a white sprite one world unit wide and high: one pixel at 100 pixels per unit is 0.01,
    /// and the scale of 100 brings it to 1.
    /// </summary>
    private static SpriteRenderer Sprite(string name, int order, Vector3 pos)
    {
        var sr = new GameObject(name).AddComponent<SpriteRenderer>();
        // The full name is needed because this method is itself called Sprite and hides the type.
        sr.Sprite = Engine.Rendering.Sprite.FromTexture(Texture.White);
        sr.SortingOrder = order;
        sr.Transform.LocalPosition = pos;
        sr.Transform.LocalScale = new Vector3(100, 100, 1);
        return sr;
    }

    [Fact]
    public void SpritesAndWorldTextShareOneSortedOrderBelowTheOverlay()
    {
        using var s = new VisualTestScene();
        // Created first but expected last, which shows that the overlay canvas is drawn after the
        // world whatever the order of creation.
        var overlay = s.Add<Image>("Overlay", s.Canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        var high = Sprite("High", 5, Vector3.Zero);
        var low = Sprite("Low", -1, Vector3.Zero);
        var tie = Sprite("Tie", 5, Vector3.Zero);
        var worldCanvas = new GameObject("WorldCanvas", typeof(RectTransform), typeof(Canvas));
        var wc = worldCanvas.GetComponent<Canvas>()!;
        wc.RenderMode = RenderMode.WorldSpace;
        // Order 3 puts the canvas, and the text on it, between the sprites at -1 and 5.
        wc.SortingOrder = 3;
        var label = new GameObject("Label", typeof(RectTransform));
        label.Transform.SetParent(worldCanvas.Transform, false);
        var text = label.AddComponent<Engine.UI.Text>();
        text.Content = "12";
        s.Host.Step();
        var sources = VisualRuntime.Current.DrawList.Sources;
        // The filter leaves only sprites and graphics to compare. High and Tie have the same order
        // and position, so the one created first comes first.
        Assert.Equal([low, text, high, tie, overlay], sources.Where(o => o is SpriteRenderer or Graphic).ToList());
    }

    [Fact]
    public void CardTurnedAboutItsVerticalAxisNarrowsAndMirrors()
    {
        using var s = new VisualTestScene();
        var card = Sprite("Card", 0, Vector3.Zero);
        // Undoes the helper's scale of 100, so that the corners come out in the sprite's own size
        // of 0.01.
        card.Transform.LocalScale = Vector3.One;
        card.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
        // Corner 0 starts on the left and corner 2 on the right. The right edge lies at half the
        // width, 0.005, and a turn of 60 degrees brings it to 0.0025.
        var corners = card.WorldCorners();
        // A 1-pixel sprite at 100 pixels per unit is 0.01 wide; turned 60 degrees it shows half of that.
        Assert.Equal(0.005f * MathF.Cos(MathF.PI / 3), MathF.Abs(corners[2].X), 5);
        card.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        corners = card.WorldCorners();
        Assert.True(corners[2].X < corners[0].X, "turned over, the right edge is on the left");
    }

    /// <summary>
    /// Logs the pointer events that reach its object, in order of arrival.
    /// </summary>
    private sealed class Presses : Component, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Log { get; } = [];
        public void OnPointerDown(PointerEventData eventData) => Log.Add("down");
        public void OnPointerUp(PointerEventData eventData) => Log.Add("up");
    }

    [Fact]
    public void WorldObjectsGetPointerEventsUnlessUiLiesInFront()
    {
        using var s = new VisualTestScene();
        var card = Sprite("Card", 0, Vector3.Zero);
        card.Transform.LocalScale = new Vector3(100, 140, 1);
        // The collider's size is in local units, so the scale of 100 by 140 makes it 1 by 1.4 in
        // the world, the same area as the card.
        card.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.01f, 0.01f);
        var presses = card.GameObject.AddComponent<Presses>();
        s.Host.Step();
        // The press goes to the card; the release reaches it even off the card.
        s.Host.InputState.SetPointer(new Vector2(540, 960), true);
        s.Host.Step();
        s.Host.InputState.SetPointer(new Vector2(10, 10), false);
        s.Host.Step();
        Assert.Equal(["down", "up"], presses.Log);

        // The image covers the whole screen in front of the card, so the click stops there and the
        // log keeps its two entries.
        s.Add<Image>("Shade", s.Canvas.Transform, Vector2.Zero, new Vector2(1080, 1920));
        s.Click(new Vector2(540, 960));
        Assert.Equal(["down", "up"], presses.Log);
    }

    [Fact]
    public void CamerasBelongToTheirRun()
    {
        // The first host is disposed before the second starts. The second run adds no camera, so
        // Camera.Main must give one with the default size of 5 and not the earlier camera with its
        // 2.
        using (var first = new HeadlessHost())
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.OrthographicSize = 2;
            first.Step();
            Assert.Same(camera, Camera.Main);
        }
        using var second = new HeadlessHost();
        second.Step();
        Assert.Equal(5f, Camera.Main.OrthographicSize);
    }

    [Fact]
    public void PointAndBoxOverlapsFindTopmostFirst()
    {
        using var s = new VisualTestScene();
        var a = Sprite("A", 1, Vector3.Zero);
        var b = Sprite("B", 7, new Vector3(0.4f, 0, 0));
        var ca = a.GameObject.AddComponent<BoxCollider2D>();
        var cb = b.GameObject.AddComponent<BoxCollider2D>();
        ca.Size = cb.Size = new Vector2(0.01f, 0.01f);
        a.Transform.LocalScale = b.Transform.LocalScale = new Vector3(100, 100, 1);
        s.Host.Step();
        var hits = new Collider2D[5];
        // A covers x from -0.5 to 0.5 and B from -0.1 to 0.9, so 0.2 lies in both. B has the
        // higher sorting order and comes first; the result is the number of entries filled in
        // hits.
        Assert.Equal(2, Physics2D.OverlapPoint(new Vector2(0.2f, 0), hits));
        Assert.Same(cb, hits[0]);
        // This box spans x from -0.55 to -0.45 and touches A alone.
        Assert.Single(Physics2D.OverlapBoxAll(new Vector2(-0.5f, 0), new Vector2(0.1f, 0.1f)));
        Assert.Empty(Physics2D.OverlapPointAll(new Vector2(3, 3)));
        // A disabled collider drops out of queries at once, without a step in between, which
        // leaves A on top.
        cb.Enabled = false;
        Assert.Same(ca, Physics2D.OverlapPointTop(new Vector2(0.2f, 0)));
    }
}
