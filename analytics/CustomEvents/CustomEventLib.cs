using System.Collections;
using Corvane.Modules.Advertisement;
using CorvaneCore.Ads.Types;
using CorvaneCore.Analytics;
using CorvaneCore.CustomEventsLib;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.RemoteConfiguration;
using CorvaneCore.Storage.DataCache.Scripts;
using CorvaneCore.Utilities;
using Engine;

namespace Corvane.CustomEvents;

/// <summary>
/// Lifetime counters of the player's activity on this device (launches, days with a launch, focused play time, rounds), and the
/// remote rules evaluated on them: each rule that passes is sent once per installation as an analytics event named after it.
/// </summary>
[Module(LoadStage.AfterAssembliesLoaded)]
public sealed class CustomEventLib : ICustomEventLib
{
    /// <summary>The stored record's format version.</summary>
    public const int CurrentVersion = 1;

    /// <summary>How often the loop checks the rules while focused.</summary>
    public const int CheckTriggersIntervalSeconds = 60;

    /// <summary>Longest rule name kept whole.</summary>
    public const int RuleNameMaxLength = 40;

    /// <summary>Preference holding the record's format version.</summary>
    public const string VersionPrefs = "custom_event_lib_version";

    /// <summary>The key of the stored record.</summary>
    public const string DataKey = "custom_event_lib_data";

    /// <summary>The name of the object that tracks play time.</summary>
    public const string TrackerObjectName = "CustomEventLib - ValueTracker";

    private CustomEventsRcData _configuration;
    private readonly AdsStats _adsStats;
    private readonly IMediator _mediator;

    /// <summary>Loads the record, applies the rules, counts rounds and play time and registers this launch.</summary>
    public CustomEventLib(IRemoteConfig remoteConfig, IMediator mediator, AdsStats adsStats)
    {
        ArgumentNullException.ThrowIfNull(remoteConfig);
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _adsStats = adsStats ?? throw new ArgumentNullException(nameof(adsStats));
        _configuration = new CustomEventsRcData();
        Data = Load();
        remoteConfig.ExecuteAndHook<CustomEventsRcData>(CustomEventsRcData.RemoteConfigKey, ApplyConfig, "CEL");
        // Swapped on purpose: remote rules and the pipeline's level index are tuned against these counters as they are.
        _mediator.Listen<RoundStarted>(_ => IncreaseEventInternal(CustomEventTrigger.EndGame, 1, true));
        _mediator.Listen<RoundFinished>(_ => IncreaseEventInternal(CustomEventTrigger.StartGame, 1, true));
        var tracker = new GameObject(TrackerObjectName);
        GameObject.KeepAcrossScenes(tracker);
        var playtime = tracker.AddComponent<PlaytimeTracker>();
        playtime.Initialize(IncreasePlaytime);
        playtime.StartRoutine(CheckLoop());
        _mediator.LogCrashlytics("Cel init");
        RegisterStartSession();
    }

    /// <summary>The live record.</summary>
    public Data Data { get; private set; }

    /// <summary>True when nothing was stored at start-up, so the record began with this launch.</summary>
    public bool CreatedThisLaunch { get; private set; }

    /// <summary>The rules in force, without those already waiting or sent.</summary>
    internal CustomEventsRcData Configuration => _configuration;

    /// <summary>The current UTC time.</summary>
    public static DateTime CurrentDateTime => Time.Provider.GetUtcNow().UtcDateTime;

    /// <inheritdoc />
    public int NumDaysSinceInstallation => (int)(CurrentDateTime - Data.InstalationDate).TotalDays;

    /// <inheritdoc />
    public long TotalDailySessions => Count(CustomEventTrigger.DailySession);

    /// <inheritdoc />
    public long TotalMinutesPlayed => Count(CustomEventTrigger.SecondsPlayed) / 60;

    /// <inheritdoc />
    public long NumSessionsPlayedSinceInstallation => Count(CustomEventTrigger.StartSession);

    /// <inheritdoc />
    public long TotalStartGame => Count(CustomEventTrigger.StartGame);

    /// <inheritdoc />
    public long TotalEndGame => Count(CustomEventTrigger.EndGame);

    /// <inheritdoc />
    public float InterstitialRatio => _adsStats.GetSuccessShowRatioOfAdType(AdType.Interstitial);

    /// <inheritdoc />
    public float AllAdsRatio => _adsStats.GetSuccessShowRatioOfAllAds();

    /// <inheritdoc />
    public long CumulativeLtv => _adsStats.CumulativeLtv;

    /// <inheritdoc />
    public string DataId => DataKey;

    /// <summary>A rule name as it is sent and stored: longer than 40 characters, its first 39.</summary>
    public static string? ValidateConditionName(string? name) =>
        name is null || name.Length <= RuleNameMaxLength ? name : name[..(RuleNameMaxLength - 1)];

    /// <summary>Writes the format version, then the record.</summary>
    public static void SaveData(Data data)
    {
        Prefs.SetInt(VersionPrefs, CurrentVersion);
        DataCache.SaveData(DataKey, data);
    }

    /// <summary>Adds to a counter, saves, and checks the rules when asked.</summary>
    internal void IncreaseEventInternal(CustomEventTrigger eventType, int amount, bool checkEvents)
    {
        Data.Events[eventType] = Count(eventType) + amount;
        Save();
        if (checkEvents)
            CheckTriggers();
    }

