using BenchmarkDotNet.Attributes;
using CardSystem;
using CardSystem.Art;
using Engine.Rendering;

namespace Bench.cardtable;

/// <summary>
/// The card art a returning player's start pays for: building the shipped face design (what the play scene waits on)
/// and drawing one face (what the worker does 53 times, and what a card needed before its turn costs the frame).
/// </summary>
/// <remarks>Allocated bytes are the point: each face is large-object garbage that grows the heap at start-up.</remarks>
[MemoryDiagnoser]
public class CardArtBenchmark
{
    /// <summary>The face design with all its faces drawn (the play scene's share and the worker's together).</summary>
    [Benchmark]
    public int BuildAndDrawFaceDesign()
    {
        var atlas = ThemeCatalogue.FaceAtlas(FaceStyle.Classic);
        var bytes = 0;
        foreach (var sprite in atlas.GetSprites())
            bytes += sprite.Texture.RawPixels.Length;
        return bytes;
    }

    /// <summary>One court card, the costliest face.</summary>
    [Benchmark]
    public Texture DrawKingOfHearts() => CardArt.Face(Rank.King, Suit.Hearts);
}
