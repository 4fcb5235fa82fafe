using CorvaneCore.CrossPromo;

namespace Corvane.Modules.CrossPromotion;

/// <summary>Where the promoted games come from.</summary>
public interface IResourceProvider
{
    /// <summary>The promoted games, in their source's order.</summary>
    IEnumerable<GameEntry> Entries { get; }
}
