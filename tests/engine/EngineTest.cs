using Engine;
using Engine.Hosting;

namespace Tests.EngineTests;

/// <summary>Base of tests that run on the engine: a headless host with a fresh data folder and a captured log, disposed after the test.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest(HostOptions? options = null)
    {
        Host = new HeadlessHost(options);
        Logged = Log.Capture();
    }

    /// <summary>The host; step it to run frames.</summary>
    protected HeadlessHost Host { get; }

    /// <summary>Everything logged since the test began.</summary>
    protected LogCapture Logged { get; }

    public void Dispose()
    {
        Logged.Dispose();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
