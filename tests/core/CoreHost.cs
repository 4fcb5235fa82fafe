using CorvaneCore.PlayerLoop;
using CorvaneCore.Storage.DataCache.Scripts;
using CorvaneCore.Threading;
using Engine;
using Engine.Hosting;

namespace Tests.Core;

/// <summary>A headless host with a fresh data folder and a captured log, with the library's process-wide state started over.</summary>
public sealed class CoreHost : IDisposable
{
    public CoreHost(HostOptions? options = null)
    {
        ResetLibraryStatics();
        Host = new HeadlessHost(options ?? new HostOptions { WriteLogFile = false });
        Log = Engine.Log.Capture();
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    /// <summary>Starts the host (load stages and first scene) without running a frame.</summary>
    public void Start() => Host.Start();

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        ResetLibraryStatics();
    }

    /// <summary>What a new process starts with: no thread manager state, no loop entry, no saver object.</summary>
    public static void ResetLibraryStatics()
    {
        ThreadManager.Reset();
        PlayerLoopCallbacks.Reset();
        DataCacheSaver.Reset();
        DataCache.Storage = new DataCacheStoragePrefs();
    }
}
