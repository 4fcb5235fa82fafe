/*
 * Runs real windows in this process on a private Xvfb display and counts in which frames they
 * draw. Each test registers a scene whose Changer holds actions keyed by frame number, then calls
 * Run, which plays them until MaxFrames. The Changer notes the host's draw counter at the start of
 * each frame, and after the run the tests subtract those notes to see whether a given frame or
 * stretch was drawn. Further checks read a screenshot, the pixels on the X screen, or the number
 * of times a texture's pixels were made.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using Color = Engine.Rendering.Color;
using Image = Engine.UI.Image;
using Material = Engine.Rendering.Material;

namespace Tests.EngineTests;

/// <summary>The window draws a frame only when its picture changes (and now and then all the same).</summary>
public sealed class WindowRedrawTests
{
    /// <summary>
    /// A probe inside the scene: it logs the draw counter and plays the scheduled changes from
    /// within the frame loop, so each change has a known frame.
    /// </summary>
    private sealed class Changer : Component
    {
        /// <summary>
        /// Must be set while the scene is built, because OnFrame reads it without a null check.
        /// </summary>
        public WindowHost? Host;
        /// <summary>
        /// Frame number to the count of frames drawn before that frame's own drawing.
        /// </summary>
        public readonly Dictionary<int, int> DrawnBefore = [];
        public readonly Dictionary<int, Action> At = [];

        protected override void OnFrame()
        {
            // Noted before the change runs, so a draw caused by the change falls between this note
            // and the next frame's.
            DrawnBefore[Time.FrameCount] = Host!.FramesDrawn;
            if (At.TryGetValue(Time.FrameCount, out var change))
                change();
        }

        /// <summary>
        /// Counts draws from one frame to another, both ends included: DrawnIn(10, 39) is the note
        /// of frame 40 minus that of frame 10, covering 30 frames. The frame after the last must
        /// have been run too, or the lookup throws; MaxFrames has to leave room for it.
        /// </summary>
        public int DrawnIn(int from, int to) => DrawnBefore[to + 1] - DrawnBefore[from];
    }

    /// <summary>
    /// One run with a move, a material edit, a texture upload and a screenshot request at frames 40
    /// to 70, and still stretches before and after them.
    /// </summary>
    [Fact]
    public void AStillFrameIsNotDrawnAgainAndEveryKindOfChangeIs()
    {
        using var display = XvfbDisplay.Open();
        // Declared after the display, so it is disposed first: the environment variables are put
        // back before the server stops.
        using var selected = display.UseInProcess();
        var data = TestRunFolder.NewScratch("window-redraw");
        var shot = Path.Combine(data, "shot.png");
        try
        {
            var options = new HostOptions { PersistentDataPath = data, WriteLogFile = false, Screen = new ScreenProfile(1080, 1920, 420, null, null) };
            // Filled in by the scene builder, and read only after Run has returned.
            Changer? changer = null;
            // The block disposes the host before the results are checked.
            using (var host = new WindowHost(options, new WindowOptions { Title = "Redraw", Scale = 0.4f, MaxFrames = 130 }))
            {
                Scenes.Register(0, "Still", _ =>
                {
                    var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
                    var face = new GameObject("Face", typeof(RectTransform));
                    face.Transform.SetParent(canvas.Transform, false);
                    ((RectTransform)face.Transform).Stretch();
                    var image = face.AddComponent<Image>();
                    // Changed in place: the list of the frame names the same material before and after.
                    var tint = Material.Tint(new Color(0, 0, 1), 1);
                    image.Material = tint;
                    var texture = new Texture(4, 4, "patch");
                    var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
                    sprite.Sprite = Sprite.FromTexture(texture, 4);
                    sprite.SortingOrder = 1;
                    changer = canvas.AddComponent<Changer>();
                    changer.Host = host;
                    changer.At[40] = () => sprite.Transform.LocalPosition += new Vector3(0.5f, 0, 0);
                    changer.At[50] = () => tint.Color = new Color(1, 0, 0);
                    changer.At[60] = () =>
                    {
                        // Sixteen pixels fill the 4 by 4 texture. The sprite still refers to the
                        // same texture object, so only its contents differ.
                        texture.SetPixels(Enumerable.Repeat(new Color(0, 1, 0), 16).ToArray());
                        texture.Apply();
                    };
                    // Nothing in the scene changes here; the request alone has to cause a draw.
                    changer.At[70] = () => host.RequestScreenshot(shot);
                });
                host.Run();
            }
            var c = changer!;
            // Still: the first frames are drawn, then at most the occasional refresh.
            Assert.True(c.DrawnIn(10, 39) <= 1, $"{c.DrawnIn(10, 39)} of 30 still frames were drawn");
            // Starts at 75 to leave a few frames after the screenshot request. Both stretches, of
            // 30 and 54 frames, are shorter than the 60-frame refresh interval, so each can hold
            // one refresh at most.
            Assert.True(c.DrawnIn(75, 128) <= 1, $"{c.DrawnIn(75, 128)} of 54 still frames were drawn");
            // Exactly one draw is expected in each of the four frames, measured from the frame's
            // own note to the next one.
            Assert.All(new[] { 40, 50, 60, 70 }, frame => Assert.True(c.DrawnIn(frame, frame) == 1, $"frame {frame} changed the picture but was not drawn"));

            // The screenshot asked for in a still stretch holds the picture, with the material's new colour.
            var picture = Raylib.LoadImage(shot);
            try
            {
                // A point near the corner, which the stretched image covers. The limits below
                // leave some tolerance around pure red.
                var pixel = Raylib.GetImageColor(picture, 10, 10);
                Assert.True(pixel is { R: > 200, G: < 50, B: < 50 }, $"the window showed {pixel}, not the red tint");
            }
            finally
            {
                Raylib.UnloadImage(picture);
            }
        }
        finally
        {
            // A folder that can't be removed must not hide the test's own result.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    // Each row changes the picture one way in its own frame, with still frames between; the frame of each must be drawn.
    private static readonly (string Name, Action<Scene> Change)[] Changes =
    [
        ("an image hidden", s => s.Panel.SetActive(false)),
        ("an image shown again", s => s.Panel.SetActive(true)),
        ("an image recoloured", s => s.PanelImage.Color = new Color(0.2f, 0.8f, 0.2f)),
        ("an image's component disabled", s => s.PanelImage.Enabled = false),
        ("an image's component enabled", s => s.PanelImage.Enabled = true),
        ("an image resized", s => s.PanelRect.SizeDelta = new Vector2(300, 120)),
        ("a parent moved", s => s.Column.AnchoredPosition += new Vector2(0, 40)),
        ("a group faded", s => s.Group.Alpha = 0.5f),
        ("a text changed", s => s.Label.Content = "Changed"),
        ("a text recoloured", s => s.Label.Color = new Color(1, 0.5f, 0)),
        ("a child re-parented", s => s.PanelRect.SetParent(s.Canvas, false)),
        ("a child moved to the front", s => s.PanelRect.SetAsFirstSibling()),
        ("a sprite swapped", s => s.Card.Sprite = s.OtherFace),
        ("a sprite drawn over its neighbour", s => s.Card.SortingOrder = 1),
        ("a sprite flipped", s => s.Card.FlipX = true),
        ("a sprite hidden", s => s.Card.Enabled = false),
    ];

    /// <summary>
    /// The objects that the rows of Changes act on. One instance is shared by the whole run, so the
    /// rows build on each other: the panel is shown again before it is recoloured, and its
    /// component enabled again before it is resized. Reordering rows can make a change invisible.
    /// </summary>
    private sealed class Scene
    {
        public required Engine.Transform Canvas;
        public required RectTransform Column;
        public required GameObject Panel;
        public required RectTransform PanelRect;
        public required Image PanelImage;
        public required CanvasGroup Group;
        public required Engine.UI.Text Label;
        public required SpriteRenderer Card;
        public required Sprite OtherFace;
    }

    /// <summary>
    /// Plays the rows of Changes one at a time in a single run and names the ones whose frame was
    /// not drawn.
    /// </summary>
    [Fact]
    public void EveryKindOfChangeIsDrawnInTheFrameItHappens()
    {
        // Row i changes the picture at frame 20 + 6 * i: the first at 20, the second at 26 and the
        // last of the 16 at 110. Five still frames follow each.
        const int First = 20, Every = 6;
        using var display = XvfbDisplay.Open();
        using var selected = display.UseInProcess();
        var data = TestRunFolder.NewScratch("window-redraw-kinds");
        try
        {
            var options = new HostOptions { PersistentDataPath = data, WriteLogFile = false, Screen = new ScreenProfile(1080, 1920, 420, null, null) };
            Changer? changer = null;
            // Grows with the table: 16 rows give 20 + 96 + 10 = 126 frames, enough for the note of
            // frame 116 that the last still stretch needs.
            using (var host = new WindowHost(options, new WindowOptions { Title = "Redraw", Scale = 0.4f, MaxFrames = First + Every * Changes.Length + 10 }))
            {
                Scenes.Register(0, "Kinds", _ =>
                {
                    var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
                    var column = new GameObject("Column", typeof(RectTransform));
                    column.Transform.SetParent(canvas.Transform, false);
                    var group = column.AddComponent<CanvasGroup>();
                    var panel = new GameObject("Panel", typeof(RectTransform));
                    panel.Transform.SetParent(column.Transform, false);
                    var panelRect = (RectTransform)panel.Transform;
                    panelRect.SizeDelta = new Vector2(200, 80);
                    var image = panel.AddComponent<Image>();
                    image.Color = new Color(0.8f, 0.2f, 0.2f);
                    var label = new GameObject("Label", typeof(RectTransform));
                    label.Transform.SetParent(column.Transform, false);
                    ((RectTransform)label.Transform).SizeDelta = new Vector2(400, 60);
                    ((RectTransform)label.Transform).AnchoredPosition = new Vector2(0, -200);
                    var text = label.AddComponent<Engine.UI.Text>();
                    text.Content = "Still";
                    text.FontSize = 40;
                    var face = Sprite.FromTexture(new Texture(4, 4, "face"), 4);
                    // Two rows taller than the first face, so swapping the sprites changes the
                    // shape drawn as well as the texture.
                    var other = Sprite.FromTexture(new Texture(4, 6, "other"), 4);
                    var card = new GameObject("Card").AddComponent<SpriteRenderer>();
                    card.Sprite = face;
                    card.Transform.LocalPosition = new Vector3(-1, 2, 0);
                    // Placed half a unit from the card and coloured blue, so that raising the
                    // card's sorting order has something to show against.
                    var neighbour = new GameObject("Neighbour").AddComponent<SpriteRenderer>();
                    neighbour.Sprite = face;
                    neighbour.Color = new Color(0, 0, 1);
                    neighbour.Transform.LocalPosition = new Vector3(-0.5f, 2, 0);
                    var scene = new Scene
                    {
                        Canvas = canvas.Transform, Column = (RectTransform)column.Transform, Panel = panel, PanelRect = panelRect,
                        PanelImage = image, Group = group, Label = text, Card = card, OtherFace = other,
                    };
                    changer = canvas.AddComponent<Changer>();
                    changer.Host = host;
                    for (var i = 0; i < Changes.Length; i++)
                    {
                        // Copied for the closure: a for loop has one shared i, which would already
                        // be past the end of the table when the actions run.
                        var change = Changes[i].Change;
                        changer.At[First + i * Every] = () => change(scene);
                    }
                });
                host.Run();
            }
            var c = changer!;
            // Gathers every missed row before failing, so one run reports them all. The index has
            // to follow the same formula as the schedule above.
            var missed = Changes.Where((row, i) => c.DrawnIn(First + i * Every, First + i * Every) != 1).Select(row => row.Name).ToList();
            Assert.True(missed.Count == 0, "not drawn in its frame: " + string.Join(", ", missed));
            // Between the changes nothing changes: only the occasional refresh draws (every 60 frames).
            var still = Enumerable.Range(0, Changes.Length).Sum(i => c.DrawnIn(First + i * Every + 1, First + (i + 1) * Every - 1));
            // The sum covers 16 stretches of five frames, the first from 21 to 25. Frames 21 to
            // 115 leave room for two refreshes at most.
            Assert.True(still <= 2, $"{still} still frames between the changes were drawn");
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Covers the window with another X client's window and removes it again, then checks both the
    /// screen and the draw counter. The scene itself stays the same throughout.
    /// </summary>
    [Fact]
    public void AWindowUncoveredWithoutAChangeGetsItsPictureBack()
    {
        using var display = XvfbDisplay.Open();
        using var selected = display.UseInProcess();
        var data = TestRunFolder.NewScratch("window-redraw-uncover");
        try
        {
            var options = new HostOptions { PersistentDataPath = data, WriteLogFile = false, Screen = new ScreenProfile(1080, 1920, 420, null, null) };
            Changer? changer = null;
            // Held outside the scene so that the finally block can reach it if the run fails while
            // the cover is up.
            X11Lib.Cover? cover = null;
            // Stay null when the pixel can't be read, which fails the checks below.
            uint? covered = null, uncovered = null;
            using (var host = new WindowHost(options, new WindowOptions { Title = "Uncover", Scale = 0.4f, MaxFrames = 80 }))
            {
                Scenes.Register(0, "Red", _ =>
                {
                    var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
                    var face = new GameObject("Face", typeof(RectTransform));
                    face.Transform.SetParent(canvas.Transform, false);
                    ((RectTransform)face.Transform).Stretch();
                    face.AddComponent<Image>().Color = new Color(1, 0, 0);
                    changer = canvas.AddComponent<Changer>();
                    changer.Host = host;
                    changer.At[30] = () => cover = new X11Lib.Cover(display.Name);
                    // Eight frames after the cover went up. MiddlePixel reads from the root
                    // window, so it sees whatever is on top there, not the window's own picture.
                    changer.At[38] = () => covered = X11Lib.MiddlePixel(display.Name, "Uncover");
                    changer.At[40] = () => cover!.Dispose();
                    // Again eight frames later, to give the uncovered window time to draw.
                    changer.At[48] = () => uncovered = X11Lib.MiddlePixel(display.Name, "Uncover");
                });
                try
                {
                    host.Run();
                }
                finally
                {
                    // Normally the cover is already gone since frame 40; a second Dispose does
                    // nothing.
                    cover?.Dispose();
                }
            }
            var c = changer!;
            // The cover hid the picture; nothing in the scene changed, yet the window drew it again once uncovered.
            Assert.True(covered == 0xFFFFFFu, $"the covered window showed {covered:X6}, not the white cover");
            // Any of the seven frames from 40 to 46 will do, as the server's notice of the
            // uncovering need not arrive in the same frame.
            Assert.True(c.DrawnIn(40, 46) >= 1, "the uncovered window was not drawn again");
            // Shifts out red and green from 0xRRGGBB: 0xFF0000 gives 255 and 0, which passes.
            Assert.True(uncovered is { } p && (p >> 16) > 200 && ((p >> 8) & 0xFF) < 50, $"the uncovered window showed {uncovered:X6}, not its red picture");
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Leaves a textured sprite unchanged for far longer than the unload limit, then forces a draw
    /// and checks that the texture's pixels did not have to be made again.
    /// </summary>
    [Fact]
    public void APictureStillForLongerThanTheUnloadLimitKeepsItsTextures()
    {
        using var display = XvfbDisplay.Open();
        using var selected = display.UseInProcess();
        var data = TestRunFolder.NewScratch("window-redraw-keep");
        try
        {
            var options = new HostOptions { PersistentDataPath = data, WriteLogFile = false, Screen = new ScreenProfile(1080, 1920, 420, null, null) };
            // Counts runs of the deferred texture's factory, that is, how often its pixels had to
            // be produced.
            var draws = 0;
            Changer? changer = null;
            // Reaches past frame 1301, whose note is needed to count the draw in frame 1300.
            using (var host = new WindowHost(options, new WindowOptions { Title = "Keep", Scale = 0.4f, MaxFrames = 1400 }))
            {
                Scenes.Register(0, "Still", _ =>
                {
                    // The run's own rate: fast, so the long still stretch takes a moment.
                    Application.TargetFrameRate = 2000;
                    // Pixels that can be drawn again: once uploaded the texture lets them go, and a new upload draws them.
                    var art = Texture.Deferred(8, 8, "art", () =>
                    {
                        draws++;
                        var t = new Texture(8, 8, "art");
                        t.Fill(new Color(0, 1, 0));
                        return t;
                    });
                    var sprite = new GameObject("Art").AddComponent<SpriteRenderer>();
                    sprite.Sprite = Sprite.FromTexture(art, 8);
                    changer = sprite.GameObject.AddComponent<Changer>();
                    changer.Host = host;
                    // Past the unload limit (600 frames), a change that keeps the texture makes the window draw again.
                    changer.At[1300] = () => sprite.Color = new Color(1, 1, 1, 0.9f);
                });
                host.Run();
            }
            // Without this draw the count below would prove nothing, since an unloaded texture
            // would not have been asked for again.
            Assert.True(changer!.DrawnIn(1300, 1300) == 1, "the change was not drawn");
            // One run for the first upload. A texture dropped during the still stretch would need
            // a second for the draw at frame 1300.
            Assert.Equal(1, draws);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
