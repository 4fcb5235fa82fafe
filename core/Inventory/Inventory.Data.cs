namespace CorvaneCore.InventorySystem;

public sealed partial class Inventory
{
    /// <summary>The stored record of the inventory.</summary>
    public sealed class Data
    {
        /// <summary>Whether the initial items of remote configuration have been granted.</summary>
        public bool InitialItemsAdded;

        /// <summary>The entries, at most one per id, in order of first addition.</summary>
        public List<Item> Items = new();

        /// <summary>A field-by-field copy.</summary>
        public Data Clone() => new() { InitialItemsAdded = InitialItemsAdded, Items = Items.Select(i => i.Clone()).ToList() };

        /// <summary>For each entry of <paramref name="other"/>, keeps the higher count, appending ids this record lacks.</summary>
        public void MergeItemsForHigherValue(Data other)
        {
            foreach (var item in other.Items)
            {
                var own = Items.Find(i => i.ItemId == item.ItemId);
                if (own is null)
                    Items.Add(item.Clone());
                else
                    own.Count = Math.Max(own.Count, item.Count);
            }
        }

        // A stored record may hold a null list or null entries; the inventory works on a clean one.
        internal Data Normalized()
        {
            Items = Items?.Where(i => i is not null && !string.IsNullOrEmpty(i.ItemId)).ToList() ?? new List<Item>();
            return this;
        }
    }
}
