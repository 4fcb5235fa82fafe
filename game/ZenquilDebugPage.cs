using CardSystem;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;
using Engine;

namespace Util;

/// <summary>
/// The game's page of the debug menu: the computer's difficulty, forced moves from the stock, ending the round or the
/// game, clearing all data, the scenario tool, and the deal values (seed, extra jokers, the computer's hand shown) that
/// the next round or game takes.
/// </summary>
public sealed class ZenquilDebugPage : DebugMenuPage
{
    private readonly DebugMenuSystem _debugSystem;

    /// <summary>Made by the debug menu on test devices.</summary>
    public ZenquilDebugPage(DebugMenuSystem debugSystem, DebugPageRefs refs) : base(debugSystem, refs) => _debugSystem = debugSystem;

    /// <inheritdoc />
    public override string PageTitle => Title;

    /// <summary>The page's title, which is also its tab's label.</summary>
    public const string Title = "Zenq";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        if (!ConfigCS.usingDebugPage)
            Engine.Object.FindAnyObjectByType<CardDealer>()?.GetValuesForDebugPage();
        AddText("Difficulty:", () => GameCS.instance?.currentDifficulty.ToString() ?? "-");
        AddButton("Force Meld", () => MoveCS.ForceNewMeldFromStock(false));
        AddButton("Force Discard", MoveCS.ForceDiscardFromStock);
        AddButton("Force Purchase", MoveCS.ForceBuyFromStock);
        AddSpace(1);
        AddButton("Finish Current Round", WinRound);
        AddButton("300p Human round", () => ForcePastRound(300, 0));
        AddButton("300p AI round", () => ForcePastRound(0, 300));
        AddButton("Clear All Data", Clear);
        AddButton("Scenario Reproducer (SR)", OpenSR);
        AddSpace(2);
        AddText("Using Debug Page Values Bellow: ", () => ConfigCS.usingDebugPage ? "True" : "False");
        AddDualButtons("Seed ++", IncrementSeed, "Seed --", DecrementSeed);
        AddText("Target Seed: ", () => ConfigCS.debugPageDebugSeed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        AddSpace(1);
        AddToggle("Extra jokers on deal (Breaks Persistence)", ConfigCS.debugPageExtraJokers, ConfigCS.ChangeExtraJokers, invokeOnSetup: true);
        AddToggle("Show AI hand", ConfigCS.debugPageRivalHand, ConfigCS.ChangeDebugRivalHand, invokeOnSetup: true);
        AddSpace(1);
        AddButton("New Round (apply Debug Page Values)", NewRound);
        AddButton("New Game (apply Debug Page Values)", NewGame);
    }

    private void IncrementSeed() => ChangeSeed(1);

    private void DecrementSeed() => ChangeSeed(-1);

    private void ChangeSeed(int by)
    {
        ConfigCS.usingDebugPage = true;
        ConfigCS.debugPageDebugSeed += by;
        ClearPage();
        BuildPage();
    }

    private void NewRound()
    {
        ConfigCS.usingDebugPage = true;
        SceneController.CreateNewRound(false, false);
        _debugSystem.CloseMenu();
    }

    private void NewGame()
    {
        ConfigCS.usingDebugPage = true;
        SceneController.CreateNewGame(false, false);
        _debugSystem.CloseMenu();
    }

    private void Clear()
    {
        DataHandlerBase.ClearAllData();
        // Without a play save the next game is the tutorial from its welcome, as on a fresh install.
        if (PlayCS.Tutorial is { } tutorial)
        {
            PlayCS.Tooltip?.ForceCloseTooltip();
            tutorial.currentStage = 0;
            tutorial.Initialize();
        }
        SceneController.CreateNewGame(false, false);
        _debugSystem.CloseMenu();
    }

    private void OpenSR()
    {
        _debugSystem.CloseMenu();
        PlayCS.CloseSettingsExternally();
        if (PlayCS.SR is not { } tool)
            return;
        if (tool.GameObject.ActiveSelf)
            tool.Close();
        else
            tool.Enable(0);
    }

    private void WinRound()
    {
        if (RoundCS.instance is { } round)
            RoundCS.TerminateRound(round.IsRoundFinished(true));
        _debugSystem.CloseMenu();
    }

    private void ForcePastRound(int pt1, int pt2)
    {
        if (GameCS.instance is not { } game)
            return;
        var roundStage = new PlayStage();
        roundStage.SetVictory(pt2 < pt1 ? 0 : 1);
        game.CheckGameAfterRoundEnd([pt1, pt2], roundStage);
        GameCS.HUD?.UpdatePoints(GameCS.GetDataHandler()?.GetCurrentGameScores() ?? [pt1, pt2]);
        if (!game.IsGameFinished())
            return;
        _debugSystem.CloseMenu();
        game.DisplayScoreUI();
        RoundCS.DataHandlerCS.DeleteFiles();
    }
}
