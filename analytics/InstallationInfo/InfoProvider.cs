/*
 * Compares the running version with the one stored by the last launch to decide the launch type,
 * and records each version change with its time. The constructor does this work in order: read the
 * stored version, try migration if no version key exists, decide, and append to both histories
 * unless the version is unchanged. Storage is reached only through the delegates passed in, and
 * the histories are loaded on first use and then kept in memory. Entries at the same index in the
 * two histories belong together, so they must grow in step.
 */
using System.Globalization;
using CorvaneCore.CustomEventsLib;
using CorvaneCore.Messaging;
using CorvaneCore.Utilities;
using Engine;
using Newtonsoft.Json;

namespace CorvaneCore.InstallationInfo;

/// <summary>Decides the launch type once and keeps the version and first-run histories in storage.</summary>
public sealed class InfoProvider : IInfoProvider
{
    /// <summary>The version of the last launch.</summary>
    public const string InstalledVersionKey = "inst_info_installed_version";

    /// <summary>The versions run, as a JSON array of texts.</summary>
    public const string VersionHistoryKey = "inst_info_version_history";

    /// <summary>When each version first ran, as a JSON array of Unix seconds.</summary>
    public const string FirstRunHistoryKey = "inst_info_first_run_history";

    /// <summary>
    /// Null means not loaded yet. The list is filled by the first property read or by Migrate, and
    /// callers receive this same instance, not a copy.
    /// </summary>
    private List<Version>? _versionHistory;
    private List<DateTime>? _firstRunHistory;
    private readonly Func<string, bool> _hasKeyFunc;
    private readonly Func<string, string?> _loadStringFunc;
    private readonly Action<string, string> _saveStringFunc;
    private readonly IMediator _mediator;
    private readonly Version _currentVersion;

    /// <summary>Runs the migration check when nothing is stored yet and decides the launch type.</summary>
    public InfoProvider(Version currentVersion, Version emulatedFirstVersion, Func<string, bool> hasKeyFunc, IMediator mediator, Func<string, string?> loadStringFunc,
        ICustomEventLib cel, Action<string, string> saveStringFunc)
    {
        _currentVersion = currentVersion ?? throw new ArgumentNullException(nameof(currentVersion));
        _hasKeyFunc = hasKeyFunc ?? throw new ArgumentNullException(nameof(hasKeyFunc));
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _loadStringFunc = loadStringFunc ?? throw new ArgumentNullException(nameof(loadStringFunc));
        _saveStringFunc = saveStringFunc ?? throw new ArgumentNullException(nameof(saveStringFunc));
        // Reads storage through the delegates and may report through the mediator, so the fields
        // above must be set first.
        var stored = ReadInstalledVersion();
        // Tests for the key, not for a null version: a version that is present but unreadable does
        // not start a migration and is judged as a first launch.
        var migrated = !_hasKeyFunc(InstalledVersionKey) && Migrate(emulatedFirstVersion, cel);
        if (migrated)
            stored = emulatedFirstVersion;
        LaunchType = Decide(stored);
        _mediator.LogCrashlytics("InstallationInfo Provider initialized.");
    }

    /// <inheritdoc />
    public LaunchTypes LaunchType { get; }

    /// <inheritdoc />
    public List<Version> VersionHistory => _versionHistory ??= LoadVersionHistory();

    /// <inheritdoc />
    public List<DateTime> FirstRunHistory => _firstRunHistory ??= LoadFirstRunHistory();

    /// <summary>The version stored by the last launch; none when absent or unreadable.</summary>
    public Version? ReadInstalledVersion()
    {
        if (!_hasKeyFunc(InstalledVersionKey))
            return null;
        var text = Guarded(() => _loadStringFunc(InstalledVersionKey), InstalledVersionKey);
        if (text is not null && Version.TryParse(text, out var version))
            return version;
        Report(new FormatException("Unreadable installed version `" + text + "`"), InstalledVersionKey);
        return null;
    }

    /// <summary>
    /// Seeds both histories in memory and stores only the installed version; the histories reach
    /// storage when Decide goes on to UpdateVersionInfo. With emulated version 0.0.1 and current
    /// version 1.4.0, the stored history becomes 0.0.1, 1.4.0 and the launch counts as Updated.
    /// </summary>
    private bool Migrate(Version emulatedFirstVersion, ICustomEventLib cel)
    {
        if (!FirstInstallationTimeMigrator.MigrateInstallationTime(cel, out var installed))
            return false;
        _versionHistory = [emulatedFirstVersion];
        // ToUniversalTime treats a time of unspecified kind as local time.
        _firstRunHistory = [DateTime.SpecifyKind(installed.ToUniversalTime(), DateTimeKind.Utc)];
        _saveStringFunc(InstalledVersionKey, emulatedFirstVersion.ToString());
        _mediator.LogCrashlytics(string.Format(CultureInfo.InvariantCulture, "Serialized VersionHistory count of {0}", _versionHistory.Count));
        return true;
    }

    /// <summary>
    /// Version compares part by part as numbers, so stored 1.9.0 and current 1.10.0 give Updated,
    /// while stored 1.10.0 and current 1.9.0 give Downgraded. An unset part counts as lower: 1.2 is
    /// older than 1.2.0, not equal to it.
    /// </summary>
    private LaunchTypes Decide(Version? stored)
    {
        if (stored is null)
        {
            UpdateVersionInfo();
            return LaunchTypes.FirstLaunch;
        }
        // An unchanged version writes nothing and leaves the histories unloaded until they are
        // read.
        if (stored == _currentVersion)
            return LaunchTypes.Normal;
        UpdateVersionInfo();
        return _currentVersion > stored ? LaunchTypes.Updated : LaunchTypes.Downgraded;
    }

