using Engine;
using Vendor.Android;

namespace Vendor.AppsFlyer;

/// <summary>
/// Our stand-in for the attribution SDK: records every call, and after the start delivers the conversion data (organic unless a
/// test says otherwise; a first launch only at the installation's first start) on the main thread after <see cref="ConversionDelay"/>.
/// A store opening is answered with an https link built from the escaped app id and campaign. Nothing leaves the machine.
/// </summary>
public sealed class AppsFlyerSdk : IDisposable
{
    /// <summary>The name of the JSON-lines record in the data folder.</summary>
    public const string CallsFileName = "appsflyer-calls.jsonl";

    /// <summary>The file whose presence marks that the installation has started once.</summary>
    public const string LaunchedFileName = "appsflyer-launched";

    /// <summary>The class name calls are recorded under.</summary>
    public const string ClassName = "AppsFlyer";

    private static readonly object CurrentLock = new();
    private static AppsFlyerSdk? _current;
    private readonly string? _dataFolder;
    private readonly TimeProvider _time;

    /// <summary>A stand-in keeping its files in the data folder (in memory only without one), on the given clock.</summary>
    public AppsFlyerSdk(string? dataFolder = null, TimeProvider? time = null)
    {
        _dataFolder = dataFolder;
        _time = time ?? TimeProvider.System;
        Calls = new CallRecorder(dataFolder, CallsFileName);
    }

    /// <summary>The stand-in the program talks to; an in-memory one on first use when none was installed.</summary>
    public static AppsFlyerSdk Current
    {
        get
        {
            lock (CurrentLock)
                return _current ??= new AppsFlyerSdk();
        }
    }

    /// <summary>Every call made.</summary>
    public CallRecorder Calls { get; }

    /// <summary>Rules that make calls fail or drop their callbacks.</summary>
    public CallRules Rules { get; } = new();

    /// <summary>How long after the start the conversion data arrives.</summary>
    public TimeSpan ConversionDelay { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>The conversion data delivered, without its first-launch member (which the stand-in sets).</summary>
    public string ConversionJson { get; set; } = "{\"af_status\":\"Organic\"}";

    /// <summary>The store link's form: {0} the escaped app id, {1} the escaped campaign.</summary>
    public string StoreLinkFormat { get; set; } = "https://play.example.com/store/apps/details?id={0}&af_c={1}";

    /// <summary>The receiver given at the start.</summary>
    public object? CallbackObject { get; internal set; }

    /// <summary>Makes <paramref name="sdk"/> the current stand-in and shuts the previous one down.</summary>
    public static AppsFlyerSdk Install(AppsFlyerSdk sdk)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        AppsFlyerSdk? previous;
        lock (CurrentLock)
        {
            previous = _current;
            _current = sdk;
        }
        if (!ReferenceEquals(previous, sdk))
            previous?.Dispose();
        return sdk;
    }

    /// <summary>Records a call.</summary>
    internal void Record(string method, params object?[] args) => Calls.End(Calls.Begin(CallKind.Static, ClassName, method, "", args, _time.GetUtcNow()));

    /// <summary>Delivers the conversion data after the delay, on the main thread of the caller.</summary>
    internal void DeliverConversion()
    {
        var rule = Rules.Match(ClassName, "onConversionDataSuccess");
        if (rule is { Dropped: true })
            return;
        var firstLaunch = MarkLaunched();
        var json = ConversionJson.TrimEnd().TrimEnd('}');
        json += (json.TrimEnd().EndsWith('{') ? "" : ",") + "\"is_first_launch\":" + (firstLaunch ? "true" : "false") + "}";
        var fails = rule?.ThrowClass is not null;
        Later(ConversionDelay, receiver =>
        {
            if (receiver is not IAppsFlyerConversionData conversion)
                return;
            if (fails)
                conversion.onConversionDataFail("simulated failure");
            else
                conversion.onConversionDataSuccess(json);
        });
    }

    /// <summary>Answers a store opening with the attributed link, on the main thread.</summary>
    internal void AnswerStoreLink(string appId, string campaign, object? callbackObject)
    {
        var link = string.Format(System.Globalization.CultureInfo.InvariantCulture, StoreLinkFormat, Uri.EscapeDataString(appId ?? ""), Uri.EscapeDataString(campaign ?? ""));
        Later(TimeSpan.Zero, _ => (callbackObject as IAppsFlyerUserInvite)?.onOpenStoreLinkGenerated(link));
    }

    // Callbacks reach the receiver on the main thread, as the real SDK's messages do.
    private void Later(TimeSpan delay, Action<object?> deliver)
    {
        var context = MainThread.Context;
        var receiver = CallbackObject;
        if (delay <= TimeSpan.Zero)
        {
            context.Post(_ => deliver(receiver), null);
            return;
        }
        // The timer hands over from whatever thread the clock fires it on; on a manual clock that is the frame that reaches the delay.
        ITimer? timer = null;
        timer = _time.CreateTimer(_ =>
        {
            context.Post(__ => deliver(receiver), null);
            timer?.Dispose();
        }, null, delay, Timeout.InfiniteTimeSpan);
    }

    private bool MarkLaunched()
    {
        if (_dataFolder is null)
        {
            var first = !_launchedInMemory;
            _launchedInMemory = true;
            return first;
        }
        var path = Path.Combine(_dataFolder, LaunchedFileName);
        if (File.Exists(path))
            return false;
        try
        {
            Directory.CreateDirectory(_dataFolder);
            File.WriteAllText(path, "1");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The attribution stand-in cannot mark the installation as launched ({e.Message}).");
        }
        return true;
    }

    private bool _launchedInMemory;

    /// <inheritdoc />
    public void Dispose() => Calls.Dispose();
}
