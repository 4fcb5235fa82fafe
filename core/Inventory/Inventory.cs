using System.Reflection;
using CorvaneCore.Modules;
using CorvaneCore.RemoteConfiguration;
using CorvaneCore.Storage.DataCache.Scripts;
using CorvaneCore.Utilities;
using Engine;

namespace CorvaneCore.InventorySystem;

/// <summary>
/// The store of items the player owns, saved under "corvane-inventory-data", with initial items, capacities and
/// hooks from the remote-configuration record "InventoryConfig". Main thread only.
/// </summary>
[Module(LoadStage.AfterAssembliesLoaded)]
public sealed partial class Inventory : IInventory
{
    /// <summary>The key of the stored record.</summary>
    public const string DataKey = "corvane-inventory-data";

    /// <summary>The start of the keys under which unreadable stored records are kept aside, each followed by a time stamp of its own.</summary>
    public const string UnreadableDataKey = DataKey + ".unreadable";

    private const int NoLimit = int.MaxValue;
    private const string LogTag = "INV";

    private static readonly Lazy<IReadOnlyDictionary<string, Type>> HookHandlerTypes = new(FindHookHandlerTypes);

    private readonly Dictionary<string, IInventoryHookHandler> _hooks = new();
    private readonly Dictionary<string, int> _capacities = new();
    private Data _data;

    /// <summary>Loads the stored record, migrating the legacy cache once, and applies the remote configuration.</summary>
    public Inventory(IRemoteConfig remoteConfig)
    {
        _data = LoadStoredData();
        remoteConfig.ExecuteAndHook<InventoryRcData>(InventoryRcData.RemoteConfigKey, ApplyConfig, LogTag);
    }

    /// <inheritdoc />
    public event Action? OnInventoryChanged;

    /// <inheritdoc />
    public event Action<IReadOnlyList<Item>>? OnItemsAdded;

    /// <inheritdoc />
    public event Action<IReadOnlyList<Item>>? OnItemsRemoved;

    /// <summary>A read-only copy of the stored entries as they are now; changing it changes nothing stored.</summary>
    public IReadOnlyList<Item> Items => _data.Items.Select(i => i.Clone()).ToList().AsReadOnly();

    /// <summary>Whether the initial items have been granted.</summary>
    internal bool InitialItemsAdded => _data.InitialItemsAdded;

    /// <inheritdoc />
    public void AddItem(string itemId, int count)
    {
        var added = ApplyAddingRule(itemId, count, out var hooked);
        if (!hooked && added is null)
            return;
        if (added is { } amount)
            RaiseAdded([new Item(itemId, amount)]);
        Save();
        RaiseChanged();
    }

    /// <inheritdoc />
    public void AddItemConfig(ItemConfig itemConfig)
    {
        ThrowIfMissingConfig(itemConfig);
        AddItem(itemConfig.ItemId, itemConfig.Count);
    }

    /// <inheritdoc />
    public void AddItems(Item[] items)
    {
        ArgumentNullException.ThrowIfNull(items);
        foreach (var item in items)
        {
            if (item is null)
                throw new ArgumentNullException(nameof(item), "Item id cannot be null");
            ApplyAddingRule(item.ItemId, item.Count, out _);
        }
        Save();
        RaiseChanged();
        RaiseAdded(items.Select(i => i.Clone()).ToArray());
    }

    /// <inheritdoc />
    public void AddItemConfigs(ItemConfig[] itemConfigs)
    {
        ArgumentNullException.ThrowIfNull(itemConfigs);
        foreach (var config in itemConfigs)
        {
            ThrowIfMissingConfig(config);
            ApplyAddingRule(config.ItemId, config.Count, out _);
        }
        Save();
        RaiseChanged();
        RaiseAdded(itemConfigs.Select(c => new Item(c.ItemId, c.Count)).ToArray());
    }

    /// <inheritdoc />
    public bool RemoveItem(string itemId, int count)
    {
        if (!ApplyRemovingRule(itemId, count, out var entry))
            return false;
        if (entry is null)
            return true;
        Save();
        RaiseChanged();
        RaiseRemoved([entry.Clone()]);
        return true;
    }

    /// <inheritdoc />
    public void RemoveItems(Item[] items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var removed = new List<Item>();
        foreach (var item in items)
        {
            if (item is null)
                throw new ArgumentNullException(nameof(item), "Item id cannot be null");
            if (ApplyRemovingRule(item.ItemId, item.Count, out _))
                removed.Add(new Item(item.ItemId, item.Count));
        }
        Save();
        RaiseChanged();
        RaiseRemoved(removed);
    }

