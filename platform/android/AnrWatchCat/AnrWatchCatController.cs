using System.Globalization;
using Corvane.Modules.AnrWatchCat.SignalHook;
using CorvaneCore.Modules;
using CorvaneCore.RemoteConfiguration;
using CorvaneCore.Utilities;
using Engine;
using Vendor.Android;

namespace Corvane.Modules.AnrWatchCat;

/// <summary>Starts the outside ANR watchdog "com.eps.ANRWatchCat" as remote configuration says, after handing its native library the quit-signal hook.</summary>
[Module(platform: PlatformConfigurations.Android)]
public sealed class AnrWatchCatController
{
    /// <summary>The watchdog's Android class.</summary>
    public const string WatchCatClassName = "com.eps.ANRWatchCat";

    private const string LogTag = "ANR";

    private JavaClass? _anrWatchCatJClass;
    private bool _stopped;

    /// <summary>Applies the current record now and the records of later fetches.</summary>
    public AnrWatchCatController(IRemoteConfig remoteConfig)
    {
        ArgumentNullException.ThrowIfNull(remoteConfig);
        AnrRemoteConfig.ExecuteAndHook(remoteConfig, AnrWatchCatData.RemoteConfigKey, ApplyRemoteConfig, LogTag);
    }

    /// <summary>Whether the watchdog was started and has not been stopped.</summary>
    public bool IsRunning => _anrWatchCatJClass is not null && !_stopped;

    internal void ApplyRemoteConfig(AnrWatchCatData data)
    {
        if (Native.IsEditor || Native.IsIos)
            return;
        var reportPath = string.Format(CultureInfo.InvariantCulture, "{0}/nr_{1}.dat", Application.PersistentDataPath, Time.Provider.GetUtcNow().UtcTicks);
        if (!data.ShouldInitialize)
        {
            // Stopped once; the watchdog is not started again before the next launch.
            if (IsRunning)
            {
                _anrWatchCatJClass!.CallStatic("exit");
                _stopped = true;
            }
            return;
        }
        if (_anrWatchCatJClass is not null)
            return;
        InitANR(AnrSignalHook.ANRCallbacks());
        _anrWatchCatJClass = new JavaClass(WatchCatClassName);
        _anrWatchCatJClass.CallStatic("InvokeProxyCB", new WatchCatProxyCallback());
        _anrWatchCatJClass.CallStatic("initAnr",
            data.TimeoutCheckDuration, data.PausedTimeoutCheckDuration, data.SuspendedTimeoutCheckDuration, data.CheckInterval,
            0, data.MaxCallstackDepth, data.RestartCount, data.RestartCount, data.ControlFlags,
            reportPath, "1");
        _anrWatchCatJClass.CallStatic("enable", data.WatchdogMode);
    }

    // Reached by name from the debug page.
    private void TestAnr(int crashAfterSeconds)
    {
        if (IsRunning)
            _anrWatchCatJClass!.CallStatic("createANR", crashAfterSeconds);
    }

    // The native library "epsnp", loaded on first use.
    private static void InitANR(IntPtr callbacks) => AndroidRuntime.Current.Epsnp.InitANR(callbacks);

    /// <summary>The "com.eps.ProxyCallback" the watchdog is handed; its cb() does nothing.</summary>
    private sealed class WatchCatProxyCallback() : JavaProxy("com.eps.ProxyCallback")
    {
        public override object? Invoke(string methodName, object?[] args) =>
            methodName == "cb" && args.Length == 0 ? null : throw new JavaException("java.lang.NoSuchMethodError", methodName);
    }
}
