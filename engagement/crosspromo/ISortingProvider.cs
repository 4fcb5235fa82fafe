using CorvaneCore.CrossPromo;

namespace Corvane.Modules.CrossPromotion;

/// <summary>Decides which promoted games show, and in which order.</summary>
public interface ISortingProvider
{
    /// <summary>A new sequence made from the entries.</summary>
    IEnumerable<GameEntry> Sort(IEnumerable<GameEntry>? entries);
}