    /// <summary>Removes every item and forgets the initial grant, so the next configuration grants it again.</summary>
    // Copies are passed so the removed event reports the counts taken away, not the zeros left behind.
    internal void ClearInventory()
    {
        RemoveItems(_data.Items.Select(i => i.Clone()).ToArray());
        _data = new Data();
        Save();
        RaiseChanged();
    }

    /// <inheritdoc />
    public int GetItemsCount(string itemId)
    {
        ThrowIfMissingId(itemId);
        return Find(itemId)?.Count ?? 0;
    }

    /// <inheritdoc />
    public int GetItemsCapacity(string itemId) =>
        !string.IsNullOrEmpty(itemId) && _capacities.TryGetValue(itemId, out var capacity) && capacity > 0 ? capacity : NoLimit;

    /// <inheritdoc />
    public bool IsHook(string itemId)
    {
        ThrowIfMissingId(itemId);
        return _hooks.ContainsKey(itemId);
    }

    /// <inheritdoc />
    public IInventoryHookHandler? GetHookHandler(string itemId)
    {
        ThrowIfMissingId(itemId);
        return _hooks.GetValueOrDefault(itemId);
    }

    /// <summary>Whether adding that count would reach the item's capacity.</summary>
    public bool IsReachedCapacity(string itemId, int count) => (long)GetItemsCount(itemId) + count >= GetItemsCapacity(itemId);

    /// <summary>How many more of the item fit.</summary>
    public int ClampValueAtMaxCapacity(string itemId) => GetItemsCapacity(itemId) - GetItemsCount(itemId);

    /// <summary>Applies a remote-configuration record: the initial grant once, then hooks and capacities.</summary>
    // A bad record must not break start-up or the other fetch handlers, so failures are logged here.
    internal void ApplyConfig(InventoryRcData config)
    {
        if (config is not { WasFound: true })
            return;
        try
        {
            if (!_data.InitialItemsAdded)
                GrantInitialItems(config.InitialItems);
            RebuildHooks(config.Hooks);
            RebuildCapacities(config.Capacities);
            Save();
            RaiseChanged();
        }
        catch (Exception e)
        {
            _ = new HandledException(e, this, "Applying the inventory configuration failed.");
        }
    }

    private void GrantInitialItems(List<ItemConfig>? initialItems)
    {
        var valid = new List<ItemConfig>();
        foreach (var config in initialItems ?? [])
        {
            if (config is null || string.IsNullOrEmpty(config.ItemId) || config.Count < 0)
            {
                Log.Warning($"[{LogTag}] Skipping an invalid initial item: {config?.ItemId ?? "(none)"}, count {config?.Count}");
                continue;
            }
            valid.Add(config);
        }

        _data.InitialItemsAdded = true;
        try
        {
            AddItemConfigs(valid.ToArray());
        }
        catch
        {
            _data.InitialItemsAdded = false;
            throw;
        }
    }

    private void RebuildHooks(List<HookConfig>? hooks)
    {
        _hooks.Clear();
        foreach (var hook in hooks ?? [])
        {
            if (hook is null)
                continue;
            if (!HookHandlerTypes.Value.TryGetValue(hook.Hook, out var type))
            {
                Log.Warning("No hook handler for " + hook.Hook);
                continue;
            }
            var handler = (IInventoryHookHandler)Activator.CreateInstance(type)!;
            handler.SetHookConfig(hook);
            if (_hooks.ContainsKey(hook.ItemId))
                Log.Warning($"[{LogTag}] Duplicate hook for {hook.ItemId}; the last one is used.");
            _hooks[hook.ItemId] = handler;
        }
    }

    private void RebuildCapacities(List<ItemCapacityConfig>? capacities)
    {
        _capacities.Clear();
        foreach (var capacity in capacities ?? [])
        {
            if (capacity is null || string.IsNullOrEmpty(capacity.ItemId))
                continue;
            if (_capacities.ContainsKey(capacity.ItemId))
                Log.Warning($"[{LogTag}] Duplicate capacity for {capacity.ItemId}; the last one is used.");
            _capacities[capacity.ItemId] = capacity.Capacity;
        }
    }

    // Answers the amount added, or null when nothing was added (a hook took it, or the count was 0).
    private int? ApplyAddingRule(string itemId, int count, out bool hooked)
    {
        ThrowIfMissingId(itemId);
        hooked = _hooks.TryGetValue(itemId, out var handler);
        if (hooked)
        {
            handler!.Apply(this);
            return null;
        }
        if (count < 0)
            throw new ArgumentException("Argument cannot be negative", nameof(count));
        if (count == 0)
            return null;

        var entry = Find(itemId);
        var current = entry?.Count ?? 0;
        var capacity = GetItemsCapacity(itemId);
        var amount = (long)current + count >= capacity ? capacity - current : count;
        if (entry is null)
        {
            entry = new Item(itemId, 0);
            _data.Items.Add(entry);
        }
        entry.Count += amount;
        return amount;
    }

