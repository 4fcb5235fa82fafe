using CardSystem;
using Engine;
using Tests.Ui;

namespace Tests.Game;

/// <summary>The game's own play, game and round scenes (tutorial, settings, scenario tool) on a headless phone with a fresh data folder.</summary>
internal sealed class PlayScenes : IDisposable
{
    /// <param name="playSave">The text of Play.json before the start; a fresh install has none.</param>
    public PlayScenes(string? playSave = null)
    {
        Folder = Application.PersistentDataPath;
        if (playSave is not null)
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllText(Path.Combine(Folder, PlayCS.DataHandlerCS.DataName), playSave);
        }
        Tests.CardTable.TableLevels.ResetStatics();
        UiHost.SetService(nameof(CorvaneCore.Services.Mediator), Ui.Mediator);
        UiHost.SetService(nameof(CorvaneCore.Services.AdVisibilityBanManager), Ui.Bans);
        TableSeam.Reset();
        UI.SceneBuilders.PlaySceneBuilder.Register();
        Scenes.LoadScene(UI.SceneBuilders.PlaySceneBuilder.BuildIndex);
        Settle();
    }

    /// <summary>A Play.json of a player who has finished the tutorial.</summary>
    public const string TutorialDone = "{\"tutorialCleared\":true}";

    public UiHost Ui { get; } = new();

    public string Folder { get; }

    public string[] SaveFiles => Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*.json").Select(f => Path.GetFileName(f)).ToArray() : [];

    public string? Read(string name) => File.Exists(Path.Combine(Folder, name)) ? File.ReadAllText(Path.Combine(Folder, name)) : null;

    /// <summary>Runs frames until a round is dealt and every card change and animation has played.</summary>
    public void Settle()
    {
        Ui.StepUntil(() => RoundCS.Dealer is { dealInProgress: false } && RoundCS.ChangeStack is { isRunningChanges: false, changesReadyToRun.Count: 0 }
            && RoundCS.Dealer.allCards.All(card => card.myAnimator is not { animating: true }), 2000);
        Ui.Step(3);
    }

    /// <summary>Does what starts a new round or game, then runs frames until the new round is dealt and at rest.</summary>
    public void Reload(Action startsANewRound)
    {
        ArgumentNullException.ThrowIfNull(startsANewRound);
        var old = RoundCS.instance;
        startsANewRound();
        Ui.StepUntil(() => RoundCS.instance is { } round && !ReferenceEquals(round, old), 600);
        Settle();
    }

    public void Seconds(float seconds) => Ui.Step((int)Math.Ceiling(seconds * 60) + 2);

    /// <summary>The codes of a holder's cards, in order.</summary>
    public static string Codes(CardHolderCS holder) => string.Join("|", holder.currentCards.Select(view => view.card.ToString()));

    public void Dispose()
    {
        Ui.Dispose();
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, true);
    }
}
