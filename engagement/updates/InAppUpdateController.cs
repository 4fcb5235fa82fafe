using System.Globalization;
using Corvane.Modules.InAppUpdates.TimeProviders;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.RemoteConfiguration;
using CorvaneCore.UserDistractions;
using Engine;

namespace Corvane.Modules.InAppUpdates;

/// <summary>Offers a newer version of the app through the store's update flow on a schedule of day gaps, and queues the install of a finished download as the most urgent prompt.</summary>
[Module(LoadStage.AfterAssembliesLoaded, platform: PlatformConfigurations.Android, showInInfoDebugPage: true)]
public sealed class InAppUpdateController
{
    /// <summary>When the current newer version was first seen (UTC, round-trip text).</summary>
    public const string LastUpdateDetectedDateKey = "InAppUpdates-LastUpdateDetectedDate";

    /// <summary>The version code of the newer version last seen.</summary>
    public const string LastCheckedVersionKey = "InAppUpdates-LastCheckedVersion";

    /// <summary>The install prompt goes before every other prompt.</summary>
    public const int DistractionPriority = int.MaxValue;

    private readonly IMediator _mediator;
    private readonly IUserDistractions _userDistractions;
    private readonly InAppUpdatesHost _host;
    private IPlatform? _platform;
    private IInAppUpdateStrategy? _strategy;

    /// <summary>Makes the host object and hooks the remote switch, which starts the first check.</summary>
    public InAppUpdateController(IRemoteConfig remoteConfig, IUserDistractions userDistractions, IMediator mediator)
    {
        ArgumentNullException.ThrowIfNull(remoteConfig);
        _userDistractions = userDistractions ?? throw new ArgumentNullException(nameof(userDistractions));
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        var hostObject = new GameObject("InAppUpdates");
        _host = hostObject.AddComponent<InAppUpdatesHost>();
        Engine.Object.KeepAcrossScenes(hostObject);
        remoteConfig.ExecuteAndHook<InAppUpdateConfigData>(InAppUpdateConfigData.RemoteConfigKey, ApplyRemoteConfig, "IAU");
    }

    /// <summary>The update platform; none until the remote switch started the machinery.</summary>
    public IPlatform? Platform => _platform;

    /// <summary>The offer schedule; none until the remote switch started the machinery.</summary>
    public IInAppUpdateStrategy? Strategy => _strategy;

    /// <summary>The clock days are counted on.</summary>
    public IDateTimeProvider DateTimeProvider { get; set; } = new SystemDateTimeProvider();

    /// <summary>When the current newer version was first seen; now when nothing readable is stored.</summary>
    public DateTime LastUpdateDetectedDate => ReadDetectedDate() ?? DateTimeProvider.Now;

    /// <summary>The version code of the newer version last seen, if any.</summary>
    public int? LastCheckedVersion => Prefs.HasKey(LastCheckedVersionKey) ? Prefs.GetInt(LastCheckedVersionKey) : null;

    /// <summary>Remembers the version seen and, the first time, when it was seen.</summary>
    public void SaveData(int newLastCheckedVersion)
    {
        Prefs.SetInt(LastCheckedVersionKey, newLastCheckedVersion);
        // An unreadable date counts as none, so it is replaced instead of breaking every later check.
        if (ReadDetectedDate() is null)
            Prefs.SetString(LastUpdateDetectedDateKey, DateTimeProvider.Now.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture));
    }

    /// <summary>Forgets the version, its detection time and the offers made.</summary>
    public void DeleteData()
    {
        Prefs.DeleteKey(LastUpdateDetectedDateKey);
        Prefs.DeleteKey(LastCheckedVersionKey);
        _strategy?.DeleteData();
    }

    /// <summary>Stores the schedule's missing starting values.</summary>
    public void SetupData() => _strategy?.SetupData();

    private void ApplyRemoteConfig(InAppUpdateConfigData? data)
    {
        if (data is null || _strategy is not null || !data.ShouldInitialize)
            return;
        _strategy = new InAppUpdateStrategy(key => Prefs.GetInt(key), Prefs.SetInt, Prefs.HasKey, Prefs.DeleteKey, data.DaysToShow);
        _strategy.SetupData();
        _platform = InAppUpdateImplFactory.CreateImplementation(_host, _mediator);
        _platform.OnUpdateApplied += OnUpdateApplied;
        _platform.OnCheckIfUpdateAvailable += OnCheckIfUpdateAvailable;
        _platform.OnUpdateDownloaded += OnUpdateDownloaded;
        _platform.CheckForUpdate();
    }

    private void OnCheckIfUpdateAvailable(bool isAvailable, int newVersion)
    {
        if (!isAvailable)
        {
            DeleteData();
            return;
        }
        if (LastCheckedVersion is { } last && last < newVersion)
            DeleteData();
        SaveData(newVersion);
        var days = (int)(DateTimeProvider.Now.ToUniversalTime() - LastUpdateDetectedDate.ToUniversalTime()).TotalDays;
        if (_strategy?.TryShowPopup(days) == true)
            _platform?.HandleAvailableUpdate();
    }

    private void OnUpdateDownloaded(UpdateState updateState)
    {
        if (updateState != UpdateState.Downloaded)
            return;
        _userDistractions.DequeueDistraction(TryCompletePendingUpdate);
        _userDistractions.EnqueueDistraction(TryCompletePendingUpdate, DistractionPriority);
    }

    private bool TryCompletePendingUpdate() => _platform?.TryCompletePendingUpdate() ?? false;

    private void OnUpdateApplied() => DeleteData();

    private static DateTime? ReadDetectedDate()
    {
        var text = Prefs.GetString(LastUpdateDetectedDateKey);
        if (string.IsNullOrEmpty(text))
            return null;
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date) ? date : null;
    }
}
