using System.Collections;
using System.Numerics;
using Engine;

namespace CardSystem;

/// <summary>
/// The round's dealer: it chooses the round seed, has the cards shuffled and dealt (or the saved round restored), stores the
/// beginning state and then lets play start. It also owns the round's wild-identifier counter.
/// </summary>
public class CardDealer : Component
{
#pragma warning disable CA1051, CA1707 // scene data under the names the table uses
    /// <summary>The card view template; a table without one deals no cards of its own.</summary>
    public CardViewCS? _cardViewTemplate;
    /// <summary>Number of 52-card decks.</summary>
    public int _decksCount = 2;
    /// <summary>A fixed seed when 0 or more.</summary>
    public int _debugSeed = -1;
    /// <summary>Jokers per deck.</summary>
    public int _jokersPerDeck = 2;
    /// <summary>Six more jokers per deck (debug).</summary>
    public bool _extraJokers;

    /// <summary>The jokers each deck brings, the extra ones included.</summary>
    public int JokersInEachDeck => _jokersPerDeck + (_extraJokers ? 6 : 0);

    /// <summary>The wilds of a deal.</summary>
    public int WildCount => _decksCount * JokersInEachDeck;
    /// <summary>Show the computer's hand (debug).</summary>
    public bool _debugAiHand;
    /// <summary>Pause between cards flying into a hand.</summary>
    public float delayBetweenCards = 0.02f;
    /// <summary>True from creation until the deal has finished.</summary>
    public bool dealInProgress = true;
    /// <summary>Every card view of the round, in creation order.</summary>
    public List<CardViewCS> allCards = [];
#pragma warning restore CA1051, CA1707

    private static readonly Suit[] CreationSuits = [Suit.Diamonds, Suit.Hearts, Suit.Spades, Suit.Clubs];

    private readonly WildIdCounter wildIds = new();

    // The cards of the deal being made, shuffled, then drawn from for the hands.
    private List<CardViewCS> deck = [];

    /// <summary>The seed of this round, once chosen.</summary>
    public int? roundSeed { get; private set; }

    /// <summary>The last wild identifier handed out.</summary>
    public int LastWildId => wildIds.Last;

    /// <summary>The size of the card template, read by the holder layouts.</summary>
    public Vector2 CardTemplateSize => _cardViewTemplate?.CardSize ?? Vector2.Zero;

    /// <summary>The next wild identifier of the round.</summary>
    public int GetNewWildId() => wildIds.GetNewWildId();

    /// <inheritdoc />
    protected override void OnCreated() => CardAnalysis.WildIds = wildIds;

    /// <summary>
    /// The deal routine: the cards are made, shuffled with the round seed and dealt (or the saved round restored), the
    /// first discard is turned, the beginning state is stored and <paramref name="clearedToStartPlaying"/> runs. A deal or
    /// restore that fails throws the round away for a fresh one.
    /// </summary>
    public IEnumerator Deal(Action? clearedToStartPlaying)
    {
        var cards = new List<CardViewCS>();
        deck = cards;
        ApplyValuesFromDebugPage();
        CreateCards(cards);
        try
        {
            ShuffleCards();
            DealCardsToActors(cards);
            DealCardsToMelds();
        }
        catch (Exception e)
        {
            DealFailed(e);
            yield break;
        }
        var stock = RoundCS.Stock;
        var discard = RoundCS.Discard;
        stock?.AdjustCardPlacements(false);
        discard?.AdjustCardPlacements(false);
        foreach (var actor in RoundCS.Actors)
        {
            if (actor is not null)
                yield return actor.AdjustCardPlacementsWithDelay(delayBetweenCards);
        }
        if (!DealDiscard(stock, discard))
            yield break;
        yield return new WaitForSeconds(ConfigCS.cardAnimationTime);
        RoundCS.GetDataHandler()?.SaveBeginningState();
        FinishDeal();
        clearedToStartPlaying?.Invoke();
        yield return null;
    }

    /// <summary>One view per card of each deck (diamonds, hearts, spades, clubs, ace to king, then the deck's jokers), in the stock.</summary>
    protected virtual void CreateCards(List<CardViewCS> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        if (_cardViewTemplate is null || RoundCS.Stock is not { } stock)
            return;
        for (var deck = 0; deck < _decksCount; deck++)
        {
            foreach (var suit in CreationSuits)
            {
                for (var rank = Rank.Ace; rank <= Rank.King; rank++)
                    cards.Add(CreateCard(rank, suit, -1, stock));
            }
            for (var j = 0; j < JokersInEachDeck; j++)
                cards.Add(CreateCard(Rank.Joker, Suit.Joker, GetNewWildId(), stock));
        }
    }

    private CardViewCS CreateCard(Rank rank, Suit suit, int wildId, CardHolderCS stock)
    {
        var view = Instantiate(_cardViewTemplate!, stock.Transform);
        view.GameObject.SetActive(true);
        view.CreationSetup(rank, suit, wildId, stock);
        view.SetInteractive(false, false);
        allCards.Add(view);
        return view;
    }

