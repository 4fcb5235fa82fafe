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
        var table = TableBuilder.Build();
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
            PlayerCS player = hand.player ?? (i == ConfigCS.humanId && ComputerSeat?.Invoke(i) != true ? hand.GameObject.AddComponent<HumanCS>() : hand.GameObject.AddComponent<AI>());
            hand.player = player;
            player.holder = hand;
            player.team = team;
            player.stateMachine = player is HumanCS ? hand.GameObject.AddComponent<HumanStateMachine>() : hand.GameObject.AddComponent<AIStateMachine>();
        }
        if (PlayCS.Input is { } input)
            input.dragDragTemplate = table.DragTemplate;
        return round;
    });
}
