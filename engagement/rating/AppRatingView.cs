using CorvaneCore;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.Configurations;
using CorvaneCore.CustomerSupport;
using CorvaneCore.Utilities;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Velmora.Localization.Core;

namespace Corvane.Modules.AppRating;

/// <summary>The in-game rating prompt: a question whether the player enjoys the game, then, after one to four stars, a feedback step whose text goes to customer support. It fades in and out on unscaled time and keeps footer and MREC ads off while shown.</summary>
public sealed class AppRatingView : Component
{
#pragma warning disable CA1051 // references set by the builder
    /// <summary>The first step.</summary>
    public GameObject? _firstPartOfPopup;

    /// <summary>The feedback step.</summary>
    public GameObject? _secondPartOfPopup;

    /// <summary>Fades the whole view and blocks input while it fades.</summary>
    public CanvasGroup? _popupCanvasGroup;

    /// <summary>Its match is set per device kind.</summary>
    public CanvasScaler? _appRatingCanvasScaler;

    /// <summary>The first step's title, with the app name as its parameter.</summary>
    public Text? _enjoyingGamePopupTitle;

    /// <summary>The answers of the first step.</summary>
    public Button? _oneToFourStarsButton, _fiveStarsButton;

    /// <summary>The dimmed background; closes the view.</summary>
    public Button? _backgroundButton;

    /// <summary>The feedback text.</summary>
    public InputField? _giveUsOpinionInputField;

    /// <summary>The input's scrollbar graphic, shown only when the text overflows.</summary>
    public Image? _scrollbarImage;

    /// <summary>The input's scrollbar.</summary>
    public Scrollbar? _scrollBarOfInputField;

    /// <summary>Sends the feedback.</summary>
    public Button? _submitButton;

    /// <summary>Every one closes the view.</summary>
    public List<Button> _closeButtons = [];

    /// <summary>Fade duration in seconds.</summary>
    public float _fadeTime = 0.4f;
#pragma warning restore CA1051

    /// <summary>The title's text key.</summary>
    public const string TitleKey = "cv_app_rating_enjoying_title";

    private readonly AdVisibilityBan _adBanForAppRating = new("AppRatingPopup");
    private Action? _onUserSawAppRating;
    private bool _wired;
    private Tween? _fade;

    /// <summary>Five stars were pressed.</summary>
    public event Action? OnUserClickedFiveStars;

    /// <summary>One to four stars were pressed.</summary>
    public event Action? OnUserClickedOneToFourStars;

    /// <summary>The feedback was sent, with its text.</summary>
    public event Action<string>? OnUserClickedSubmitReview;

    /// <summary>Where feedback goes; none means no support is available and the text is not sent.</summary>
    public Func<ICustomerSupport?> CustomerSupport { get; set; } = () => Services.CustomerSupport;

    /// <summary>True from the start of the fade-in to the end of the fade-out.</summary>
    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>True while the feedback step is the one shown.</summary>
    public bool IsOnFeedbackStep => _secondPartOfPopup?.ActiveSelf == true;

    /// <summary>Sets the action run at each showing.</summary>
    public void Setup(Action? onUserSawAppRating) => _onUserSawAppRating = onUserSawAppRating;

    /// <inheritdoc />
    protected override void OnActivated() => WireOnce();

    /// <summary>Shows the view at its first step.</summary>
    public void ShowRatingPopup()
    {
        _onUserSawAppRating?.Invoke();
        ResetUI();
        GameObject.SetActive(true);
        WireOnce();
        if (_popupCanvasGroup is { } group)
        {
            group.Interactable = false;
            group.Alpha = 0;
            _fade?.Kill();
            _fade = group.TweenAlpha(1, _fadeTime).SetIgnoreTimeScale(true).OnComplete(() => group.Interactable = true);
        }
        TakeUserToEnjoyingAppPopup();
        Services.AdVisibilityBanManager?.AddBan(AdType.Footer, _adBanForAppRating);
        Services.AdVisibilityBanManager?.AddBan(AdType.Mrec, _adBanForAppRating);
    }

