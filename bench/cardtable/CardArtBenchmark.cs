using BenchmarkDotNet.Attributes;
using CardSystem;
using CardSystem.Art;
using Engine.Rendering;

namespace Bench.cardtable;

/// <summary>
/// The card art a returning player's start pays for: building the shipped face design (what the play scene waits on),
/// the faces a restored table then shows, every face of the design, and one face on its own.
/// </summary>
/// <remarks>Allocated bytes are the point: a card's pixels are large-object memory, and what start-up draws and throws
/// away grows the heap the program keeps.</remarks>
[MemoryDiagnoser]
public class CardArtBenchmark
{
    // A restored table's faces: an eleven-card hand and the pile's top card.
    private static readonly string[] RestoredTable = ["AD", "8D", "KD", "3S", "4S", "7S", "7H", "QH", "2C", "3C", "KH", "8C"];

    /// <summary>The face design as the play scene builds it, before any card is shown.</summary>
    [Benchmark]
    public int BuildFaceDesign() => ThemeCatalogue.FaceAtlas(FaceStyle.Classic).SpriteCount;

    /// <summary>The face design and the twelve faces a restored table shows.</summary>
    [Benchmark]
    public int BuildAndShowRestoredTable()
    {
        var bytes = 0;
        foreach (var sprite in ThemeCatalogue.FaceAtlas(FaceStyle.Classic).GetSprites())
        {
            if (Array.IndexOf(RestoredTable, sprite.Name.Replace("(Clone)", "", StringComparison.Ordinal)) >= 0)
                bytes += sprite.Texture.RawPixels.Length;
        }
        return bytes;
    }

    /// <summary>The face design with all its faces drawn.</summary>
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
