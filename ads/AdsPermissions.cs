using CorvaneCore.Utilities;

namespace CorvaneCore.Ads;

/// <summary>Which ad units may show; the default (all false) is what the placeholder reports.</summary>
public readonly record struct AdsPermissions
{
    /// <summary>Permissions in the order MREC, footer, interstitial, rewarded.</summary>
    public AdsPermissions(bool isMrecAllowed, bool isFooterAllowed, bool isInterstitialAllowed, bool isRewardedAllowed)
    {
        IsFooterAllowed = isFooterAllowed;
        IsMrecAllowed = isMrecAllowed;
        IsInterstitialAllowed = isInterstitialAllowed;
        IsRewardedAllowed = isRewardedAllowed;
    }

    /// <summary>Whether the footer banner may show.</summary>
    public bool IsFooterAllowed { get; }

    /// <summary>Whether the medium rectangle may show.</summary>
    public bool IsMrecAllowed { get; }

    /// <summary>Whether interstitials may show.</summary>
    public bool IsInterstitialAllowed { get; }

    /// <summary>Whether rewarded ads may show.</summary>
    public bool IsRewardedAllowed { get; }

    /// <summary>The four flags one per line, each value bold and coloured for debug pages.</summary>
    public override string ToString() =>
        "Footer Allowed: " + Shown(IsFooterAllowed) +
        "\nMrec Allowed: " + Shown(IsMrecAllowed) +
        "\nInterstitial Allowed: " + Shown(IsInterstitialAllowed) +
        "\nRewarded Allowed: " + Shown(IsRewardedAllowed);

    private static string Shown(bool value) => UiUtilities.ToColoredString(value, null);
}
