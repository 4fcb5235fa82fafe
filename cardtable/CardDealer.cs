using System.Collections;
using Engine;

namespace CardSystem;

/// <summary>
/// The round's dealer: it chooses the round seed, has the cards shuffled and dealt (or the saved round restored), stores the
/// beginning state and then lets play start. It also owns the round's wild-identifier counter.
/// </summary>
public class CardDealer : Component
{
#pragma warning disable CA1051, CA1707 // scene data under the names the table uses
    /// <summary>Number of 52-card decks.</summary>
    public int _decksCount = 2;
    /// <summary>A fixed seed when 0 or more.</summary>
    public int _debugSeed = -1;
    /// <summary>Jokers per deck.</summary>
    public int _jokersPerDeck = 2;
    /// <summary>Six more jokers per deck (debug).</summary>
    public bool _extraJokers;
    /// <summary>Show the computer's hand (debug).</summary>
    public bool _debugAiHand;
    /// <summary>Pause between cards flying into a hand.</summary>
    public float delayBetweenCards = 0.02f;
    /// <summary>True from creation until the deal has finished.</summary>
    public bool dealInProgress = true;
    /// <summary>Every card view of the round, in creation order.</summary>
    public List<CardViewCS> allCards = [];
#pragma warning restore CA1051, CA1707

    private readonly WildIdCounter wildIds = new();

    /// <summary>The seed of this round, once chosen.</summary>
    public int? roundSeed { get; private set; }

    /// <summary>The last wild identifier handed out.</summary>
    public int LastWildId => wildIds.Last;

    /// <summary>The next wild identifier of the round.</summary>
    public int GetNewWildId() => wildIds.GetNewWildId();

    /// <summary>The deal routine; <paramref name="clearedToStartPlaying"/> runs once play may start.</summary>
    public IEnumerator Deal(Action? clearedToStartPlaying)
    {
        ApplyValuesFromDebugPage();
        try
        {
            ShuffleCards();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            SceneController.NewRoundAfterFailedDeal();
            yield break;
        }
        yield return new WaitForSeconds(ConfigCS.cardAnimationTime);
        RoundCS.GetDataHandler()?.SaveBeginningState();
        FinishDeal();
        clearedToStartPlaying?.Invoke();
        yield return null;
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
        ListUtils.Shuffle(allCards, seed);
        data?.SaveRoundSeed(seed);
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
        SceneController.DealSucceeded();
    }
}
