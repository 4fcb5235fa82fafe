using CorvaneCore.Ads.Types;

namespace CorvaneCore.Ads.Visibility;

/// <summary>The bans the ad units share, and banning the footer and the MREC together.</summary>
public static class VisibilityBanExtensions
{
    /// <summary>Keeps the footer away while an MREC is shown.</summary>
    public static AdVisibilityBan MrecVisibleBan { get; } = new("MRec is shown.");

    /// <summary>Keeps the footer and the MREC away while a full-screen ad is open.</summary>
    public static AdVisibilityBan FullscreenAdVisibilityBan { get; } = new("Another fullscreen ad playing");

    /// <summary>Keeps the footer away while the player's items or the unit ids do not permit it.</summary>
    public static AdVisibilityBan FooterNotPermittedBan { get; } = new("Footer not permitted.");

    /// <summary>A ban for while the app has lost focus.</summary>
    public static AdVisibilityBan AppLostFocusBan { get; } = new("Application has lost focus.");

    /// <summary>A ban for while the settings are open.</summary>
    public static AdVisibilityBan SettingsAdVisibilityBan { get; } = new("App in settings.");

    /// <summary>Adds the ban to the footer, then to the MREC.</summary>
    public static void BanFooterAndMrec(this IAdVisibilityBanManager manager, AdVisibilityBan ban)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.AddBan(AdType.Footer, ban);
        manager.AddBan(AdType.Mrec, ban);
    }

    /// <summary>Removes the ban from the footer, then from the MREC.</summary>
    public static void UnbanFooterAndMrec(this IAdVisibilityBanManager manager, AdVisibilityBan ban)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.RemoveBan(AdType.Footer, ban);
        manager.RemoveBan(AdType.Mrec, ban);
    }
}
