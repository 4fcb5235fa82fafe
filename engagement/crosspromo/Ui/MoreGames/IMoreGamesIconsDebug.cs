namespace Corvane.Modules.CrossPromotion.Ui.MoreGamesIconsPanel;

/// <summary>The strip's settings as a tester sees them.</summary>
public interface IMoreGamesIconsDebug
{
    /// <summary>Whether the icons have a shadow.</summary>
    bool IconsWithShadow { get; }

    /// <summary>What a tap on an app that is not installed does.</summary>
    ClickOperationType ClickOperationType { get; }
}
