namespace CorvaneCore.CrossPromo;

/// <summary>Cross-promotion of the maker's other games; served by the engagement subsystem.</summary>
public interface ICrossPromo
{
    /// <summary>The promoted games in their current order.</summary>
    List<GameEntry> Entries { get; }
}
