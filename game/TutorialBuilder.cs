using System.Numerics;
using CardSystem;
using Engine;
using Engine.Rendering;

namespace Zenq;

/// <summary>
/// Builds the tutorial on the play object: its scripted round and the arrow that points at cards.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>
    /// The tutorial's round. The human holds two Eights (the forced Eight of Clubs on the stock makes three), the Six of
    /// Spades and two Kings, with the King of Diamonds on the pile for the third; the computer holds the Three it
    /// discards and no two cards a single drawn card could meld with.
    /// </summary>
    public const string RoundText =
        "{\"actorStates\":[0,0],\"actorCards\":[\"8H|8S|7D|6S|KH|KS|2C|4D|9H|JS|QH\",\"3C|6C|9C|QC|2D|5D|JD|AH|4H|TH|7S\"]," +
        "\"tableMeldCards\":{\"0\":[],\"1\":[]},\"roundSeed\":1,\"wasSaved\":true,\"discardCards\":\"KD\",\"discardBlock\":\"\"}";

    /// <summary>Adds the game's tutorial to the play object.</summary>
    public static Tutorial Build(PlayCS play)
    {
        ArgumentNullException.ThrowIfNull(play);
        var tutorial = play.GameObject.AddComponent<Tutorial>();
        tutorial.roundData = new TextAsset("TutorialRound", RoundText);
        tutorial.Arrow = ArrowTemplate(play.Transform);
        play.tutorial = tutorial;
        return tutorial;
    }

    private static GameObject ArrowTemplate(Transform parent)
    {
        var go = new GameObject("Tutorial Arrow");
        go.Transform.SetParent(parent, false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArrowSprite;
        // Over every card, the dragged ones included.
        renderer.SortingOrder = 6000;
        go.SetActive(false);
        return go;
    }

    private static Sprite? arrowSprite;

    private static Sprite ArrowSprite => arrowSprite ??= DrawArrow(56, 76);

    // A downward arrow, its tip at the sprite's foot: a golden head and shaft with a dark rim, four samples a pixel.
    private static Sprite DrawArrow(int width, int height)
    {
        var tex = new Texture(width, height, "TutorialArrow");
        var fill = Color.FromBytes(0xFF, 0xD5, 0x4F);
        var rim = Color.FromBytes(0x5D, 0x3A, 0x00);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                float inner = 0, outer = 0;
                for (var s = 0; s < 4; s++)
                {
                    var p = new Vector2(x + 0.25f + 0.5f * (s & 1), y + 0.25f + 0.5f * (s >> 1));
                    var d = Distance(p, width, height);
                    outer += d <= 0 ? 0.25f : 0;
                    inner += d <= -4 ? 0.25f : 0;
                }
                tex.SetPixel(x, y, Color.Lerp(rim, fill, outer > 0 ? inner / outer : 0) with { A = outer });
            }
        }
        tex.Apply();
        return Sprite.Create(tex, new Rect(0, 0, width, height), new Vector2(0.5f, 0), 100, default, "TutorialArrow");
    }

    // Negative inside the arrow: the head is the lower half, a triangle with its tip at the foot; the shaft stands on it.
    private static float Distance(Vector2 p, int width, int height)
    {
        var cx = width / 2f;
        var headTop = height * 0.55f;
        var head = Math.Max(p.Y - headTop, Math.Abs(p.X - cx) - (p.Y / headTop) * cx * 0.98f);
        var shaft = Math.Max(Math.Abs(p.X - cx) - width * 0.2f, Math.Max(headTop - 2 - p.Y, p.Y - height + 1));
        return Math.Min(head, shaft);
    }
}
