namespace Engine;

/// <summary>A stable in-place sort for the short lists sorted every frame (layers, canvases), without the allocations of a query.</summary>
internal static class InsertionSort
{
    /// <summary>Sorts by an integer key; equal keys keep their order. Pass a static lambda so no delegate is made per call.</summary>
    public static void ByKey<T>(List<T> list, Func<T, int> key)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var itemKey = key(item);
            var j = i - 1;
            for (; j >= 0 && key(list[j]) > itemKey; j--)
                list[j + 1] = list[j];
            list[j + 1] = item;
        }
    }
}
