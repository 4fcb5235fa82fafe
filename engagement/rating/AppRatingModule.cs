using CorvaneCore;
using CorvaneCore.Configurations;
using CorvaneCore.InventorySystem;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.RemoteConfiguration;
using CorvaneCore.Storage.DataCache.Scripts;
using CorvaneCore.Threading;
using CorvaneCore.UserDistractions;
using CorvaneCore.Utilities;
using Engine;

namespace Corvane.Modules.AppRating;

/// <summary>Decides when the player is asked to rate the game and keeps the answers: one queued attempt per run, shown after more than ten attempts, online, and not within a day of a postponement.</summary>
[Module(LoadStage.AfterAssembliesLoaded, typeof(AppRatingConfiguration), PlatformConfigurations.All, showInInfoDebugPage: true)]
public sealed class AppRatingModule : IAppRating
{
    /// <summary>The key of the module's record.</summary>
    public const string DataPrefsKey = "AppRatingModuleData";

    /// <summary>Attempts that must be passed before the first showing.</summary>
    public const int MinEvents = 10;

    /// <summary>Days after the first attempt before a showing.</summary>
    public const int MinDays = 0;

    /// <summary>Days a postponement holds.</summary>
    public const int CooldownDays = 1;

    private readonly AppRatingController _appRatingController;
    private readonly IAppRatingPopup _popup;
    private readonly AppRatingConfiguration _config;
    private readonly IMediator _mediator;

    /// <summary>Loads the record, makes the view, the controller and the system prompt, and queues the attempt unless handled manually.</summary>
    public AppRatingModule(IConfigurationManager configurationManager, IInventory inventory, IRemoteConfig remoteConfig, IMediator mediator)
    {
        ArgumentNullException.ThrowIfNull(configurationManager);
        ArgumentNullException.ThrowIfNull(remoteConfig);
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _config = configurationManager.Get<AppRatingConfiguration>() ?? new AppRatingConfiguration();
        var core = configurationManager.Get<CoreConfiguration>() ?? new CoreConfiguration();
        Data = LoadData();
        View = AppRatingViewBuilder.Build();
        Engine.Object.KeepAcrossScenes(View.Transform.Root.GameObject);
        _appRatingController = new AppRatingController(this, inventory, View, CustomPopupOnRated, core, mediator);
        remoteConfig.ExecuteAndHook<AppRatingConfigData>(AppRatingConfigData.RemoteConfigKey, ApplyRemoteConfig, "AppRating");
        _popup = AppRatingPopupFactory.CreateImplementation(core);
        if (_popup is IAppRatingCustomPopup custom)
        {
            custom.OnRated += CustomPopupOnRated;
            custom.OnNeverRemind += PopupOnNeverRemind;
            custom.OnRemindMeLater += PopupOnRemindMeLater;
        }
        if (!_config.IsHandledManually)
            (Services.UserDistractions ?? throw new InvalidOperationException("The user-distraction queue has not started.")).EnqueueDistraction(TryShowAppRatingPopup, 0);
    }

    /// <inheritdoc />
    public StoredData? Data { get; private set; }

    /// <summary>The in-game rating view.</summary>
    public AppRatingView View { get; }

    /// <summary>The in-game rating controller.</summary>
    public AppRatingController Controller => _appRatingController;

    /// <summary>The system's rating prompt.</summary>
    public IAppRatingPopup Popup => _popup;

    /// <summary>Whether the game decides the moments itself.</summary>
    public bool IsHandledManually => _config.IsHandledManually;

    /// <summary>One show attempt; true when the in-game view was shown.</summary>
    public bool TryShowAppRatingPopup()
    {
        if (Data is not { DontShow: false } data)
            return false;
        data.EventCount++;
        if (data.DateFirstLaunched == 0)
            data.DateFirstLaunched = Pack(Now());
        if (IsOnline() && HasReachedMinEvents() && HasReachedMinDays() && HasReachedReminderDay())
            return TryShowFakeAppRating();
        SaveData();
        return false;
    }

