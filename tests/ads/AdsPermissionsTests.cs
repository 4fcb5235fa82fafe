/*
 * Checks which ad formats may be shown, given the configured unit ids and the ad-removal items a
 * player holds. The path under test has two steps: AdsDataUtils.AdUnitIds merges the asset's ids
 * with the remote ones for a mediation, and AdsPermissions.Create then turns the merged ids and
 * the inventory into four flags. A format is allowed when its merged id is not empty and no held
 * item removes it. Expected results are written as short flag strings, which keeps the table of
 * cases readable.
 */
using CorvaneCore.Ads;
using CorvaneCore.Ads.Configurations;
using CorvaneCore.Ads.Types;
using CorvaneCore.InventorySystem;

namespace Tests.Ads;

public sealed class AdsPermissionsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every table row gets its own
    /// host and Dispose ends it.
    /// </summary>
    private readonly AdsHost _ads = new();

    public void Dispose() => _ads.Dispose();

    public static TheoryData<string, string[]?, string, string?, string> Cases => new()
    {
        // case, inventory items (null: no inventory), asset unit ids ("f m i r"; "-" empty), remote footer id (null: absent), allowed ("FMIR")
        { "all ids, empty inventory", [], "f m i r", null, "FMIR" },
        { "no ads", ["item_no_ads"], "f m i r", null, "---R" },
        { "no ads and no rewarded", ["item_no_ads", "item_no_rewarded"], "f m i r", null, "----" },
        { "no ads without a rewarded id", ["item_no_ads"], "f m i -", null, "----" },
        { "empty interstitial id", [], "f m - r", null, "FM-R" },
        { "remote empty footer unit", [], "f m i r", "", "-MIR" },
        { "remote footer unit over an empty one", [], "- m i r", "rf", "FMIR" },
        { "no inventory, empty MREC id", null, "f - i r", null, "F-IR" },
        { "no footers", ["item_no_footers"], "f m i r", null, "-MIR" },
        { "no MRECs", ["item_no_mrecs"], "f m i r", null, "F-IR" },
        { "no interstitials", ["item_no_interstitials"], "f m i r", null, "FM-R" },
        { "no rewarded", ["item_no_rewarded"], "f m i r", null, "FMI-" },
        { "unrelated item", ["coins"], "f m i r", null, "FMIR" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void UnitIdsAndAdRemovalItemsGiveThePermissions(string @case, string[]? items, string assetIds, string? remoteFooter, string expected)
    {
        // Null and an empty inventory are separate inputs: null skips Holding altogether, while an
        // empty array builds a real inventory without items.
        var inventory = items is null ? null : Holding(items);
        // "f - i r" becomes f, an empty string, i and r, so the second slot, MREC, has no id.
        var set = assetIds.Split(' ').Select(id => id == "-" ? "" : id).ToArray();
        var config = new AdsConfiguration
        {
            Max = new MediationData { AdUnitIds = new AdUnitIdsSet { Footer = set[0], Mrec = set[1], Interstitial = set[2], Rewarded = set[3] } },
        };
        var remote = new AdsRemoteConfigData { AdUnits = new AdUnitIdsSet { Footer = remoteFooter } };

        var ids = AdsDataUtils.AdUnitIds(config, remote, AdsMediationType.Max);
        var permissions = AdsPermissions.Create(inventory, ids);
        Assert.True(expected == Flags(permissions), $"{@case}: {Flags(permissions)}");
        // The overload taking four separate ids must agree with the one taking the tuple.
        Assert.Equal(permissions, AdsPermissions.Create(inventory, ids.Footer, ids.Mrec, ids.Interstitial, ids.Rewarded));
    }

    [Fact]
    public void ConstructorTakesTheMrecFirst()
    {
        var permissions = new AdsPermissions(isMrecAllowed: true, isFooterAllowed: false, isInterstitialAllowed: false, isRewardedAllowed: false);
        Assert.Equal("-M--", Flags(permissions));
    }

    [Fact]
    public void RemoteUnitIdsReplaceTheAssetsEvenWhenEmpty()
    {
        var config = new AdsConfiguration
        {
            Max = new MediationData { AdUnitIds = new AdUnitIdsSet { Footer = "asset-f", Mrec = "asset-m", Interstitial = "asset-i", Rewarded = "asset-r" } },
        };
        // Mrec and Rewarded stay null here, which keeps the asset's ids, whereas the empty Footer
        // replaces "asset-f" and so switches footers off.
        var remote = new AdsRemoteConfigData { AdUnits = new AdUnitIdsSet { Footer = "", Interstitial = "remote-i" } };

        var ids = AdsDataUtils.AdUnitIds(config, remote, AdsMediationType.Max);
        Assert.Equal(("", "asset-m", "remote-i", "asset-r"), ids);
        Assert.Equal("-MIR", Flags(AdsPermissions.Create(Holding(), ids)));

        Assert.Equal(("asset-f", "asset-m", "asset-i", "asset-r"), AdsDataUtils.AdUnitIds(config, null, AdsMediationType.Max));
        Assert.Equal(("asset-f", "asset-m", "asset-i", "asset-r"), AdsDataUtils.AdUnitIds(config, new AdsRemoteConfigData { AdUnits = null }, AdsMediationType.Max));
        // A mediation without a set-up has no ids, so nothing is allowed.
        Assert.Equal("----", Flags(AdsPermissions.Create(null, AdsDataUtils.AdUnitIds(config, null, AdsMediationType.Admob))));
        // A value outside the named mediations must give no ids either, without throwing.
        Assert.Equal("----", Flags(AdsPermissions.Create(null, AdsDataUtils.AdUnitIds(config, null, (AdsMediationType)7))));
    }

    /// <summary>
    /// Letters come in footer, MREC, interstitial, rewarded order, unlike the constructor, which
    /// takes MREC before footer.
    /// </summary>
    private static string Flags(AdsPermissions p) =>
        $"{(p.IsFooterAllowed ? 'F' : '-')}{(p.IsMrecAllowed ? 'M' : '-')}{(p.IsInterstitialAllowed ? 'I' : '-')}{(p.IsRewardedAllowed ? 'R' : '-')}";

    /// <summary>
    /// Called without arguments it returns an empty inventory, not null.
    /// </summary>
    private Inventory Holding(params string[] items)
    {
        var inventory = new Inventory(_ads.RemoteConfig);
        foreach (var item in items)
            inventory.AddItem(item, 1);
        return inventory;
    }
}
