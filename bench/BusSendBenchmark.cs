using BenchmarkDotNet.Attributes;
using CorvaneCore.Messaging;
using Engine.Hosting;

namespace Bench;

/// <summary>Cost of one send to ten listeners, for a plain message and for a history-tracked one in steady state (each send prunes the previous entry).</summary>
[MemoryDiagnoser]
public class BusSendBenchmark
{
    private HeadlessHost? _host;
    private Mediator _bus = null!;
    private int _sum;

    /// <summary>A plain message.</summary>
    public readonly record struct Plain(int Value);

    /// <summary>A history-tracked message.</summary>
    public readonly record struct Tracked(int Value) : IHistoryTracked;

    /// <summary>A bus with ten listeners of each message type.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HostOptions { WriteLogFile = false });
        _host.Step();
        _bus = new Mediator();
        for (var i = 0; i < 10; i++)
        {
            _bus.Listen<Plain>(m => _sum += m.Value);
            _bus.Listen<Tracked>(m => _sum += m.Value);
        }
    }

    /// <summary>Releases the host.</summary>
    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    /// <summary>One send of a plain message to ten listeners.</summary>
    [Benchmark(Baseline = true)]
    public int SendToTenListeners()
    {
        _bus.Send(new Plain(1));
        return _sum;
    }

    /// <summary>One send of a tracked message to ten listeners; the clock moves past the retention interval so the history stays one entry long.</summary>
    [Benchmark]
    public int SendTrackedToTenListeners()
    {
        _host!.Clock.Advance(TimeSpan.FromSeconds(121));
        _bus.Send(new Tracked(1));
        return _sum;
    }
}