    /// <summary>Counts one attempt without saving.</summary>
    public void IncreaseEventCount()
    {
        if (Data is not null)
            Data.EventCount++;
    }

    /// <summary>More attempts than <see cref="MinEvents"/>.</summary>
    public bool HasReachedMinEvents() => Data?.EventCount > MinEvents;

    /// <summary>More than <see cref="MinDays"/> days since the first attempt.</summary>
    public bool HasReachedMinDays() => Data is { } data && (Now() - Unpack(data.DateFirstLaunched)).TotalDays > MinDays;

    /// <summary>No postponement, or one older than <see cref="CooldownDays"/>.</summary>
    public bool HasReachedReminderDay() => Data is { } data && (data.DateReminderPressed == 0 || (Now() - Unpack(data.DateReminderPressed)).TotalDays > CooldownDays);

    /// <summary>The record in use.</summary>
    public StoredData? GetData() => Data;

    /// <summary>Replaces the record in use.</summary>
    public void SetData(StoredData? data) => Data = data;

    /// <inheritdoc />
    public bool TryShowFakeAppRating()
    {
        if (Data?.RateClicked == true)
        {
            if (Native.IsIos)
                ShowNativeRatingPopup();
            return false;
        }
        if (!_appRatingController.IsAllowedToReshowAppRating())
            return false;
        _appRatingController.ShowInGameFakeAppRating();
        return true;
    }

    /// <inheritdoc />
    public void ShowFakeAppRating() => _appRatingController.ShowInGameFakeAppRating();

    /// <inheritdoc />
    public void TriggerEvent()
    {
        if (_config.IsHandledManually)
            TryShowAppRatingPopup();
        else
            Log.Error("AppRating popup set to be handled automatically, but event triggered manually.");
    }

    /// <inheritdoc />
    public void PassGamePromotionPopup(Action promotionShowPopupAction) => _appRatingController.PassAction(promotionShowPopupAction);

    /// <inheritdoc />
    public void SaveData()
    {
        if (Data is not null)
            DataCache.SaveData(DataPrefsKey, Data, true);
        _appRatingController.SaveData();
    }

    /// <inheritdoc />
    public void ShowNativeRatingPopup() => _popup.ShowRatingPopup();

    private void ApplyRemoteConfig(AppRatingConfigData record)
    {
        if (record is { WasFound: true })
            _appRatingController.ApplyRemoteConfig(record);
    }

    private void CustomPopupOnRated() => ThreadManager.Instance.RunOnMainThread(() => Update(d => d.RateClicked = true));

    private void PopupOnRemindMeLater() => ThreadManager.Instance.RunOnMainThread(() => Update(d => d.DateReminderPressed = Pack(Now())));

    private void PopupOnNeverRemind() => ThreadManager.Instance.RunOnMainThread(() => Update(d => d.DontShow = true));

    private void Update(Action<StoredData> change)
    {
        if (Data is null)
            return;
        change(Data);
        SaveData();
    }

    // A record that cannot be read would stop the module at every start; it is reported and the player is not asked again.
    private StoredData LoadData()
    {
        try
        {
            return DataCache.LoadData<StoredData>(DataPrefsKey) ?? new StoredData();
        }
        catch (Exception e)
        {
            _mediator.LogException(new HandledException(e, this, "The stored rating record could not be read."));
            return new StoredData { DontShow = true };
        }
    }

    private static bool IsOnline() => Application.InternetReachability != NetworkReachability.NotReachable;

    private static DateTime Now() => DateTime.SpecifyKind(AppRatingController.LocalNow(), DateTimeKind.Local);

    private static long Pack(DateTime local) => DateTime.SpecifyKind(local, DateTimeKind.Local).ToBinary();

    private static DateTime Unpack(long packed)
    {
        try
        {
            return DateTime.FromBinary(packed);
        }
        catch (ArgumentException)
        {
            return DateTime.MinValue;
        }
    }
}
