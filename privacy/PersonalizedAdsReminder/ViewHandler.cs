using Corvane.Modules.PersonalizedAdsReminder.View;
using CorvaneCore;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using Engine;
using Engine.Rendering;

namespace Corvane.Modules.PersonalizedAdsReminder;

/// <summary>Shows and hides the reminder popup, keeping the MREC and the footer off screen while it is up.</summary>
public sealed class ViewHandler
{
    /// <summary>Name of the built-in popup template.</summary>
    public const string DefaultTemplate = "PersonalizedAdsReminderPopup";

    /// <summary>Ban reason while the popup is up.</summary>
    public const string BanReason = "Show Personalized Ads Reminder";

    private static readonly Dictionary<string, Func<GameObject>> Templates = new(StringComparer.Ordinal)
    {
        [DefaultTemplate] = ReminderPopupTemplate.Build,
    };

    private APopupView? _popupView;
    private readonly string _popupViewPrefab;
    private readonly AdVisibilityBan _adVisibilityBan = new(BanReason);
    private readonly Sprite? _appIcon;
    private readonly string _appName;
    private readonly Action _openSettings;

    /// <summary>A handler of the named template, the app's icon and name, and what "turn it on" runs.</summary>
    public ViewHandler(string popupViewPrefab, Sprite? appIcon, string appName, Action openSettings)
    {
        _popupViewPrefab = string.IsNullOrEmpty(popupViewPrefab) ? DefaultTemplate : popupViewPrefab;
        _appIcon = appIcon;
        _appName = appName ?? "";
        _openSettings = openSettings ?? throw new ArgumentNullException(nameof(openSettings));
    }

    /// <summary>The app's icon the popup shows, if any.</summary>
    internal Sprite? AppIcon => _appIcon;

    /// <summary>The popup on screen, if any.</summary>
    public APopupView? PopupView => Engine.Object.IsAlive(_popupView) ? _popupView : null;

    /// <summary>Bans the ads and shows the popup.</summary>
    public void ShowPopup()
    {
        if (PopupView is not null)
            return;
        var view = (Templates.TryGetValue(_popupViewPrefab, out var build) ? build() : null)?.GetComponent<APopupView>()
            ?? throw new InvalidOperationException("Reminder popup template \"" + _popupViewPrefab + "\" not found.");
        Services.AdVisibilityBanManager?.AddBan(AdType.Mrec, _adVisibilityBan);
        Services.AdVisibilityBanManager?.AddBan(AdType.Footer, _adVisibilityBan);
        _popupView = view;
        view.SetAppInfo(_appIcon, _appName);
        view.OnGoToSettingsClicked += OpenSettings;
        view.OnExitClicked += HidePopup;
    }

    /// <summary>Lifts the bans and removes the popup.</summary>
    public void HidePopup()
    {
        Services.AdVisibilityBanManager?.RemoveBan(AdType.Mrec, _adVisibilityBan);
        Services.AdVisibilityBanManager?.RemoveBan(AdType.Footer, _adVisibilityBan);
        if (_popupView is not null)
        {
            _popupView.OnGoToSettingsClicked -= OpenSettings;
            _popupView.OnExitClicked -= HidePopup;
            if (Engine.Object.IsAlive(_popupView))
                Engine.Object.Destroy(_popupView.GameObject);
        }
        _popupView = null;
    }

    private void OpenSettings()
    {
        HidePopup();
        _openSettings();
    }
}
