using CorvaneCore.CrossPromo;

namespace Corvane.Modules.CrossPromotion;

/// <summary>Keeps the entries as they come.</summary>
public sealed class AsIsSortingProvider : ISortingProvider
{
    /// <inheritdoc />
    public IEnumerable<GameEntry> Sort(IEnumerable<GameEntry>? entries) => entries ?? [];
}
