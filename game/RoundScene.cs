using CardSystem;
using CardSystem.Scenes;
using Engine;

namespace Zenq;

/// <summary>The round scene of the game: the round with its change stack and dealer on the table's holders, two players and their teams.</summary>
public static class RoundScene
{
    /// <summary>Registers the game scene and this round scene with the engine.</summary>
    public static void Register()
    {
        TableScenes.RegisterGameAndRound();
        Engine.Scenes.Register(SceneController.RoundSceneIndex, SceneController.ROUND_SCENE_NAME, _ => Build<Round>());
    }

    /// <summary>Seats a computer player where it answers true, also in the human's seat (the match runner); none in the game.</summary>
    public static Func<int, bool>? ComputerSeat { get; set; }

    /// <summary>Builds the round on a freshly built table: one deck and two jokers, the human's hand as actor 0.</summary>
    public static TRound Build<TRound>() where TRound : Round, new() => GameObject.Compose(() =>
    {
        var table = TableBuilder.Build(Kinds);
        var round = TableScenes.BuildRound<TRound>();
        var dealer = round.dealer!;
        dealer._cardViewTemplate = table.CardTemplate;
        dealer._decksCount = 1;
        round.stock = table.Stock;
        round.discard = table.Discard;
        table.Discard.allowsSelection = true;
        round.actors = [.. table.Hands];
        for (var i = 0; i < table.Hands.Length; i++)
        {
            var hand = table.Hands[i];
            if (ComputerSeat?.Invoke(i) == true && hand.player is HumanCS seated)
            {
                Engine.Object.DestroyImmediate(seated);
                hand.player = null;
            }
            var team = new GameObject("Team " + i).AddComponent<Team>();
            team.meldArea = table.MeldAreas[i];
            table.MeldAreas[i].myId = i;
            // A squeezed meld shows four cards fanned and the rest stacked, no wider than four steps. Meld cards are drawn
            // a little smaller than the area's steps, so neighbouring melds keep a gap and each card's index shows.
            if (table.MeldAreas[i].meldHolderTemplate is { } meld)
            {
                meld.clamp = new System.Numerics.Vector2(meld.maxCardSpacing.X * (meld.cardsDisplayedAtOnce - 1), 0);
                meld.Transform.LocalScale = new System.Numerics.Vector3(MeldCardScale, MeldCardScale, 1);
            }
            PlayerCS player = hand.player ?? (i == ConfigCS.humanId && ComputerSeat?.Invoke(i) != true ? hand.GameObject.AddComponent<Human>() : hand.GameObject.AddComponent<AI>());
            hand.player = player;
            player.holder = hand;
            player.team = team;
            player.tooltipAnchor ??= TableHudBuilder.TooltipAnchor(hand, i == ConfigCS.humanId);
            player.stateMachine = player is HumanCS ? hand.GameObject.AddComponent<HumanStateMachine>() : hand.GameObject.AddComponent<AIStateMachine>();
        }
        if (PlayCS.Input is { } input)
            input.dragDragTemplate = table.DragTemplate;
        RoundControls.Build(round, table);
        return round;
    });

    /// <summary>The size of a meld's cards on its area.</summary>
    public const float MeldCardScale = 0.8f;

    /// <summary>The game's holders, meld, card view and human on the table.</summary>
    public static readonly TableKinds Kinds = new()
    {
        Stock = typeof(StockHolder),
        Discard = typeof(DiscardHolder),
        Hand = typeof(HandHolder),
        MeldArea = typeof(MeldAreaHolder),
        Meld = typeof(MeldHolder),
        CardView = typeof(CardView),
        Human = typeof(Human),
    };
}