    /// <summary>Adds focused play time without a rule check.</summary>
    internal void IncreasePlaytime(int seconds) => IncreaseEventInternal(CustomEventTrigger.SecondsPlayed, seconds, false);

    /// <summary>Starts a new record and saves it.</summary>
    internal void ClearData()
    {
        Data = new Data(CurrentDateTime);
        Save();
    }

    /// <summary>Saves the live record.</summary>
    internal void Save() => SaveData(Data);

    /// <summary>Queues every rule that passes, then sends what waits.</summary>
    public void CheckTriggers()
    {
        ClearFiredRules();
        var passed = false;
        foreach (var rule in _configuration.Conditions)
        {
            if (rule is null || !rule.Passes(this))
                continue;
            passed = true;
            if (rule.Name is not null && !Data.WaitingToBeSentEvents.Contains(rule.Name))
                Data.WaitingToBeSentEvents.Add(rule.Name);
        }
        if (passed)
        {
            Save();
            ClearFiredRules();
        }
        SendWaitingEvents();
    }

    private long Count(CustomEventTrigger trigger) => Data.Events.GetValueOrDefault(trigger);

    private void RegisterStartSession()
    {
        var now = CurrentDateTime;
        // The whole calendar date counts: the same day and month of another year is another day.
        if (now.Date == Data.DailySessionTimeStamp.ToUniversalTime().Date)
        {
            IncreaseEventInternal(CustomEventTrigger.StartSession, 1, true);
            return;
        }
        Data.DailySessionTimeStamp = now;
        Save();
        IncreaseEventInternal(CustomEventTrigger.DailySession, 1, true);
        IncreaseEventInternal(CustomEventTrigger.StartSession, 1, true);
    }

    private void ApplyConfig(CustomEventsRcData configuration)
    {
        // A remote list may hold nulls; they are kept out rather than failing the module.
        configuration.Conditions = (configuration.Conditions ?? []).Where(rule => rule is not null).ToList();
        _configuration = configuration;
        foreach (var rule in configuration.Conditions)
            rule!.Name = ValidateConditionName(rule.Name);
        ClearFiredRules();
        Save();
        CheckTriggers();
    }

    private void ClearFiredRules()
    {
        _configuration.Conditions.RemoveAll(rule => rule?.Name is { } name && Data.WaitingToBeSentEvents.Contains(name));
        _configuration.Conditions.RemoveAll(rule => rule?.Name is { } name && Data.TriggeredConditions.Contains(name));
    }

    private void SendWaitingEvents()
    {
        if (Data.WaitingToBeSentEvents.Count == 0)
            return;
        foreach (var name in Data.WaitingToBeSentEvents)
        {
            if (Data.TriggeredConditions.Contains(name))
                continue;
            Data.TriggeredConditions.Add(name);
            try
            {
                var firebase = _configuration.ShouldSendLtvParam
                    ? new AnalyticsEvent(name, TargetProviders.Firebase, [new CvParameter("value", MicroDollars.ToDollars(_adsStats.CumulativeLtv)), new CvParameter("currency", "USD")], false, "")
                    : new AnalyticsEvent(name, TargetProviders.Firebase, null, false, "");
                _mediator.Send(firebase);
                _mediator.Send(new AnalyticsEvent(name, TargetProviders.Facebook | TargetProviders.AppsFlyer, null, false, ""));
            }
            catch (Exception e)
            {
                Log.Error("[CEL] F. e " + name + "\n" + e);
            }
        }
        Data.WaitingToBeSentEvents.Clear();
        Save();
    }

    private IEnumerator CheckLoop()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(CheckTriggersIntervalSeconds);
            if (Application.IsFocused)
                CheckTriggers();
        }
    }

    private Data Load()
    {
        string? text;
        try
        {
            text = DataCache.LoadString(DataKey);
        }
        catch (FormatException e)
        {
            KeepAside(Prefs.GetString(DataKey), e);
            return new Data(CurrentDateTime);
        }
        if (string.IsNullOrEmpty(text))
        {
            CreatedThisLaunch = true;
            return new Data(CurrentDateTime);
        }
        try
        {
            return Normalized(DataCache.Deserialize<Data>(text) ?? throw new FormatException("The stored record is empty."));
        }
        catch (Exception)
        {
            _mediator.LogCrashlytics("CEL data fixed when deserializing");
        }
        try
        {
            var partial = DataCache.Deserialize<InvalidDataFixer.PartialData>(text) ?? new InvalidDataFixer.PartialData();
            return InvalidDataFixer.Fix(partial, CurrentDateTime);
        }
        catch (Exception e)
        {
            KeepAside(text, e);
            return new Data(CurrentDateTime);
        }
    }

    // Neither form reads: the stored value is kept aside under a name of its own, so a later look can still recover it.
    private void KeepAside(string stored, Exception e)
    {
        Prefs.SetString(DataKey + ".unreadable-" + CurrentDateTime.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture), stored);
        _mediator.LogException(new HandledException(e, this, "The stored custom-events record could not be read"));
    }

    private static Data Normalized(Data data)
    {
        data.WaitingToBeSentEvents ??= [];
        data.TriggeredConditions ??= [];
        data.Events ??= [];
        return data;
    }
}
