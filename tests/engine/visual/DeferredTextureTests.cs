/*
 * Checks textures whose pixels come from a callback that runs only when they are first needed.
 * Size and filter mode are given up front and can be read without drawing. Pixels made by the
 * callback may be released and drawn again later, but once changed by hand they must be kept.
 * Counters inside the callbacks show how often drawing took place.
 */
using Engine;
using Engine.Rendering;

namespace Tests.engine.visual;

public class DeferredTextureTests
{
    private static Texture Solid(Color c, int w, int h)
    {
        var t = new Texture(w, h, "solid");
        t.Fill(c);
        return t;
    }

    [Fact]
    public void PixelsAreDrawnOnceOnFirstReadAndTheSizeIsKnownBefore()
    {
        var draws = 0;
        var texture = Texture.Deferred(4, 3, "later", () => { draws++; return Solid(Color.Red, 4, 3); }, FilterMode.Trilinear);

        // Reading the size and filter must not trigger the callback; the draw count is still 0
        // afterwards.
        Assert.Equal((4, 3, FilterMode.Trilinear), (texture.Width, texture.Height, texture.FilterMode));
        Assert.False(texture.IsDrawn);
        Assert.Equal(0, draws);

        Assert.Equal(Color.Red, texture.GetPixel(3, 2));
        // Four values per pixel, so 4 x 3 pixels give 48. This is the second of three reads that
        // together cost one draw.
        Assert.Equal(4 * 3 * 4, texture.RawPixels.Length);
        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
        Assert.True(texture.IsDrawn);
        Assert.Equal(1, draws);
    }

    [Fact]
    public void ADeferredTextureCopiedIntoAnotherIsDrawnFirst()
    {
        var source = Texture.Deferred(2, 2, "later", () => Solid(Color.Blue, 2, 2));
        var target = new Texture(4, 4);
        target.Blit(source, 1, 1);
        // The 2 x 2 source placed at (1, 1) covers up to (2, 2), so this is its far corner.
        Assert.Equal(Color.Blue, target.GetPixel(2, 2));
    }

    [Fact]
    public void ADrawingOfAnotherSizeIsRefused()
    {
        var texture = Texture.Deferred(4, 4, "later", () => Solid(Color.Red, 2, 2));
        // The mismatch between 4 x 4 and 2 x 2 appears only when the callback runs, so the error
        // comes from the read and not from Deferred.
        Assert.Throws<InvalidOperationException>(() => texture.GetPixel(0, 0));
    }

    [Fact]
    public void LetGoPixelsAreDrawnAgainButPixelsChangedByHandAreKept()
    {
        var draws = 0;
        var texture = Texture.Deferred(2, 2, "later", () => { draws++; return Solid(Color.Red, 2, 2); });
        // Nothing has been drawn yet, so there is nothing to let go and the answer is false.
        Assert.False(texture.ReleasePixels());

        Assert.Equal(Color.Red, texture.GetPixel(1, 1));
        Assert.True(texture.ReleasePixels());
        Assert.False(texture.IsDrawn);
        // This read after the release runs the callback a second time.
        Assert.Equal(Color.Red, texture.GetPixel(0, 1));
        Assert.Equal(2, draws);

        // Changed by hand, the pixels are the only copy: they stay, and are not drawn over.
        texture.SetPixel(0, 0, Color.Green);
        Assert.False(texture.ReleasePixels());
        Assert.Equal((Color.Green, Color.Red), (texture.GetPixel(0, 0), texture.GetPixel(1, 1)));
        Assert.Equal(2, draws);

        var blitted = Texture.Deferred(2, 2, "later", () => Solid(Color.Blue, 2, 2));
        // Blitting into a deferred texture counts as a change by hand, even if its pixels were
        // never read before.
        blitted.Blit(Solid(Color.Green, 1, 1), 0, 0);
        Assert.False(blitted.ReleasePixels());
        // Ordinary textures have no callback to restore their pixels, so they refuse to release
        // them.
        Assert.False(new Texture(2, 2).ReleasePixels());
        Assert.False(Solid(Color.Red, 2, 2).ReleasePixels());
    }
}
