namespace Corvane.Modules.CrossPromotion.Analytics;

/// <summary>Where a promoted app was shown.</summary>
public enum CrossPromoMediaTypes
{
    /// <summary>Not known.</summary>
    Unknown = 0,
    /// <summary>A video popup.</summary>
    VideoPopup = 1,
    /// <summary>A banner.</summary>
    Banner = 2,
    /// <summary>An icon.</summary>
    Icon = 3,
    /// <summary>A text.</summary>
    Text = 4,
    /// <summary>The settings screen's more-games button.</summary>
    SettingsButtonIcon = 5,
    /// <summary>The more-games strip.</summary>
    MoreGamesPanelIcons = 6,
    /// <summary>The mini store.</summary>
    MiniStorePainelIcons = 7,
}
