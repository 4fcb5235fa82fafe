using CardSystem;
using CardSystem.Art;
using Engine.Rendering;

namespace Tests.CardTable;

public sealed class CardArtTests
{
    private static readonly Suit[] Suits = [Suit.Clubs, Suit.Diamonds, Suit.Hearts, Suit.Spades];

    [Fact]
    public void ContactSheet()
    {
        var path = Environment.GetEnvironmentVariable("ZENQ_CARD_SHEET");
        if (string.IsNullOrEmpty(path))
            return;
        var faces = new List<Texture>();
        foreach (var suit in Suits)
            for (var r = Rank.Ace; r <= Rank.King; r++)
                faces.Add(CardArt.Face(r, suit));
        faces.Add(CardArt.Joker());
        faces.Add(CardArt.Back(Color.FromBytes(0x1F, 0x3A, 0x7A), Color.White, "Back"));
        var sheet = new Texture(CardArt.Width * 14, CardArt.Height * 4);
        sheet.Fill(new Color(0.1f, 0.4f, 0.2f));
        for (var i = 0; i < faces.Count; i++)
        {
            var x = i < 52 ? i % 13 : 13;
            var y = i < 52 ? 3 - i / 13 : 3 - (i - 52);
            sheet.Blit(faces[i], x * CardArt.Width, y * CardArt.Height);
        }
        File.WriteAllBytes(path, sheet.EncodeToPng());
    }
}
