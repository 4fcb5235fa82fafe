namespace CorvaneCore.Storage.DataCache.Scripts;

/// <summary>The stored list of keys written through <see cref="DataCache"/> with their id recorded.</summary>
public sealed class IdsList
{
    /// <summary>The keys, without duplicates, in the order first written.</summary>
    public List<string> Ids = new();
}
