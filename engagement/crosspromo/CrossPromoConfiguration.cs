using CorvaneCore.Configurations;

namespace CorvaneCore.CrossPromo;

/// <summary>The cross-promotion module's record: the promoted games in the order the maker lists them.</summary>
public sealed class CrossPromoConfiguration : AConfigurationScriptable
{
    /// <summary>The promoted games, in the maker's order.</summary>
    public List<GameEntry> Entries = [];
}