    /// <summary>Each actor gets its saved hand, or its dealt count of cards drawn at random from the shuffled stock.</summary>
    protected virtual void DealCardsToActors(List<CardViewCS> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        if (_cardViewTemplate is null)
            return;
        var actors = RoundCS.Actors;
        if (actors.Length == 0)
            Log.Error("No Actors to deal any cards to!");
        var data = RoundCS.GetDataHandler();
        var restoring = data is not null && data.IsActive();
        if (restoring)
            data!.dealtByTheSeed = ReplayFreshDeal(cards, actors);
        for (var id = 0; id < actors.Length; id++)
        {
            if (actors[id] is not { } holder)
                continue;
            if (restoring)
            {
                data!.LoadActor(id);
            }
            else if (holder.numberOfDealtCards > 0)
            {
                for (var i = 0; i < holder.numberOfDealtCards && cards.Count > 0; i++)
                {
                    var index = GameRandom.Global.Range(0, cards.Count);
                    var card = cards[index];
                    cards.RemoveAt(index);
                    card.ChangeHolder_Model(holder);
                    card.DealerSetup(holder, false);
                }
            }
            else
            {
                Log.Error("Actor isn't set to receive any cards.");
            }
            holder.CheckSorting();
        }
    }

    // The cards a fresh deal of this seed would have given the hands: the table's generator starts from the seed, so the
    // same draws come out again (the tutorial does not seed it and saves nothing).
    private HashSet<CardViewCS> ReplayFreshDeal(List<CardViewCS> cards, CardHolderCS[] actors)
    {
        var dealt = new HashSet<CardViewCS>();
        if (roundSeed is not { } seed || PlayCS.Tutorial is { isActive: true })
            return dealt;
        var replay = new GameRandom(seed);
        var pool = cards.ToList();
        foreach (var holder in actors)
        {
            for (var i = 0; holder is not null && i < holder.numberOfDealtCards && pool.Count > 0; i++)
            {
                var index = replay.Range(0, pool.Count);
                dealt.Add(pool[index]);
                pool.RemoveAt(index);
            }
        }
        return dealt;
    }

    /// <summary>A saved round has its melds restored.</summary>
    protected virtual void DealCardsToMelds()
    {
        if (_cardViewTemplate is not null && RoundCS.GetDataHandler() is { } data && data.IsActive())
            data.LoadTableMelds();
    }

    // The saved discard pile comes back, or the stock's top cards are turned; answers false when the round was thrown away.
    private bool DealDiscard(CardHolderCS? stock, CardHolderCS? discard)
    {
        if (_cardViewTemplate is null || stock is null || discard is null)
            return true;
        if (RoundCS.GetDataHandler() is { } data && data.IsActive())
        {
            try
            {
                data.LoadDiscardPile();
            }
            catch (Exception e)
            {
                DealFailed(e);
                return false;
            }
        }
        else
        {
            for (var i = 0; i < discard.numberOfDealtCards && stock.GetTopCard(1) is { } top; i++)
                MoveCS.ForceMove(new Move(top) { newHolder = discard, onComplete = () => top.DealerSetupIfStillIn(discard) });
        }
        stock.AdjustCardPlacements(false);
        discard.AdjustCardPlacements(false);
        discard.CheckAllCardsMaskInteraction();
        return true;
    }

    private static void DealFailed(Exception e)
    {
        Log.Exception(e);
        SceneController.NewRoundAfterFailedDeal();
    }

    /// <summary>Refreshes every card's face after a card-face theme change.</summary>
    public void UpdateAllCardFaces()
    {
        foreach (var card in allCards)
            card.UpdateCardFace();
    }

    /// <summary>Refreshes every card's back after a card-back theme change.</summary>
    public void UpdateAllCardBacks()
    {
        foreach (var card in allCards)
            card.UpdateCardBack();
    }

    /// <summary>Chooses the round seed (tester bot, saved round, debug seed, else random), seeds the table's generator and shuffles.</summary>
    protected virtual void ShuffleCards()
    {
        var data = RoundCS.GetDataHandler();
        roundSeed = PlayCS.TesterBot?.TryToGetSeed();
        if (roundSeed is null)
        {
            if (data is not null && data.IsActive())
            {
                roundSeed = data.LoadSeed();
            }
            else if (_debugSeed >= 0)
            {
                roundSeed = _debugSeed;
                Log.Warning("WARNING: Forcing Seed to " + _debugSeed);
            }
            else
            {
                roundSeed = GameRandom.Global.Range(0, 999999);
                Log.Info("SEED: " + roundSeed);
            }
        }
        var seed = roundSeed.Value;
        if (PlayCS.Tutorial is not { isActive: true })
            GameRandom.InitState(seed);
        ListUtils.Shuffle(deck, seed);
        data?.SaveRoundSeed(seed);
        if (RoundCS.Stock is not { } stock || deck.Count == 0)
            return;
        foreach (var card in deck)
            card.ForceNewHolder(stock);
        stock.AdjustCardPlacements(true);
    }

    /// <summary>Takes the debug page's seed and flags when the debug page is in use.</summary>
    public void ApplyValuesFromDebugPage()
    {
        if (!ConfigCS.usingDebugPage)
            return;
        _debugSeed = ConfigCS.debugPageDebugSeed;
        _extraJokers = ConfigCS.debugPageExtraJokers;
        _debugAiHand = ConfigCS.debugPageRivalHand;
        ConfigCS.ChangeDebugRivalHand(_debugAiHand);
    }

    /// <summary>Copies the dealer's seed and flags to the debug page's values.</summary>
    public void GetValuesForDebugPage()
    {
        ConfigCS.debugPageDebugSeed = _debugSeed;
        ConfigCS.debugPageExtraJokers = _extraJokers;
        ConfigCS.debugPageRivalHand = _debugAiHand;
    }

    /// <summary>Ends the deal.</summary>
    public void FinishDeal()
    {
        dealInProgress = false;
        (RoundCS.Stock as StockHolderCS)?.FinishDeal();
        SceneController.DealSucceeded();
    }
}
