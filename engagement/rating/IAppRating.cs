namespace Corvane.Modules.AppRating;

/// <summary>The rating prompt's module as its debug page drives it.</summary>
public interface IAppRating
{
    /// <summary>Runs a show attempt when the module is handled manually.</summary>
    void TriggerEvent();

    /// <summary>The action to run after a review that mentions ads.</summary>
    void PassGamePromotionPopup(Action promotionShowPopupAction);

    /// <summary>The view-or-prompt step of an attempt, without counting; true when the in-game view was shown.</summary>
    bool TryShowFakeAppRating();

    /// <summary>Shows the in-game rating view at once.</summary>
    void ShowFakeAppRating();

    /// <summary>Stores the module's record, then the controller's.</summary>
    void SaveData();

    /// <summary>Shows the system's rating prompt at once.</summary>
    void ShowNativeRatingPopup();

    /// <summary>The record in use.</summary>
    StoredData? Data { get; }
}
