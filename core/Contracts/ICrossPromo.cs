namespace CorvaneCore.CrossPromo;

/// <summary>Cross-promotion of the maker's other games; served by the engagement subsystem.</summary>
public interface ICrossPromo
{
    /// <summary>The next promoted game in turn (round robin over <see cref="Entries"/>); null when there are none.</summary>
    GameEntry? NextEntry { get; }

    /// <summary>The promoted games in their current order.</summary>
    List<GameEntry> Entries { get; }
}
