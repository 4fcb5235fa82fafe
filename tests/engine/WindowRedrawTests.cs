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
    private sealed class Changer : Component
    {
        public WindowHost? Host;
        public readonly Dictionary<int, int> DrawnBefore = [];
        public readonly Dictionary<int, Action> At = [];

        protected override void OnFrame()
        {
            DrawnBefore[Time.FrameCount] = Host!.FramesDrawn;
            if (At.TryGetValue(Time.FrameCount, out var change))
                change();
        }

        public int DrawnIn(int from, int to) => DrawnBefore[to + 1] - DrawnBefore[from];
    }

    [Fact]
    public void AStillFrameIsNotDrawnAgainAndEveryKindOfChangeIs()
    {
        using var display = XvfbDisplay.Open();
        using var selected = display.UseInProcess();
        var data = TestRunFolder.NewScratch("window-redraw");
        var shot = Path.Combine(data, "shot.png");
        try
        {
            var options = new HostOptions { PersistentDataPath = data, WriteLogFile = false, Screen = new ScreenProfile(1080, 1920, 420, null, null) };
            Changer? changer = null;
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
                        texture.SetPixels(Enumerable.Repeat(new Color(0, 1, 0), 16).ToArray());
                        texture.Apply();
                    };
                    changer.At[70] = () => host.RequestScreenshot(shot);
                });
                host.Run();
            }
            var c = changer!;
            // Still: the first frames are drawn, then at most the occasional refresh.
            Assert.True(c.DrawnIn(10, 39) <= 1, $"{c.DrawnIn(10, 39)} of 30 still frames were drawn");
            Assert.True(c.DrawnIn(75, 128) <= 1, $"{c.DrawnIn(75, 128)} of 54 still frames were drawn");
            Assert.All(new[] { 40, 50, 60, 70 }, frame => Assert.True(c.DrawnIn(frame, frame) == 1, $"frame {frame} changed the picture but was not drawn"));

            // The screenshot asked for in a still stretch holds the picture, with the material's new colour.
            var picture = Raylib.LoadImage(shot);
            try
            {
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
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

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
            X11Lib.Cover? cover = null;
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
                    changer.At[38] = () => covered = X11Lib.MiddlePixel(display.Name, "Uncover");
                    changer.At[40] = () => cover!.Dispose();
                    changer.At[48] = () => uncovered = X11Lib.MiddlePixel(display.Name, "Uncover");
                });
                try
                {
                    host.Run();
                }
                finally
                {
                    cover?.Dispose();
                }
            }
            var c = changer!;
            // The cover hid the picture; nothing in the scene changed, yet the window drew it again once uncovered.
            Assert.True(covered == 0xFFFFFFu, $"the covered window showed {covered:X6}, not the white cover");
            Assert.True(c.DrawnIn(40, 46) >= 1, "the uncovered window was not drawn again");
            Assert.True(uncovered is { } p && (p >> 16) > 200 && ((p >> 8) & 0xFF) < 50, $"the uncovered window showed {uncovered:X6}, not its red picture");
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
