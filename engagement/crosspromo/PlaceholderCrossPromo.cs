using CorvaneCore.Modules;

namespace CorvaneCore.CrossPromo;

/// <summary>Serves cross-promotion while it is switched off: no games, and an empty entry in turn.</summary>
[Module(configurationType: typeof(CrossPromoConfiguration), isPlaceholderModule: true)]
public sealed class PlaceholderCrossPromo : ICrossPromo
{
    /// <inheritdoc />
    public GameEntry? NextEntry => new();

    /// <inheritdoc />
    public List<GameEntry> Entries => [];
}
