/*
 * Lays out a complete table from a seed, without the deal or the moves driving it. Create builds
 * the holders and the board and sets the fields; Lay then runs on the first frame, so the fields
 * are in place by the time it reads them. Lay makes the 54 cards, shuffles them into the stock,
 * deals the hands from it, lets LayMelds lay melds from what is left, and discards three. Cards
 * change holders first and are positioned afterwards, at once or in flight depending on
 * animateDeal.
 */
using System.Numerics;
using CardSystem.Art;
using Engine;
using Engine.Rendering;

namespace CardSystem.Scenes;

/// <summary>
/// Lays out a table from a seed directly through the holders: one deck and two jokers shuffled, both hands dealt,
/// melds laid on both sides, a few discards and the rest in the stock. For looking at the table before the deal and
/// the moves drive it.
/// </summary>
public sealed class SeededTable : Component
{
    /// <summary>The shuffle seed.</summary>
    public int seed = 7;

    /// <summary>The hands fly in card by card (false: everything placed at once).</summary>
    public bool animateDeal = true;

    /// <summary>The table's holders.</summary>
    public TableHolders? table;

    /// <summary>Every card view, in creation order.</summary>
    public List<CardViewCS> allCards = [];

    /// <summary>The board background.</summary>
    public SpriteRenderer? board;

