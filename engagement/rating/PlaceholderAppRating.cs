using CorvaneCore.Modules;

namespace Corvane.Modules.AppRating;

/// <summary>Serves rating while it is switched off: nothing is queued or shown.</summary>
[Module(configurationType: typeof(AppRatingConfiguration), isPlaceholderModule: true)]
public sealed class PlaceholderAppRating : IAppRating
{
    /// <inheritdoc />
    public StoredData? Data { get; } = new();

    /// <inheritdoc />
    public void TriggerEvent()
    {
    }

    /// <inheritdoc />
    public void PassGamePromotionPopup(Action promotionShowPopupAction)
    {
    }

    /// <inheritdoc />
    public bool TryShowFakeAppRating() => false;

    /// <inheritdoc />
    public void ShowFakeAppRating()
    {
    }

    /// <inheritdoc />
    public void SaveData()
    {
    }

    /// <inheritdoc />
    public void ShowNativeRatingPopup()
    {
    }
}
