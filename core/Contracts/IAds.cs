namespace CorvaneCore.Ads;

/// <summary>The ads facade (footer, medium rectangle, interstitial, rewarded); its members come with the advertising subsystem.</summary>
public interface IAds
{
    /// <summary>Shows the footer banner (on top, at the bottom, or where it was); whether it is shown.</summary>
    bool ShowFooter(bool? showOnTop = null);

    /// <summary>Hides the footer banner.</summary>
    void HideFooter();

    /// <summary>Whether a footer banner is loaded.</summary>
    bool IsFooterLoaded { get; }

    /// <summary>Whether the footer banner is visible.</summary>
    bool IsFooterVisible { get; }
}
