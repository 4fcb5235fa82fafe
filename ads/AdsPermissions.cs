using CorvaneCore.InventorySystem;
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

    /// <summary>The permissions of the (footer, MREC, interstitial, rewarded) unit ids and the ad-removal items; the inventory may be absent.</summary>
    public static AdsPermissions Create(IInventory? inventory, (string? Footer, string? Mrec, string? Interstitial, string? Rewarded) unitIds) =>
        Create(inventory, unitIds.Footer, unitIds.Mrec, unitIds.Interstitial, unitIds.Rewarded);

    /// <summary>A unit is allowed when its id is set and no ad-removal item covers it; "item_no_ads" covers all but the rewarded ad.</summary>
    public static AdsPermissions Create(IInventory? inventory, string? footerUnitId, string? mrecUnitId, string? interstitialUnitId, string? rewardedUnitId)
    {
        var rewarded = !string.IsNullOrEmpty(rewardedUnitId) && (inventory is null || !inventory.HasNoRewardedItem());
        if (inventory is null)
            return new AdsPermissions(!string.IsNullOrEmpty(mrecUnitId), !string.IsNullOrEmpty(footerUnitId), !string.IsNullOrEmpty(interstitialUnitId), rewarded);
        if (inventory.HasNoAdsItem())
            return new AdsPermissions(false, false, false, rewarded);
        return new AdsPermissions(
            !string.IsNullOrEmpty(mrecUnitId) && !inventory.HasNoMrecsItem(),
            !string.IsNullOrEmpty(footerUnitId) && !inventory.HasNoFootersItem(),
            !string.IsNullOrEmpty(interstitialUnitId) && !inventory.HasNoInterstitialsItem(),
            rewarded);
    }

    /// <summary>The four flags one per line, each value bold and coloured for debug pages.</summary>
    public override string ToString() =>
        "Footer Allowed: " + Shown(IsFooterAllowed) +
        "\nMrec Allowed: " + Shown(IsMrecAllowed) +
        "\nInterstitial Allowed: " + Shown(IsInterstitialAllowed) +
        "\nRewarded Allowed: " + Shown(IsRewardedAllowed);

    private static string Shown(bool value) => UiUtilities.ToColoredString(value, null);
}
