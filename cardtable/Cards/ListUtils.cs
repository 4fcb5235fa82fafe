namespace CardSystem;

/// <summary>The seeded list shuffle of the deal.</summary>
public static class ListUtils
{
    /// <summary>Shuffles the list in place (Fisher-Yates); the same seed always gives the same order, no seed a time-seeded one.</summary>
    public static void Shuffle<T>(IList<T>? list, int? seed = null)
    {
        if (list is null || list.Count == 0)
            return;
        var random = seed.HasValue ? new GameRandom(seed.Value) : new GameRandom();
        for (var n = list.Count - 1; n > 0; n--)
        {
            var k = random.Next(n + 1);
            (list[n], list[k]) = (list[k], list[n]);
        }
    }
}
