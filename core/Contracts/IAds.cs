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

    /// <summary>Asks for an interstitial at the occasion; the callback runs once, after the ad closed or when none showed.</summary>
    void ShowInterstitial(Types.InterstitialShowEvent showEvent, Action<InterstitialAdState>? onAfterInterstitial);

    /// <summary>Shows the medium rectangle over the rectangle (of an overlay or a world canvas); whether it showed.</summary>
    bool ShowMrec(Engine.Transform transform, bool isCanvasOverlay);

    /// <summary>Hides the medium rectangle.</summary>
    void HideMrec();

    /// <summary>Whether a medium rectangle is loaded.</summary>
    bool IsMrecLoaded { get; }

    /// <summary>The medium rectangle's size in pixels.</summary>
    System.Numerics.Vector2 MrecSizeInPixels { get; }
}