    /// <summary>Builds a seeded table in the current scene and answers it; it lays itself out on the next frame.</summary>
    public static SeededTable Create(int seed, bool animateDeal)
    {
        var table = TableBuilder.Build();
        var go = new GameObject("Seeded Table");
        var seeded = go.AddComponent<SeededTable>();
        seeded.seed = seed;
        seeded.animateDeal = animateDeal;
        seeded.table = table;
        var boardObject = new GameObject("Board");
        seeded.board = boardObject.AddComponent<SpriteRenderer>();
        var texture = CardArt.Board(Color.FromBytes(0x1E, 0x5E, 0x3A));
        seeded.board.Sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f), 48, name: "BG");
        // Far below every sort base TableBuilder hands out (the lowest is 0, its glow at -5), so
        // the board stays behind the whole table.
        seeded.board.SortingOrder = -1000;
        return seeded;
    }

    /// <inheritdoc />
    protected override void OnFirstFrame() => Lay();

    /// <summary>Deals and places every card.</summary>
    public void Lay()
    {
        if (table is null)
            return;
        ScreenManager.DetectScreenFactors();
        FitBoard();
        foreach (var holder in table.All)
            holder.Initialize();
        CreateCards();
        // The list itself is reordered. CreateCards fills it in a fixed order, so one seed gives
        // one shuffle.
        ListUtils.Shuffle(allCards, seed);
        foreach (var card in allCards)
            card.ForceNewHolder(table.Stock);
        // Placed at once even when the deal is animated, so the cards start their flight from the
        // stock.
        table.Stock.AdjustCardPlacements(true);
        var random = new GameRandom(seed);
        foreach (var hand in table.Hands)
            for (var i = 0; i < hand.numberOfDealtCards; i++)
            {
                // Despite the name, this is every card still in the stock, jokers included. The
                // count is read again for each draw because the stock shrinks as cards leave it.
                var natural = table.Stock.currentCards;
                var card = natural[random.Next(natural.Count)];
                card.ChangeHolder_Model(hand);
                card.DealerSetup(hand, false);
            }
        LayMelds();
        // With 11 cards in each hand the stock keeps 32. LayMelds takes at most 17 (four melds of
        // four and a joker), so at least 15 remain and a top card exists for each of the three
        // discards.
        for (var i = 0; i < 3; i++)
            Move(table.Stock.GetTopCard(1)!, table.Discard);
        table.Hands[0].HighlightReadyMelds();
        // The argument is the reverse of animateDeal: true places the cards immediately.
        table.Stock.AdjustCardPlacements(!animateDeal);
        table.Discard.AdjustCardPlacements(!animateDeal);
        foreach (var area in table.MeldAreas)
        {
            if (animateDeal)
                area.AdjustMeldPositionsAndCardPlacements();
            else
            {
                area.AdjustMeldPositions(null);
                foreach (var meld in area.meldHolders)
                    meld.AdjustCardPlacements(true);
            }
            area.RollBorderPoints();
        }
        foreach (var hand in table.Hands)
        {
            // Each hand gets its own routine, so the hands fill side by side rather than one after
            // the other.
            if (animateDeal)
                StartRoutine(hand.AdjustCardPlacementsWithDelay(0.02f));
            else
                hand.AdjustCardPlacements(true);
        }
    }

    private void CreateCards()
    {
        var template = table!.CardTemplate;
        var wildId = 0;
        foreach (var suit in new[] { Suit.Diamonds, Suit.Hearts, Suit.Spades, Suit.Clubs })
            for (var rank = Rank.Ace; rank <= Rank.King; rank++)
                allCards.Add(NewCard(template, rank, suit, -1));
        for (var j = 0; j < 2; j++)
            allCards.Add(NewCard(template, Rank.Joker, Suit.Joker, ++wildId));
    }

    private CardViewCS NewCard(CardViewCS template, Rank rank, Suit suit, int wildId)
    {
        var view = Instantiate(template, table!.Stock.Transform, false);
        view.GameObject.SetActive(true);
        view.CreationSetup(rank, suit, wildId, table.Stock);
        view.SetInteractive(false, false);
        return view;
    }

    // Two natural melds from the stock on each side; the first wild extends our first run.
    private void LayMelds()
    {
        var stock = table!.Stock;
        var melds = CardAnalysis.GetAllValidMelds(new CardAnalysis.Info(new Set(stock.currentCards)) { wildBudget = 0 });
        var used = new HashSet<Card>();
        var laid = 0;
        foreach (var meld in melds)
        {
            // At most four melds are laid; fewer if the stock offers fewer that share no card.
            if (laid == 4)
                break;
            // Long melds are cut to their first four cards, and only those are checked against the
            // used ones, since the analysis may offer the same card in several melds.
            var cards = meld.cards.Take(4).ToList();
            if (cards.Any(used.Contains))
                continue;
            // Sides alternate 0, 1, 0, 1. Skipped melds do not raise laid, so they do not upset
            // the turn.
            var team = laid % 2;
            var area = table.MeldAreas[team];
            var holder = area.CreateNewMeld(meld, team);
            foreach (var card in cards)
            {
                used.Add(card);
                var view = stock.currentCards.First(v => v.card.Equals(card) && !v.card.IsJoker());
                view.card = card;
                view.playerOrigin = team;
                Move(view, holder);
            }
            if (laid == 0 && meld.isSequence && stock.currentCards.FirstOrDefault(v => v.card.IsJoker()) is { } joker)
            {
                var last = holder.currentCards.Max(v => v.card.rank);
                // The joker takes the rank above the run, or the one below when the run ends at
                // the king: 5-6-7-8 gives 9, and 10-J-Q-K gives 9 too. If the first meld laid is
                // not a run, no joker is laid.
                var stand = last < Rank.King ? last + 1 : holder.currentCards.Min(v => v.card.rank) - 1;
                joker.CreationSetup(stand, holder.currentCards[0].card.suit, joker.card.wildId, stock);
                joker.playerOrigin = 0;
                Move(joker, holder);
            }
            laid++;
        }
        foreach (var area in table.MeldAreas)
            foreach (var meld in area.meldHolders)
            {
                // Sorting comes first because the points go on the last card in sorted order; the
                // others get 0.
                meld.CheckSorting();
                var points = meld.GetCardPoints(-1);
                foreach (var view in meld.currentCards)
                    view.ToggleFooterHighlight(true, ReferenceEquals(view, meld.currentCards[^1]) ? points : 0);
            }
    }

    private static void Move(CardViewCS view, CardHolderCS holder)
    {
        view.ChangeHolder_Model(holder);
        view.DealerSetup(holder, false);
    }

    private void FitBoard()
    {
        if (board?.Sprite is not { } sprite)
            return;
        var size = ScreenHelper.GetSizeOfScreenInWorldCoordinates(false);
        var world = sprite.WorldSize;
        // Each axis is scaled on its own, so the board fills the screen without keeping its
        // proportions: a 3 by 4 sprite on a 6 by 10 screen gets 2 and 2.5.
        board.Transform.LocalScale = new Vector3(size.X / world.X, size.Y / world.Y, 1);
    }
}
