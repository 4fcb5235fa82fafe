using CorvaneCore.CrossPromo;

namespace Corvane.Modules.CrossPromotion;

/// <summary>The promoted games of the module's configuration record, as listed there.</summary>
public sealed class LocalAssetResourceProvider(CrossPromoConfiguration assetDatabase) : IResourceProvider
{
    private readonly CrossPromoConfiguration _assetDatabase = assetDatabase ?? throw new CrossPromoException("No cross-promotion configuration.");

    /// <inheritdoc />
    public IEnumerable<GameEntry> Entries => _assetDatabase.Entries;
}
