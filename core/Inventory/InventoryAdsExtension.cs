namespace CorvaneCore.InventorySystem;

/// <summary>The ad-removal items and the tests on them that the ads gates read.</summary>
public static class InventoryAdsExtension
{
    /// <summary>Removes footer, medium-rectangle and interstitial ads.</summary>
    public const string ItemNoAds = "item_no_ads";

    /// <summary>Removes the footer banner.</summary>
    public const string ItemNoFooters = "item_no_footers";

    /// <summary>Removes medium-rectangle ads.</summary>
    public const string ItemNoMrecs = "item_no_mrecs";

    /// <summary>Removes interstitial ads.</summary>
    public const string ItemNoInterstitials = "item_no_interstitials";

    /// <summary>Removes rewarded ads.</summary>
    public const string ItemNoRewarded = "item_no_rewarded";

    private static readonly string[] NoAdsItems = [ItemNoAds, ItemNoFooters, ItemNoMrecs, ItemNoInterstitials, ItemNoRewarded];

    /// <summary>Whether the player owns the no-ads item.</summary>
    public static bool HasNoAdsItem(this IInventory inventory) => inventory.HasItem(ItemNoAds);

    /// <summary>Whether the player owns the no-footers item.</summary>
    public static bool HasNoFootersItem(this IInventory inventory) => inventory.HasItem(ItemNoFooters);

    /// <summary>Whether the player owns the no-medium-rectangles item.</summary>
    public static bool HasNoMrecsItem(this IInventory inventory) => inventory.HasItem(ItemNoMrecs);

    /// <summary>Whether the player owns the no-interstitials item.</summary>
    public static bool HasNoInterstitialsItem(this IInventory inventory) => inventory.HasItem(ItemNoInterstitials);

    /// <summary>Whether the player owns the no-rewarded item.</summary>
    public static bool HasNoRewardedItem(this IInventory inventory) => inventory.HasItem(ItemNoRewarded);

    /// <summary>Whether the id is one of the five ad-removal items (exact, case-sensitive).</summary>
    public static bool IsAnyNoAdsItem(string? itemId) => itemId is not null && Array.IndexOf(NoAdsItems, itemId) >= 0;

    /// <summary>Whether any of the ids is an ad-removal item.</summary>
    public static bool IsAnyNoAdsItem(IEnumerable<string?> itemIds) => itemIds.Any(IsAnyNoAdsItem);
}
