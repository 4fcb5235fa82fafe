using System.Globalization;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.InventorySystem;
using CorvaneCore.Utilities;

namespace CorvaneCore.DebugMenu.Pages;

/// <summary>The inventory's entries with counts and capacities, its remote record, and buttons for the ad-removal items.</summary>
[DebugPageTabColor(229, 177, 255)]
[DebugPageRcView(InventoryRcData.RemoteConfigKey)]
public sealed class InventoryDebugMenu : DebugMenuPage
{
    private readonly List<Control> _content = [];
    private readonly IInventory? _inventory;

    /// <summary>Rebuilds the item rows whenever the inventory changes, for the life of the page.</summary>
    public InventoryDebugMenu(DebugMenuSystem menuSystem, DebugPageRefs refs, IInventory inventory) : base(menuSystem, refs)
    {
        _inventory = inventory;
        if (_inventory is not null)
            _inventory.OnInventoryChanged += OnInventoryChanged;
    }

    /// <inheritdoc />
    public override string PageTitle => "Inventory";

    /// <summary>The item rows, in stored order.</summary>
    public IReadOnlyList<Control> ItemRows => _content;

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        AddText("Status", Status);
        AddButton("Clear Inventory", ClearInventory);
        AddItemButtons("No Ads", InventoryAdsExtension.ItemNoAds);
        AddItemButtons("No Footers", InventoryAdsExtension.ItemNoFooters);
        AddItemButtons("No Mrecs", InventoryAdsExtension.ItemNoMrecs);
        AddItemButtons("No Interstitials", InventoryAdsExtension.ItemNoInterstitials);
        AddItemButtons("No Rewarded", InventoryAdsExtension.ItemNoRewarded);
        AddButton("Update List", RebuildItemRows);
        RebuildItemRows();
    }

    /// <summary>One row per stored entry: its id, and its count (green, yellow at 0) over its capacity.</summary>
    public void RebuildItemRows()
    {
        foreach (var row in _content)
            RemoveItem(row);
        _content.Clear();
        if (_inventory is null)
            return;
        foreach (var item in _inventory.Items)
        {
            var id = item.ItemId;
            _content.Add(AddText(id, () => Count(id)));
        }
    }

    private string Status() => _inventory is null
        ? ColorUtilities.ToYellow("Instance is NULL")
        : string.Format(CultureInfo.InvariantCulture, "Items: {0}", _inventory.Items.Count);

    private string Count(string id)
    {
        if (_inventory is null)
            return "";
        var count = _inventory.GetItemsCount(id);
        var text = count.ToString(CultureInfo.InvariantCulture);
        return (count != 0 ? ColorUtilities.ToGreen(text) : ColorUtilities.ToYellow(text)) + "/" +
            _inventory.GetItemsCapacity(id).ToString(CultureInfo.InvariantCulture);
    }

    // Labels as the design has them: the remove buttons lack the closing quote.
    private void AddItemButtons(string name, string itemId) =>
        AddDualButtons("Add '" + name + " Item'", () => _inventory?.AddItem(itemId, 1),
            "Remove '" + name + " Item", () => _inventory?.RemoveItem(itemId, 1));

    private void ClearInventory() => (_inventory as Inventory)?.ClearInventory();

    // The page's rows exist only once it was built.
    private void OnInventoryChanged()
    {
        if (HasBeenBuilt)
            RebuildItemRows();
    }
}
