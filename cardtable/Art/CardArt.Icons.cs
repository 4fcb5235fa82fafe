/*
 * Draws the button picture for the hand's two sort orders on its own square canvas. Shapes are
 * laid out in a 100 x 100 box and scaled here before they reach the canvas, because the class's
 * Fill helper applies the card scale instead. The plate goes down first, then the symbols for the
 * chosen order, and ToTexture ends the canvas.
 */
using System.Numerics;
using Engine.Rendering;

namespace CardSystem.Art;

public static partial class CardArt
{
    /// <summary>
    /// The hand's sort icon, 160 pixels square on a dark round plate: by suit, the four suits in a square; by rank, an
    /// ascending "A 2 3" over a bar.
    /// </summary>
    public static Texture SortIcon(bool byRank)
    {
        const int size = 160;
        // 160 / 100 gives 1.6 pixels per unit, against 2.5 on a card.
        const float s = size / 100f;
        var canvas = new ArtCanvas(size, size, new Color(0, 0, 0, 0));
        var scale = Matrix3x2.CreateScale(s);
        canvas.Fill(new VectorPath().RoundedRect(2, 2, 96, 96, 22).Transformed(scale), new Color(0.05f, 0.12f, 0.08f, 0.78f));
        // The next plate, inset by 4 units, covers most of this tint and leaves it showing as a
        // rim.
        canvas.Fill(new VectorPath().RoundedRect(2, 2, 96, 96, 22).Transformed(scale), new Color(1, 0.92f, 0.7f, 0.22f));
        canvas.Fill(new VectorPath().RoundedRect(6, 6, 88, 88, 19).Transformed(scale), new Color(0.05f, 0.16f, 0.1f, 0.95f));
        var white = Color.FromBytes(0xF5, 0xF1, 0xE6);
        if (byRank)
        {
            canvas.Fill(Font.Text("A23", new Vector2(50, 44), 30, 0.9f, 0.02f).Transformed(scale), white);
            canvas.Fill(new VectorPath().RoundedRect(20, 68, 60, 7, 3.5f).Transformed(scale), Gold);
        }
        else
        {
            canvas.Fill(SuitShape(Suit.Spades, new Vector2(33, 33), 26).Transformed(scale), white);
            canvas.Fill(SuitShape(Suit.Hearts, new Vector2(67, 33), 26).Transformed(scale), Color.FromBytes(0xE5, 0x3E, 0x4F));
            canvas.Fill(SuitShape(Suit.Diamonds, new Vector2(33, 67), 26).Transformed(scale), Color.FromBytes(0xE5, 0x3E, 0x4F));
            canvas.Fill(SuitShape(Suit.Clubs, new Vector2(67, 67), 26).Transformed(scale), white);
        }
        return canvas.ToTexture(byRank ? "SortByRank" : "SortBySuit");
    }
}