    /// <summary>Fades the view out, then runs the action when there is one.</summary>
    public void HideAppRating(Action? onCompleteAction)
    {
        Services.AdVisibilityBanManager?.RemoveBan(AdType.Footer, _adBanForAppRating);
        Services.AdVisibilityBanManager?.RemoveBan(AdType.Mrec, _adBanForAppRating);
        if (_popupCanvasGroup is not { } group)
        {
            GameObject.SetActive(false);
            onCompleteAction?.Invoke();
            return;
        }
        group.Interactable = false;
        _fade?.Kill();
        _fade = group.TweenAlpha(0, _fadeTime).SetIgnoreTimeScale(true).OnComplete(() =>
        {
            GameObject.SetActive(false);
            onCompleteAction?.Invoke();
        });
    }

    /// <summary>Empties the feedback text.</summary>
    public void ResetUI() => _giveUsOpinionInputField?.SetTextWithoutNotify("");

    /// <summary>Shows the first step.</summary>
    public void TakeUserToEnjoyingAppPopup()
    {
        _firstPartOfPopup?.SetActive(true);
        _secondPartOfPopup?.SetActive(false);
    }

    /// <summary>Shows the feedback step.</summary>
    public void TakeUserToFeedbackPopup()
    {
        _firstPartOfPopup?.SetActive(false);
        _secondPartOfPopup?.SetActive(true);
    }

    /// <summary>One to four stars.</summary>
    public void UserClickedOneToFourStarsButton()
    {
        OnUserClickedOneToFourStars?.Invoke();
        TakeUserToFeedbackPopup();
    }

    /// <summary>Five stars.</summary>
    public void UserClickedFiveStarsButton() => OnUserClickedFiveStars?.Invoke();

    /// <summary>Sends the feedback, also when it is empty.</summary>
    public void SubmitUserFakeReviewWithText()
    {
        var text = _giveUsOpinionInputField?.Text ?? "";
        OnUserClickedSubmitReview?.Invoke(text);
        if (CustomerSupport() is { } support)
            support.SendAppRatingMessage(text);
        else
            Log.Warning("AppRating: no customer support available; the feedback was not sent.");
    }

    /// <summary>Shows the scrollbar exactly when the text does not fit.</summary>
    public void CheckHideScrollbarIfItFits(string currentText)
    {
        if (_scrollBarOfInputField is { } bar && _giveUsOpinionInputField?.TextComponent is { } text)
        {
            var box = ((RectTransform)_giveUsOpinionInputField.Transform).Rect.Height;
            var needed = string.IsNullOrEmpty(currentText) ? 0 : text.PreferredHeight;
            bar.Size = needed <= box || needed <= 0 ? 1 : box / needed;
        }
        _scrollbarImage?.GameObject.SetActive(_scrollBarOfInputField is { Size: < 1 });
    }

    private void WireOnce()
    {
        if (_wired)
            return;
        _wired = true;
        if (_enjoyingGamePopupTitle is { } title)
        {
            var appName = Services.Configurations?.Get<CoreConfiguration>()?.AppName ?? "";
            title.Content = LocalizationController.Get(TitleKey, "Enjoying {0}?", appName) ?? "";
        }
        if (_appRatingCanvasScaler is { } scaler)
            scaler.MatchWidthOrHeight = Native.IsTablet ? 1 : 0;
        _backgroundButton?.OnClick.AddListener(_ => HideAppRating(null));
        foreach (var close in _closeButtons)
            close.OnClick.AddListener(_ => HideAppRating(null));
        _oneToFourStarsButton?.OnClick.AddListener(_ => UserClickedOneToFourStarsButton());
        _fiveStarsButton?.OnClick.AddListener(_ => UserClickedFiveStarsButton());
        _submitButton?.OnClick.AddListener(_ => SubmitUserFakeReviewWithText());
        _giveUsOpinionInputField?.OnValueChanged.AddListener(CheckHideScrollbarIfItFits);
        _scrollbarImage?.GameObject.SetActive(false);
    }
}
