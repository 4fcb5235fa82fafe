using CardSystem;

namespace Tests.CardTable;

/// <summary>Builds cards from codes as the tables of the tests write them: "5H", "-J*" (a raw joker), "7H*" (a wild seven of hearts).</summary>
internal static class CardCodes
{
    /// <summary>Cards of space-separated codes; every wild gets the next identifier from 1, so jokers stay apart.</summary>
    public static List<Card> Parse(string codes)
    {
        var result = new List<Card>();
        var nextWild = 1;
        foreach (var code in codes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var rank = Card.ParseDataRank_Upper(code[0]);
            var suit = Card.ParseDataSuit_Upper(code[1]);
            result.Add(new Card(rank, suit, Card.HasWildMarker(code) ? nextWild++ : -1));
        }
        return result;
    }

    /// <summary>One card from its code (natural unless marked; a marked card gets identifier 1).</summary>
    public static Card One(string code) => Parse(code)[0];

    /// <summary>A set of the cards of the codes.</summary>
    public static Set SetOf(string codes) => new(Parse(codes));

    /// <summary>The card codes of every result, one string per result, in order.</summary>
    public static string[] Codes(IEnumerable<Set> results) => results.Select(set => set.ToString()).ToArray();
}
