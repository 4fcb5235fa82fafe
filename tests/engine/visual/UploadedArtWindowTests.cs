/*
 * Shows two textures in a real window, one drawn on demand by a callback and one filled by hand,
 * and follows what becomes of their pixels. A counter in the callback tells how often the first
 * was drawn. The window runs five frames and saves a screenshot, after which the counter, the
 * IsDrawn flags and the shot are compared.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Tests.EngineTests;

namespace Tests.engine.visual;

public sealed class UploadedArtWindowTests
{
    // Art that can be drawn again is on the graphics card once shown: the window keeps no second copy, and a later read
    // draws it again. Pixels made by hand are the only copy and stay.
    [Fact]
    public void ArtThatCanBeDrawnAgainLetsGoOfItsPixelsOnceShown()
    {
        using var display = XvfbDisplay.Open();
        using var selected = display.UseInProcess();
        var data = TestRunFolder.NewScratch("uploaded-art");
        var shotPath = TestRunFolder.Screenshot("uploaded-art.png");
        var draws = 0;
        // Creating the texture must not run the callback: the count is 1 after the whole run,
        // however many frames showed it.
        var drawn = Texture.Deferred(8, 8, "drawn", () =>
        {
            draws++;
            return Solid(Color.Magenta);
        });
        var byHand = Solid(Color.Green);
        try
        {
            File.Delete(shotPath);
            var options = new HostOptions { PersistentDataPath = data, WriteLogFile = false, Screen = new ScreenProfile(400, 400, 160, null, null) };
            using (var host = new WindowHost(options, new WindowOptions { Title = "Uploaded art", Scale = 1f, MaxFrames = 5, ScreenshotPath = shotPath }))
            {
                Scenes.Register(0, "Art", _ =>
                {
                    Show(drawn, -1.5f);
                    Show(byHand, 1.5f);
                });
                host.Run();
            }
            Assert.Equal(1, draws);
            // Has to be checked before GetPixel below, because reading a pixel draws the texture
            // again.
            Assert.False(drawn.IsDrawn);
            Assert.True(byHand.IsDrawn);
            var shot = Texture.Load(shotPath).GetPixels();
            // Magenta comes from the deferred texture and green from the handmade one, so both
            // must have reached the screen.
            Assert.Contains(shot, p => p.R > 0.9f && p.G < 0.1f && p.B > 0.9f);
            Assert.Contains(shot, p => p.R < 0.1f && p.G > 0.9f && p.B < 0.1f);

            Assert.Equal(Color.Magenta, drawn.GetPixel(3, 3));
            // The read ran the callback a second time, which shows that the pixels had really been
            // let go.
            Assert.Equal(2, draws);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static Texture Solid(Color color)
    {
        var texture = new Texture(8, 8);
        texture.Fill(color);
        return texture;
    }

    private static void Show(Texture texture, float x)
    {
        var renderer = new GameObject(texture.Name).AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(texture, new Rect(0, 0, 8, 8), new Vector2(0.5f), 4);
        renderer.Transform.LocalPosition = new Vector3(x, 0, 0);
    }
}
