using System.Globalization;
using System.Text;
using CorvaneCore.Analytics;
using CorvaneCore.CustomEventsLib;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.Storage.DataCache.Scripts;
using CorvaneCore.Utilities;
using Engine;

namespace CorvaneCore.InstallationInfo;

/// <summary>
/// Tells once per process start how this launch relates to earlier ones (first launch, update, downgrade or normal), keeps the
/// versions the installation has run with the time each first ran, and reports the launch type and the first version.
/// </summary>
[Module(LoadStage.AfterAssembliesLoaded, showInInfoDebugPage: false)]
public class InstallationInfo : IInstallationInfo
{
    /// <summary>The crash-report key carrying the launch type.</summary>
    public const string LaunchTypeKey = "cv-launch";

    /// <summary>The user property carrying the first known version.</summary>
    public const string FirstInstallVersionKey = "first_install_version";

    private string? _infoString;
    private string? _historyString;
    private readonly StringBuilder _stringBuilder = new();
    private readonly IMediator _mediator;

    /// <summary>Decides the launch type and reports it.</summary>
    public InstallationInfo(IMediator mediator, ICustomEventLib customEventLib)
    {
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        ArgumentNullException.ThrowIfNull(customEventLib);
        CurrentVersionValue = ParseApplicationVersion(_mediator);
        Provider = new InfoProvider(CurrentVersionValue, EmulatedFirstVersionValue, DataCache.HasData, _mediator, DataCache.LoadString, customEventLib, SaveStringToPrefs);
        _mediator.LogCrashlytics(InfoString);
        _mediator.Send(new CustomKey(LaunchTypeKey, LaunchType.ToString()));
        _mediator.Send(new UserProperty(FirstInstallVersionKey, FirstKnownVersion()));
    }

    private Version CurrentVersionValue { get; }

    private static Version EmulatedFirstVersionValue { get; } = new(0, 0, 1);

    /// <summary>The provider that decided the launch and keeps the histories.</summary>
    public IInfoProvider Provider { get; }

    /// <inheritdoc />
    public virtual LaunchTypes LaunchType => Provider.LaunchType;

    /// <inheritdoc />
    public virtual DateTime FirstInstallationDateTime => FirstRunHistory.Count > 0 ? FirstRunHistory[0] : DateTime.UnixEpoch;

    /// <inheritdoc />
    public virtual Version PreviousVersion => VersionHistory.Count > 1 ? VersionHistory[^2] : new Version(0, 0);

    /// <inheritdoc />
    public virtual string HistoryString => _historyString ??= BuildHistoryString();

    /// <summary>The running application's version.</summary>
    public virtual Version CurrentVersion => CurrentVersionValue;

    /// <summary>The version recorded for an installation older than this history.</summary>
    public virtual Version EmulatedFirstVersion => EmulatedFirstVersionValue;

    /// <summary>The versions run, oldest first.</summary>
    public virtual List<Version> VersionHistory => Provider.VersionHistory;

    /// <summary>When each version first ran (UTC).</summary>
    public virtual List<DateTime> FirstRunHistory => Provider.FirstRunHistory;

    /// <summary>The launch type and the history, as one text.</summary>
    public virtual string InfoString => _infoString ??= "Launch Type: " + LaunchType + "\n\n" + HistoryString;

    /// <summary>Stores a text through the library's store, entering its key in the key list.</summary>
    public static void SaveStringToPrefs(string id, string value) => DataCache.SaveString(id, value, true);

    // An installed version kept while its history is lost still names the oldest version known.
    private string FirstKnownVersion()
    {
        if (VersionHistory.Count > 0)
            return VersionHistory[0].ToString();
        return (Provider as InfoProvider)?.ReadInstalledVersion()?.ToString() ?? CurrentVersion.ToString();
    }

    private string BuildHistoryString()
    {
        _stringBuilder.Clear();
        var versions = VersionHistory;
        var firstRuns = FirstRunHistory;
        if (versions.Count == firstRuns.Count)
        {
            for (var i = 0; i < versions.Count; i++)
            {
                if (i > 0)
                    _stringBuilder.Append('\n');
                _stringBuilder.AppendFormat(CultureInfo.CurrentCulture, "#{0}. v{1} at {2}", i + 1, versions[i], ToLocal(firstRuns[i]));
            }
            return _stringBuilder.ToString();
        }
        _stringBuilder.AppendFormat(CultureInfo.InvariantCulture, "VersionHistory({0}) and FirstRunHistory({1}) lengths do not match.", versions.Count, firstRuns.Count)
            .Append("\nHistory: ").Append(string.Join("|", versions))
            .Append("\nFirstRun: ").Append(string.Join("|", firstRuns));
        var text = _stringBuilder.ToString();
        _mediator.LogCrashlytics(text);
        _mediator.LogException(new InvalidOperationException("Version and FirstRun history lengths do not match"));
        return text;
    }

    private static string ToLocal(DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Time.Provider.LocalTimeZone).ToString(CultureInfo.CurrentCulture);

    // A version text the engine gives that does not parse is reported; the launch is then judged as version 0.0.
    private static Version ParseApplicationVersion(IMediator mediator)
    {
        if (Version.TryParse(Application.Version, out var version))
            return version;
        mediator.LogException(new HandledException(new FormatException("Unreadable application version `" + Application.Version + "`"), "InstallationInfo"));
        return new Version(0, 0);
    }
}
