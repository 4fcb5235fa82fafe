/*
 * Pins down the card value type: equality and hashing, point values, and the two- or
 * three-character code that a card prints and the static parsers read back. An identifier of -1
 * marks a natural card, and one of 0 or more prints the wild marker. The low and the high ace
 * compare equal but keep their own rank, value and code, so a change that folds one into the other
 * breaks several of these tests.
 */
using CardSystem;

namespace Tests.CardTable;

public class CardTests
{
    /// <summary>
    /// Holds every declared rank, the joker and both aces included, so a rank added to the enum is
    /// covered by the loops below.
    /// </summary>
    private static readonly Rank[] PlayRanks = Enum.GetValues<Rank>();
    private static readonly Suit[] AllSuits = Enum.GetValues<Suit>();

    /// <summary>
    /// Rank (with the aces as one), suit and identifier must all match. Two naturals share -1 and
    /// are equal, while wilds 1 and 2 of the same face are not.
    /// </summary>
    [Theory]
    [InlineData(Rank.Ace, Suit.Hearts, 3, Rank.AceHigh, Suit.Hearts, 3, true)]
    [InlineData(Rank.Seven, Suit.Hearts, -1, Rank.Seven, Suit.Hearts, -1, true)]   // the same card of two decks
    [InlineData(Rank.Seven, Suit.Hearts, -1, Rank.Seven, Suit.Hearts, 2, false)]   // natural and wild
    [InlineData(Rank.Seven, Suit.Hearts, 1, Rank.Seven, Suit.Hearts, 2, false)]    // two wilds
    [InlineData(Rank.Seven, Suit.Hearts, -1, Rank.Seven, Suit.Spades, -1, false)]
    [InlineData(Rank.Ace, Suit.Hearts, -1, Rank.AceHigh, Suit.Spades, -1, false)]
    [InlineData(Rank.King, Suit.Hearts, -1, Rank.AceHigh, Suit.Hearts, -1, false)]
    public void EqualityTreatsBothAcesAsOneAndTellsWildsApart(Rank r1, Suit s1, int w1, Rank r2, Suit s2, int w2, bool equal)
    {
        var a = new Card(r1, s1, w1);
        var b = new Card(r2, s2, w2);
        Assert.Equal(equal, a.Equals(b));
        // The typed method, the object override and the operator are separate entry points and
        // must agree.
        Assert.Equal(equal, a.Equals((object)b));
        Assert.Equal(equal, a == b);
        // Equal cards must hash alike, or a hash set would hold the low and high ace of one card
        // as two. Unequal cards may collide, so nothing is asked of them.
        if (equal)
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    /// <summary>
    /// Rank, suit and identifier come back exactly, with no clamping or folding, from a new card
    /// and from its copy. The extremes would show up any storage too narrow for them.
    /// </summary>
    [Theory]
    [InlineData(Rank.AceHigh, Suit.Joker, 99_999_999)]
    [InlineData(Rank.Joker, Suit.Diamonds, int.MinValue)]
    [InlineData((Rank)(-1), (Suit)(-1), -1)]        // values outside the table survive too
    [InlineData((Rank)15, (Suit)5, 0)]
    public void ACardKeepsTheRankSuitAndIdentifierItWasMadeWith(Rank rank, Suit suit, int wildId)
    {
        var card = new Card(rank, suit, wildId);
        Assert.Equal((rank, suit, wildId), (card.rank, card.suit, card.wildId));
        Assert.Equal((rank, suit, wildId), (new Card(card).rank, new Card(card).suit, new Card(card).wildId));
    }

    [Fact]
    public void EqualsRefusesOtherObjects()
    {
        // The text is the card's own code, yet a string is never equal to a card; null gives false
        // instead of throwing.
        Assert.False(new Card(Rank.Two, Suit.Clubs, -1).Equals("2C"));
        Assert.False(new Card(Rank.Two, Suit.Clubs, -1).Equals(null));
    }

    [Theory]
    [InlineData(Rank.King, Suit.Hearts, 5, 15, 10)]      // a wild King: joker value in melds, King value by rank
    [InlineData(Rank.Joker, Suit.Joker, 2, 15, 15)]      // raw joker
    [InlineData(Rank.Ace, Suit.Spades, -1, 1, 1)]
    [InlineData(Rank.AceHigh, Suit.Spades, -1, 15, 15)]
    [InlineData(Rank.Seven, Suit.Diamonds, -1, 7, 7)]
    [InlineData(Rank.Queen, Suit.Clubs, -1, 10, 10)]
    [InlineData(Rank.Four, Suit.Clubs, 0, 4, 4)]         // identifier 0 is never dealt; it counts its rank
    public void ValueInMeldsAndValueByRank(Rank rank, Suit suit, int wildId, int meldValue, int rankValue)
    {
        var card = new Card(rank, suit, wildId);
        // GetValue looks at the identifier first: a wild King counts 15 in a meld. GetCardValue
        // goes by rank alone and gives the same card 10.
        Assert.Equal(meldValue, card.GetValue());
        Assert.Equal(rankValue, CardValues.GetCardValue(card));
    }

    [Fact]
    public void ValueTableHoldsFifteenEntries()
    {
        // Runs in rank order: joker 15, low ace 1, two to ten at face value, jack, queen and king
        // 10, high ace 15.
        Assert.Equal(new[] { 15, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 10, 10, 10, 15 }, CardValues.Table);
    }

    /// <summary>
    /// Though the two aces are equal as cards, the low one is only first and the high one only
    /// last; a joker is neither.
    /// </summary>
    [Fact]
    public void FirstAndLastRankAreOnlyTheTwoAces()
    {
        foreach (var rank in PlayRanks)
        {
            var card = new Card(rank, Suit.Hearts, -1);
            Assert.Equal(rank == Rank.Ace, card.IsFirstRank());
            Assert.Equal(rank == Rank.AceHigh, card.IsLastRank());
        }
    }

    /// <summary>
    /// Ten prints as T so that rank and suit stay one character each. J is a jack in first place
    /// and the joker suit in second. The marker appears from identifier 0 up, and the number itself
    /// is not printed.
    /// </summary>
    [Theory]
    [InlineData(Rank.Ten, Suit.Hearts, -1, "TH")]
    [InlineData(Rank.Ace, Suit.Diamonds, -1, "AD")]
    [InlineData(Rank.AceHigh, Suit.Spades, -1, "#S")]
    [InlineData(Rank.Joker, Suit.Joker, 4, "-J*")]
    [InlineData(Rank.Seven, Suit.Hearts, 9, "7H*")]
    [InlineData(Rank.Two, Suit.Clubs, -1, "2C")]
    [InlineData(Rank.King, Suit.Clubs, -1, "KC")]
    [InlineData(Rank.Jack, Suit.Spades, 0, "JS*")]
    public void CardCodes(Rank rank, Suit suit, int wildId, string code)
    {
        Assert.Equal(code, new Card(rank, suit, wildId).ToString());
    }

    [Fact]
    public void EveryRankAndSuitRoundTripsThroughItsCode()
    {
        foreach (var rank in PlayRanks)
        {
            foreach (var suit in AllSuits)
            {
                foreach (var wildId in new[] { -1, 7 })
                {
                    var code = new Card(rank, suit, wildId).ToString();
                    Assert.Equal(rank, Card.ParseDataRank_Upper(code[0]));
                    Assert.Equal(suit, Card.ParseDataSuit_Upper(code[1]));
                    // Only whether the card is wild survives the trip: 7 comes back as a marker,
                    // not as 7.
                    Assert.Equal(wildId >= 0, Card.HasWildMarker(code));
                }
            }
        }
    }

    /// <summary>
    /// Rank and suit fall back separately, without an exception, so 1D becomes a joker of diamonds.
    /// </summary>
    [Theory]
    [InlineData('-', 'J', Rank.Joker, Suit.Joker)]
    [InlineData('X', 'Z', Rank.Joker, Suit.Joker)]
    [InlineData('#', 'S', Rank.AceHigh, Suit.Spades)]
    [InlineData('a', 'h', Rank.Joker, Suit.Joker)]   // upper case only
    [InlineData('1', 'D', Rank.Joker, Suit.Diamonds)]
    [InlineData('0', 'C', Rank.Joker, Suit.Clubs)]
    public void UnknownCharactersParseAsJoker(char rankChar, char suitChar, Rank rank, Suit suit)
    {
        Assert.Equal(rank, Card.ParseDataRank_Upper(rankChar));
        Assert.Equal(suit, Card.ParseDataSuit_Upper(suitChar));
    }

    /// <summary>
    /// A code of two characters has no third to look at and must give false; a third character
    /// other than the star is no marker either.
    /// </summary>
    [Theory]
    [InlineData("7H*", true)]
    [InlineData("7H", false)]
    [InlineData("7H#", false)]
    [InlineData("-J*", true)]
    public void WildMarkerIsTheThirdCharacter(string code, bool marked)
    {
        Assert.Equal(marked, Card.HasWildMarker(code));
    }

    [Fact]
    public void AceTurnedHighPrintsWithTheAceHighCharacter()
    {
        var ace = new Card(Rank.Ace, Suit.Spades, -1);
        // An ace is turned high by making a new card with the other rank; the copy on the next
        // line shows that the first one still prints as low.
        Assert.Equal("#S", new Card(Rank.AceHigh, ace.suit, ace.wildId).ToString());
        Assert.Equal("AS", new Card(ace).ToString());
    }

    [Fact]
    public void RawJokerIsAWildWithJokerRankAndSuit()
    {
        Assert.True(new Card(Rank.Joker, Suit.Joker, 1).IsRawJoker());
        Assert.False(new Card(Rank.Seven, Suit.Hearts, 1).IsRawJoker());
        Assert.True(new Card(Rank.Seven, Suit.Hearts, 1).IsJoker());
        // Joker rank and suit are not enough: without a wild identifier the card is no raw joker.
        Assert.False(new Card(Rank.Joker, Suit.Joker, -1).IsRawJoker());
    }
}