    private void UpdateVersionInfo()
    {
        _saveStringFunc(InstalledVersionKey, _currentVersion.ToString());
        // The property loads the stored history, or returns the list Migrate seeded, before the
        // addition, so the save below keeps the earlier entries.
        VersionHistory.Add(_currentVersion);
        var versions = SerializeVersions(VersionHistory);
        _saveStringFunc(VersionHistoryKey, versions);
        _mediator.LogCrashlytics(string.Format(CultureInfo.InvariantCulture, "Serialized VersionHistory `{0}`, count of {1}", versions, VersionHistory.Count));
        // Whole seconds, as stored, so this launch reads the same times the next one will.
        FirstRunHistory.Add(DateTimeOffset.FromUnixTimeSeconds(Time.Provider.GetUtcNow().ToUnixTimeSeconds()).UtcDateTime);
        var firstRuns = SerializeTimes(FirstRunHistory);
        _saveStringFunc(FirstRunHistoryKey, firstRuns);
        _mediator.LogCrashlytics(string.Format(CultureInfo.InvariantCulture, "Serialized FirstRunHistory `{0}`, count of {1}", firstRuns, FirstRunHistory.Count));
        CheckSavedData();
    }

    /// <summary>
    /// Reads both histories back from storage, bypassing the cached lists, and compares only their
    /// counts. A mismatch is logged and reported, but neither side is changed.
    /// </summary>
    private void CheckSavedData()
    {
        var savedVersions = LoadVersionHistory();
        var savedFirstRuns = LoadFirstRunHistory();
        if (savedVersions.Count == VersionHistory.Count && savedFirstRuns.Count == FirstRunHistory.Count)
            return;
        _mediator.LogCrashlytics(string.Join("\n",
            string.Format(CultureInfo.InvariantCulture, "VersionHistory({0}) and SavedVersionHistory({1})", VersionHistory.Count, savedVersions.Count),
            string.Format(CultureInfo.InvariantCulture, "FirstRunHistory({0}) and SavedFirstRunHistory({1})", FirstRunHistory.Count, savedFirstRuns.Count),
            "VersionHistory: " + string.Join("|", VersionHistory) + " | SavedVersionHistory: " + string.Join("|", savedVersions),
            "FirstRunHistory: " + string.Join("|", FirstRunHistory) + " | SavedFirstRunHistory: " + string.Join("|", savedFirstRuns)));
        _mediator.LogException(new InvalidOperationException("Version and FirstRun history have discrepancies between their list data and the saved data"));
    }

    /// <summary>
    /// One unparsable entry makes the whole history read as empty, since parsing throws before a
    /// list is returned.
    /// </summary>
    private List<Version> LoadVersionHistory() =>
        LoadHistory(VersionHistoryKey, "VersionHistory", text => JsonConvert.DeserializeObject<List<string>>(text)!.Select(Version.Parse).ToList());

    private List<DateTime> LoadFirstRunHistory() =>
        LoadHistory(FirstRunHistoryKey, "FirstRunHistory", text => JsonConvert.DeserializeObject<List<long>>(text)!.Select(s => DateTimeOffset.FromUnixTimeSeconds(s).UtcDateTime).ToList());

    // An unreadable history is reported and read as empty, so the start goes on and the next change writes it afresh.
    private List<T> LoadHistory<T>(string key, string name, Func<string, List<T>> parse)
    {
        var hasKey = _hasKeyFunc(key);
        var text = hasKey ? Guarded(() => _loadStringFunc(key), key) : null;
        // Logged before parsing, so the raw text is on record even when it turns out unreadable.
        _mediator.LogCrashlytics(string.Format(CultureInfo.InvariantCulture, "Loaded {0}: `{1}` | hasKey: {2}", name, text, hasKey ? "True" : "False"));
        if (string.IsNullOrEmpty(text))
            return [];
        try
        {
            return parse(text);
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException or OverflowException or NullReferenceException)
        {
            // The text "null" also ends here: it deserializes to null, and Select then throws
            // ArgumentNullException, which is an ArgumentException. A number of seconds outside
            // the DateTime range arrives the same way.
            Report(e, key);
            return [];
        }
    }

    /// <summary>
    /// Turns only a FormatException from the load delegate into a report and null; other exceptions
    /// pass to the caller and, during start-up, out of the constructor.
    /// </summary>
    private string? Guarded(Func<string?> load, string key)
    {
        try
        {
            return load();
        }
        catch (FormatException e)
        {
            Report(e, key);
            return null;
        }
    }

    private void Report(Exception e, string key) =>
        _mediator.LogException(new HandledException(e, this, "Unreadable installation info under " + key));

    private static string SerializeVersions(List<Version> versions) => JsonConvert.SerializeObject(versions.Select(v => v.ToString()));

    /// <summary>
    /// Fractions of a second are dropped: 10:00:00.7 is stored as 10:00:00.
    /// </summary>
    private static string SerializeTimes(List<DateTime> times) =>
        JsonConvert.SerializeObject(times.Select(t => new DateTimeOffset(DateTime.SpecifyKind(t.ToUniversalTime(), DateTimeKind.Utc)).ToUnixTimeSeconds()));
}
