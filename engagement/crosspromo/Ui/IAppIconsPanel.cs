namespace Corvane.Modules.CrossPromotion.Ui;

/// <summary>A panel of app icons that tells its buttons when it opens.</summary>
public interface IAppIconsPanel
{
    /// <summary>Raised each time the panel opens.</summary>
    event Action OnOpen;
}
