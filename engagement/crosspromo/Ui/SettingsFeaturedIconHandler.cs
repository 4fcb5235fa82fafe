using Corvane.Modules.CrossPromotion.Analytics;

namespace Corvane.Modules.CrossPromotion.Ui;

/// <summary>The featured icon of the settings screen's more-games button.</summary>
public sealed class SettingsFeaturedIconHandler : AFeaturedIconHandler
{
    /// <inheritdoc />
    public override CrossPromoMediaTypes CrossPromoMedia => CrossPromoMediaTypes.SettingsButtonIcon;
}