    // False when the removal failed; the entry is null when nothing had to change (a count of 0).
    private bool ApplyRemovingRule(string itemId, int count, out Item? entry)
    {
        ThrowIfMissingId(itemId);
        if (count < 0)
            throw new ArgumentException("Argument cannot be negative", nameof(count));
        entry = null;
        if (count == 0)
            return true;
        var stored = Find(itemId);
        if (stored is null || stored.Count < count)
            return false;
        stored.Count -= count;
        entry = stored;
        return true;
    }

    private Item? Find(string itemId) => _data.Items.Find(i => i.ItemId == itemId);

    private void RaiseChanged() => Notify(OnInventoryChanged, nameof(OnInventoryChanged), static listener => listener());

    private void RaiseAdded(IReadOnlyList<Item> items) => Notify(OnItemsAdded, nameof(OnItemsAdded), listener => listener(items));

    private void RaiseRemoved(IReadOnlyList<Item> items) => Notify(OnItemsRemoved, nameof(OnItemsRemoved), listener => listener(items));

    // Each listener runs on its own: one that throws is logged and costs neither the save nor the other listeners.
    private void Notify<TListener>(TListener? listeners, string name, Action<TListener> call) where TListener : Delegate
    {
        if (listeners is null)
            return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                call((TListener)listener);
            }
            catch (Exception e)
            {
                _ = new HandledException(e, this, $"A listener of {name} failed.");
            }
        }
    }

    private void Save() => DataCache.SaveString(DataKey, DataCache.Serialize(_data));

    private static void ThrowIfMissingId(string itemId)
    {
        if (string.IsNullOrEmpty(itemId))
            throw new ArgumentNullException(nameof(itemId), "Item id cannot be null");
    }

    private static void ThrowIfMissingConfig(ItemConfig itemConfig)
    {
        if (itemConfig is null)
            throw new ArgumentNullException(nameof(itemConfig), "Item config cannot be null");
    }

    private Data LoadStoredData()
    {
        if (Prefs.HasKey(DataCacheLiteInventoryMigrator.LegacyKey) && !Prefs.HasKey(DataCacheLiteInventoryMigrator.MigratedKey))
        {
            // Without its flag the legacy cache looks unmigrated, but a current record is newer than anything in it.
            if (DataCache.HasData(DataKey))
            {
                Log.Warning($"[{LogTag}] The legacy inventory cache is not marked migrated but a current record exists; the current record is kept.");
                Prefs.SetString(DataCacheLiteInventoryMigrator.MigratedKey, "true");
                return ReadCurrentData();
            }
            var migrated = DataCacheLiteInventoryMigrator.TryMigrate(this);
            if (migrated is not null)
            {
                _data = migrated;
                Save();
                return migrated;
            }
        }
        return ReadCurrentData();
    }

    // Unreadable stored data must never stop start-up or be saved over: what can be read is kept, item by item, and
    // whenever any of it could not be read the stored value is copied aside under a key of its own first.
    private Data ReadCurrentData()
    {
        var problems = new List<string>();
        Data data;
        try
        {
            var json = DataCache.LoadString(DataKey);
            if (string.IsNullOrEmpty(json))
                return new Data();
            data = Data.Salvage(json, problems);
        }
        catch (Exception e)
        {
            var copy = DataCache.KeepAside(DataKey);
            _ = new HandledException(e, this, $"The stored inventory is unreadable; it is kept under \"{copy}\" and the inventory starts empty.");
            return new Data();
        }
        if (problems.Count > 0)
        {
            var copy = DataCache.KeepAside(DataKey);
            foreach (var problem in problems)
                Log.Warning($"[{LogTag}] The stored inventory's {problem} is unreadable and left out; the stored record is kept under \"{copy}\".");
        }
        return data;
    }

    private static IReadOnlyDictionary<string, Type> FindHookHandlerTypes()
    {
        var found = new Dictionary<string, Type>();
        foreach (var type in typeof(Inventory).Assembly.GetTypes())
        {
            if (type.IsAbstract || !typeof(IInventoryHookHandler).IsAssignableFrom(type))
                continue;
            if (type.GetCustomAttribute<InventoryHookHandlerAttribute>() is { } attribute && type.GetConstructor(Type.EmptyTypes) is not null)
                found.TryAdd(attribute.Hook, type);
        }
        return found;
    }
}
