using CorvaneCore.Configurations;
using CorvaneCore.DeviceApps.Android;
using CorvaneCore.Popups;
using CorvaneCore.Threading;
using CorvaneCore.Utilities;
using Corvane.Modules.NativePlugins.Android;
using Corvane.Modules.NativePlugins.Android.Rating;
using Corvane.Utilities.Dialogs;
using Velmora.Localization.Core;

namespace Corvane.Modules.AppRating;

/// <summary>The system's rating prompt.</summary>
public interface IAppRatingPopup
{
    /// <summary>Shows it.</summary>
    void ShowRatingPopup();
}

/// <summary>A system prompt that reports the player's answer.</summary>
public interface IAppRatingCustomPopup
{
    /// <summary>The player rated.</summary>
    event Action? OnRated;

    /// <summary>The player declined for good.</summary>
    event Action? OnNeverRemind;

    /// <summary>The player postponed.</summary>
    event Action? OnRemindMeLater;
}

/// <summary>The Android star-rating dialog with its follow-up notices: no star asks again, one to three stars thank the player, four or five offer the store page.</summary>
public sealed class AppRatingPopupAndroid(CoreConfiguration config) : IAppRatingPopup, IAppRatingCustomPopup
{
    private readonly CoreConfiguration _config = config ?? throw new ArgumentNullException(nameof(config));

    /// <inheritdoc />
    public event Action? OnRated;

    /// <inheritdoc />
    public event Action? OnNeverRemind;

    /// <inheritdoc />
    public event Action? OnRemindMeLater;

    /// <inheritdoc />
    public void ShowRatingPopup() => ThreadManager.Instance.RunOnMainThread(() =>
    {
        var listener = new RatingDialogListener();
        // The dialog answers on an Android thread; each answer is handled on the main thread, where it may read texts and state.
        listener.OnPositiveClicked += (_, e) => OnMain(() => PopupOnStarsRateNow(e.Rating));
        listener.OnNeutralClicked += (_, _) => OnMain(() => OnRemindMeLater?.Invoke());
        listener.OnNegativeClicked += (_, _) => OnMain(() => OnNeverRemind?.Invoke());
        listener.OnCancelClicked += (_, _) => OnMain(() => OnRemindMeLater?.Invoke());
        AndroidAppRating.ShowRatingDialog(
            LocalizationController.Get("cv_android_rating_popup_enjoying_title", "Enjoying {0}?", LocalizationController.AppName) ?? "",
            LocalizationController.Get("cv_android_rating_popup_enjoying_message"),
            LocalizationController.Get("cv_android_rating_popup_enjoying_positive_button"),
            LocalizationController.Get("cv_android_rating_popup_enjoying_negative_button"),
            LocalizationController.Get("cv_android_rating_popup_enjoying_neutral_button"),
            listener);
    });

    /// <summary>The player's stars from the dialog.</summary>
    public void PopupOnStarsRateNow(int stars)
    {
        if (stars <= 0)
        {
            NotifyToSelectStars();
            return;
        }
        OnRated?.Invoke();
        if (stars <= 3)
            WriteEmailNotify();
        else
            WriteAReviewConfirmation();
    }

    private void NotifyToSelectStars() => NativePopups.Notify("", LocalizationController.Get("cv_android_rating_popup_notify_message"),
        LocalizationController.Get("cv_android_rating_popup_notify_button"), ShowRatingPopup);

    private static void WriteEmailNotify() => NativePopups.Notify("", LocalizationController.Get("cv_android_rating_popup_email_question_message"),
        LocalizationController.Get("cv_android_rating_popup_email_question_button"), null);

    private void WriteAReviewConfirmation() => NativePopups.Question(LocalizationController.Get("cv_android_rating_popup_review_title"),
        LocalizationController.Get("cv_android_rating_popup_review_message"),
        LocalizationController.Get("cv_android_rating_popup_review_positive_button"), OpenStore,
        LocalizationController.Get("cv_android_rating_popup_review_negative_button"), null);

    private void OpenStore() => ThreadManager.Instance.RunOnMainThread(() => PackageManager.LaunchStoreForApp(_config.BundleId));

    private static void OnMain(Action action) => ThreadManager.Instance.RunOnMainThread(action);
}

/// <summary>The iOS system prompt; it reports nothing, so every showing counts as a postponement.</summary>
public sealed class AppRatingPopupIos : IAppRatingPopup, IAppRatingCustomPopup
{
#pragma warning disable CS0067 // the system prompt never says whether the player rated or declined
    /// <inheritdoc />
    public event Action? OnRated;

    /// <inheritdoc />
    public event Action? OnNeverRemind;
#pragma warning restore CS0067

    /// <inheritdoc />
    public event Action? OnRemindMeLater;

    /// <inheritdoc />
    public void ShowRatingPopup()
    {
        Corvane.Modules.NativePlugins.iOS.NativeRating.ShowRatingPopup();
        OnRemindMeLater?.Invoke();
    }
}

/// <summary>The editor's stand-in prompt: an alert.</summary>
public sealed class AppRatingPopupEditor : IAppRatingPopup
{
    /// <inheritdoc />
    public void ShowRatingPopup() => EditorUiDialog.Alert("AppRatingPopupEditor", "ShowRatingPopup", ["OK"], [null]);
}

/// <summary>No prompt on other systems.</summary>
public sealed class AppRatingPopupDummy : IAppRatingPopup
{
    /// <inheritdoc />
    public void ShowRatingPopup()
    {
    }
}

/// <summary>Picks the prompt of the running system.</summary>
public static class AppRatingPopupFactory
{
    /// <summary>The editor's, Android's (with the app's package id), iOS's or none.</summary>
    public static IAppRatingPopup CreateImplementation(CoreConfiguration config)
    {
        if (Native.IsEditor)
            return new AppRatingPopupEditor();
        if (Native.IsAndroid)
            return new AppRatingPopupAndroid(config);
        if (Native.IsIos)
            return new AppRatingPopupIos();
        return new AppRatingPopupDummy();
    }
}
