using Corvane.Modules.AppRating;
using CorvaneCore.Configurations;
using CorvaneCore.InventorySystem;
using CorvaneCore.Messaging;
using CorvaneCore.Storage.DataCache.Scripts;
using CorvaneCore.Utilities;
using Engine;

/// <summary>Turns the answers of the in-game rating view into stored state: five stars go to the store page, fewer to written feedback; and decides when the view may show again.</summary>
public sealed class AppRatingController
{
    /// <summary>The key of the controller's record.</summary>
    public const string AppRatingControllerSaveKey = "AppRatingControllerDataV2";

    /// <summary>The key of the earlier versions' bare time of the last showing.</summary>
    public const string AppRatingControllerPreMigration = "AppRatingControllerData";

    private readonly AppRatingView _view;
    private readonly IMediator _mediator;
    private readonly IInventory _inventory;
    private readonly IRatingLogicOfFiveStars _fiveStarsRatingLogic;
    private Action? _showPromotionAction;
    private readonly Action _setUserRatedFlagAction;
    private AppRatingConfigData _appRatingConfigData = new();
    private AppRatingControllerSaveData _controllerData = new();

    /// <summary>The controller's record.</summary>
    public sealed class AppRatingControllerSaveData
    {
#pragma warning disable CA1051 // stored record: the JSON keys are the field names
        /// <summary>The last star button pressed.</summary>
        public FakeAppRatingLastButtonPressed LastButtonPressed = FakeAppRatingLastButtonPressed.None;

        /// <summary>The player sent a written review; the view never shows again.</summary>
        public bool HasSubmittedAFakeReview;

        /// <summary>Local ticks of the last showing; the smallest value is never.</summary>
        public long LastTimeUserTriedToRate = long.MinValue;
#pragma warning restore CA1051
    }

    /// <summary>Wires the view's answers and loads the record.</summary>
    public AppRatingController(IAppRating appRatingModule, IInventory inventory, AppRatingView view, Action setUserRatedFlagAction, CoreConfiguration appConfig, IMediator mediator)
    {
        ArgumentNullException.ThrowIfNull(appConfig);
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _view.Setup(SetLastTimeUserRatedToNow);
        _setUserRatedFlagAction = setUserRatedFlagAction ?? throw new ArgumentNullException(nameof(setUserRatedFlagAction));
        _fiveStarsRatingLogic = new RatingLogicFiveStarsAndroid(appConfig.BundleId);
        LoadData();
        _view.OnUserClickedFiveStars += UserSelectedFiveStars;
        _view.OnUserClickedSubmitReview += UserSubmittedReview;
        _view.OnUserClickedOneToFourStars += SetLastStarsClickedToOneToFour;
    }

    /// <summary>The record in use.</summary>
    public AppRatingControllerSaveData ControllerData => _controllerData;

    /// <summary>The interval in force.</summary>
    public AppRatingConfigData ConfigData => _appRatingConfigData;

    /// <summary>True when the view may show now.</summary>
    public bool IsAllowedToReshowAppRating()
    {
        if (_controllerData.HasSubmittedAFakeReview)
            return false;
        if (_controllerData.LastTimeUserTriedToRate == long.MinValue)
            return true;
        // A stored time outside the calendar cannot be a real showing; it counts as long ago.
        if (_controllerData.LastTimeUserTriedToRate is < 0 or > 3155378975999999999)
            return true;
        var last = new DateTime(_controllerData.LastTimeUserTriedToRate, DateTimeKind.Local);
        return (LocalNow() - last).TotalDays >= _appRatingConfigData.AppRatingDaysInterval;
    }

    /// <summary>Shows the in-game view.</summary>
    public void ShowInGameFakeAppRating() => _view.ShowRatingPopup();

    /// <summary>Stores the record and writes the store at once.</summary>
    public void SaveData()
    {
        DataCache.SaveData(AppRatingControllerSaveKey, _controllerData, true);
        PlayerPrefsSaver.Save();
    }

    /// <summary>Replaces the interval.</summary>
    public void ApplyRemoteConfig(AppRatingConfigData configData) => _appRatingConfigData = configData ?? new AppRatingConfigData();

    /// <summary>Sets the action run after a review that mentions ads.</summary>
    public void PassAction(Action? promoCallback) => _showPromotionAction = promoCallback;

    /// <summary>Five stars: recorded, the player marked as rated, the view hidden and the store page opened.</summary>
    public void UserSelectedFiveStars()
    {
        _controllerData.LastButtonPressed = FakeAppRatingLastButtonPressed.FiveStars;
        SaveData();
        _setUserRatedFlagAction();
        _view.HideAppRating(null);
        _fiveStarsRatingLogic.UserRatedFiveStars();
    }

    /// <summary>One to four stars: recorded; the view moves on to its feedback step.</summary>
    public void SetLastStarsClickedToOneToFour()
    {
        _controllerData.LastButtonPressed = FakeAppRatingLastButtonPressed.OneToFourStars;
        SaveData();
    }

    /// <summary>A written review: recorded for good; a review about ads by a player with ads runs the promotion hook once the view has faded.</summary>
    public void UserSubmittedReview(string textSubmitted)
    {
        _controllerData.HasSubmittedAFakeReview = true;
        SaveData();
        Action? onComplete = !_inventory.HasNoAdsItem() && RatingTextChecker.CheckText(textSubmitted ?? "") ? DoPromotionCallback : null;
        _view.HideAppRating(onComplete);
    }

    /// <summary>The view was shown now.</summary>
    public void SetLastTimeUserRatedToNow()
    {
        _controllerData.LastTimeUserTriedToRate = LocalNow().Ticks;
        SaveData();
    }

    /// <summary>Runs the promotion hook when one is set.</summary>
    public void DoPromotionCallback() => _showPromotionAction?.Invoke();

    internal static DateTime LocalNow() => Time.Provider.GetLocalNow().DateTime;

    private void LoadData()
    {
        try
        {
            if (DataCache.HasData(AppRatingControllerPreMigration))
            {
                _controllerData = new AppRatingControllerSaveData { LastTimeUserTriedToRate = DataCache.GetLong(AppRatingControllerPreMigration), HasSubmittedAFakeReview = true };
                DataCache.RemoveData(AppRatingControllerPreMigration);
                return;
            }
            _controllerData = DataCache.LoadData<AppRatingControllerSaveData>(AppRatingControllerSaveKey) ?? new AppRatingControllerSaveData();
        }
        catch (Exception e)
        {
            _controllerData = new AppRatingControllerSaveData { HasSubmittedAFakeReview = true };
            _mediator.LogException(new HandledException(e, null));
        }
    }
}
