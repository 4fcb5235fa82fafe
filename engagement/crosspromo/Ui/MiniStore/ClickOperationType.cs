namespace Corvane.Modules.CrossPromotion.Ui.MoreGamesMiniStore;

/// <summary>What a tap on a mini-store app does.</summary>
public enum ClickOperationType
{
    /// <summary>Opens the app's store page through the attribution module.</summary>
    ExternalStore = 0,
    /// <summary>Starts the installed app.</summary>
    RunApp = 1,
}
