using Corvane.Modules.CrossPromotion.Ui;
using Corvane.Modules.PersonalizedAdsReminder.Bridge;
using CorvaneCore.Analytics;
using CorvaneCore.Att;
using CorvaneCore.Configurations;
using CorvaneCore.InstallationInfo;
using CorvaneCore.InventorySystem;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.PersonalizedAdsReminder.Module;
using CorvaneCore.RemoteConfiguration;
using CorvaneCore.UserDistractions;
using Engine;
using ReminderController = Corvane.Modules.PersonalizedAdsReminder.Controller.Controller;

namespace Corvane.Modules.PersonalizedAdsReminder;

/// <summary>Reminds iOS players who declined tracking to allow it: a popup on a schedule of days, shown through the prompt
/// queue, and an indicator and a settings entry while tracking is declined.</summary>
[Module(platform: PlatformConfigurations.Ios)]
public class PersonalizedAdsReminder : IPersonalizedAdsReminder
{
    private bool _isReady;
    private readonly List<Action> _onReadyActions = [];
    private readonly ReminderController _controller;
    private readonly ViewHandler _viewHandler;
    private readonly IUserDistractions _userDistractions;
    private readonly IMediator _mediator;

    /// <summary>Reads the configuration and builds the rules and the popup handler.</summary>
    public PersonalizedAdsReminder(IAtt att, IRemoteConfig remoteConfig, IInventory inventory, IConfigurationManager configurationManager,
        IUserDistractions userDistractions, IInstallationInfo installationInfo, IMediator mediator)
    {
        ArgumentNullException.ThrowIfNull(configurationManager);
        ArgumentNullException.ThrowIfNull(installationInfo);
        _userDistractions = userDistractions ?? throw new ArgumentNullException(nameof(userDistractions));
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        var config = configurationManager.Get<PersonalizedAdsReminderConfiguration>();
        var core = configurationManager.Get<CoreConfiguration>();
        var data = new PersonalizedAdsData(config.IsEnabled(), config.reminderDays);
        _controller = new ReminderController(att, remoteConfig, data, InstallDay(installationInfo.FirstInstallationDateTime), inventory);
        var icon = configurationManager.Get<IosConfiguration>().IconDefault;
        _viewHandler = new ViewHandler(config.reminderPrefab, string.IsNullOrEmpty(icon?.Name) ? null : CrossPromoIcons.Get(icon.Name),
            core?.AppName ?? "", OpenOsSettings);
    }

    /// <summary>The rules, for the debug page.</summary>
    internal ReminderController Controller => _controller;

    /// <summary>The popup handler, for the debug page.</summary>
    internal ViewHandler ViewHandler => _viewHandler;

    /// <summary>True after the post-init.</summary>
    internal bool IsReady => _isReady;

    /// <inheritdoc />
    public virtual bool ShouldShowIndicator => _isReady && _controller.CanShowIndicator;

    /// <inheritdoc />
    public virtual bool ShouldShowSettingButton => _isReady && _controller.CanShowSettingButton;

    /// <inheritdoc />
    public virtual event Action? OnPopupShown;

    /// <inheritdoc />
    public virtual void OpenOsSettings()
    {
        _mediator.Send(new AnalyticsEvent("vl_monitor_ads_popup", TargetProviders.Firebase, [new CvParameter("value", 1L)], false, ""));
        OpenSettingsBridge.OpenSettings();
    }

    /// <inheritdoc />
    public virtual void ExecuteWhenInitialized(Action action)
    {
        if (!_isReady)
        {
            if (action is not null)
                _onReadyActions.Add(action);
            return;
        }
        action?.Invoke();
    }

    /// <summary>Queues the show attempt, then runs what waited for the reminder.</summary>
    [PostInit]
    public void PostInit()
    {
        _userDistractions.EnqueueDistraction(TryPopupShow, 0);
        _isReady = true;
        var waiting = _onReadyActions.ToArray();
        _onReadyActions.Clear();
        foreach (var action in waiting)
            action();
    }

    /// <summary>The prompt queue's attempt: shows the popup when it is due.</summary>
    public bool TryPopupShow()
    {
        if (!_controller.CanShowPopup())
            return false;
        _viewHandler.ShowPopup();
        OnPopupShown?.Invoke();
        return true;
    }

    // The local date of the first installation.
    private static DateTime InstallDay(DateTime firstInstallation)
    {
        var local = firstInstallation.Kind == DateTimeKind.Utc
            ? TimeZoneInfo.ConvertTimeFromUtc(firstInstallation, Time.Provider.LocalTimeZone)
            : firstInstallation;
        return DateTime.SpecifyKind(local.Date, DateTimeKind.Local);
    }
}
