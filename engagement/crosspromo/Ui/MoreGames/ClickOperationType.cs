namespace Corvane.Modules.CrossPromotion.Ui.MoreGamesIconsPanel;

/// <summary>What a tap on an app of the more-games strip does (0 does nothing).</summary>
public enum ClickOperationType
{
    /// <summary>Opens the app's store page through the attribution module.</summary>
    ExternalStore = 1,
    /// <summary>Starts the installed app.</summary>
    RunApp = 2,
    /// <summary>Opens the mini store.</summary>
    MiniStore = 3,
}
