using CardSystem;
using Engine;

namespace Zenq;

/// <summary>
/// Opens one of the between-rounds panels with fixed results once the round is on the table, so the program's "--panel"
/// option can show it in the window: round-won, round-lost, round-draw, game-won, game-lost, game-draw, joker-run,
/// joker-run2, joker-group.
/// </summary>
public sealed class PanelPreview : Component
{
    /// <summary>The names "--panel" takes.</summary>
    public static readonly string[] Names = ["round-won", "round-lost", "round-draw", "game-won", "game-lost", "game-draw", "joker-run", "joker-run2", "joker-group"];

    /// <summary>Seconds for the loading cover to leave the table.</summary>
    public const float CoverSeconds = 4.5f;

    private string _name = "";

    /// <summary>When the round scene loads, opens the named panel.</summary>
    public static void OpenWhenRoundLoads(string name)
    {
        if (!Names.Contains(name))
            throw new ArgumentException($"--panel takes one of {string.Join(", ", Names)}, not '{name}'.");
        void Loaded(Scene scene, LoadSceneMode mode)
        {
            if (scene.BuildIndex != SceneController.RoundSceneIndex)
                return;
            Scenes.SceneLoaded -= Loaded;
            new GameObject(nameof(PanelPreview)).AddComponent<PanelPreview>()._name = name;
        }
        Scenes.SceneLoaded += Loaded;
    }

    /// <inheritdoc />
    protected override void OnFirstFrame() => StartRoutine(Open());

    private System.Collections.IEnumerator Open()
    {
        yield return new WaitForSecondsRealtime(CoverSeconds);
        Show(_name);
        Console.WriteLine("panel shown: " + _name);
    }

    /// <summary>Fills the named panel with its fixed results and shows it.</summary>
    public static void Show(string name)
    {
        var rounds = new List<GameCS.DataHandlerCS.PastRoundCS>
        {
            new() { score = [85, -20], goingOutTeam = 0 },
            new() { score = [-15, 110], goingOutTeam = 1 },
            new() { score = [120, 35], goingOutTeam = 0 },
            new() { score = [95, 140], goingOutTeam = 1 },
            new() { score = [230, 60], goingOutTeam = 0 },
        };
        switch (name)
        {
            case "round-won" or "round-lost" or "round-draw":
                // Three rounds played, in memory only: the preview must not touch the saved game.
                if (GameCS.GetDataHandler() is { } handler)
                {
                    handler.GetPastRounds().Clear();
                    handler.GetPastRounds().AddRange(rounds.Take(3));
                }
                var stage = new PlayStage();
                if (name == "round-draw")
                    stage = new PlayStage { status = PlayStage.Status.draw, goingOutTeam = 0 };
                else
                    stage.SetVictory(name == "round-won" ? 0 : 1);
                if (Game.Get is { } game)
                    game.currentScores = [190, 125];
                Round.Get?.roundEndedPanel?.EnablePanel(stage, [135, 40], [15, 0], [120, 35]);
                break;
            case "game-won" or "game-lost" or "game-draw":
                var end = new PlayStage();
                int[] totals = name == "game-won" ? [515, 325] : name == "game-lost" ? [315, 525] : [510, 510];
                if (name == "game-draw")
                    end = new PlayStage { status = PlayStage.Status.draw, goingOutTeam = -1 };
                else
                    end.SetVictory(name == "game-won" ? 0 : 1);
                Game.Get?.gameEndedPanel?.EnablePanel(totals, rounds, end);
                break;
            default:
                var jokers = name == "joker-run2" ? 2 : 1;
                var set = name == "joker-group"
                    ? new Set([new Card(Rank.Eight, Suit.Hearts, -1), new Card(Rank.Eight, Suit.Diamonds, -1)])
                    : new Set([new Card(Rank.Five, Suit.Hearts, -1), new Card(Rank.Six, Suit.Hearts, -1)]);
                for (var i = 0; i < jokers; i++)
                    set.AddCard(new Card(Rank.Joker, Suit.Joker, CardAnalysis.WildIds.GetNewWildId()));
                if (Round.Get?.jokerPlacementPanel is not { } panel)
                    break;
                if (name == "joker-group")
                    panel.EnablePanelTriplet(set, suit => Console.WriteLine("joker suit: " + suit), () => Console.WriteLine("joker cancelled"));
                else
                    panel.EnablePanelSequence(set, mode => Console.WriteLine("joker placement: " + mode), () => Console.WriteLine("joker cancelled"));
                break;
        }
    }
}
