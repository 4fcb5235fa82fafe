using System.Net;
using System.Net.Sockets;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Configurations;
using CorvaneCore.CustomEventsLib;
using CorvaneCore.DebugMenu;
using CorvaneCore.DrammelPipeline;
using CorvaneCore.Messaging;
using CorvaneCore.RemoteConfiguration;
using Engine.Hosting;
using Talvrin.DrammelEvents;
using Vendor.Drammel;

namespace Bench;

/// <summary>
/// The pipeline's cost on the main thread (one event built, checked, written and queued; one paid ad through the bridge and
/// the adapter, which queues two events) and its throughput to a collector on this machine (events delivered per second).
/// </summary>
[MemoryDiagnoser]
public class DrammelPipelineBenchmark
{
    private const int Delivered = 1000;
    private HeadlessHost? _host;
    private DrammelSdk _sdk = null!;
    private Mediator _bus = null!;
    private HttpListener? _collector;
    private int _received;
    private long _operations;

    /// <summary>A running pipeline (in-memory store) whose transmitter sends to a loopback collector that accepts every batch.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HostOptions { WriteLogFile = false });
        _host.Step();
        var port = FreePort();
        _collector = new HttpListener();
        _collector.Prefixes.Add($"http://127.0.0.1:{port}/");
        _collector.Start();
        _ = Task.Run(AcceptAsync);
        _sdk = DrammelSdk.Install(new DrammelSdk(time: TimeProvider.System));
        _sdk.Transmitter.BatchSize = 200;
        _sdk.Transmitter.CollectorUrl = new Uri($"http://127.0.0.1:{port}/events");
        _bus = new Mediator();
        var configurations = new ConfigurationManager();
        configurations.Register(new DrammelConfiguration { ProdApiKey = "5f0c2a9e-7d41-4b8a-9c3e-1a2b3c4d5e6f", ProdHMacKey = "8e1d4c7b-2a5f-4e9d-b0c1-6f7a8b9c0d1e" });
        var ads = DispatchProxy.Create<IAds, MaxAds>();
        var rc = new PlaceholderRemoteConfig(configurations);
        var module = new CorvaneCore.DrammelPipeline.Drammel(new DrammelGeneralAdapter(), ads, rc, _bus, new NoCounters(), configurations, new NoTestDevice());
        _ = new DrammelCorvaneEventBridge(module, _bus, ads, rc);
    }

    /// <summary>Stops the collector and the host.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _sdk.Dispose();
        _collector?.Close();
        _host?.Dispose();
    }

    /// <summary>One ad-revenue event built, checked, written and queued.</summary>
    [Benchmark(Baseline = true)]
    public void QueueOneEvent()
    {
        ForgetRecordNowAndThen();
        new AdRevenue
        {
            AdType = "Interstitial",
            LocalCurrency = "USD",
            MicrosValue = 1500,
            Network = "house",
            Mediation = "Max",
            UserEngagementTimeMs = 1200,
        }.Queue();
    }

    /// <summary>One paid ad on the bus: the bridge's two messages and the adapter's two queued events.</summary>
    [Benchmark]
    public void PaidAdThroughBridge()
    {
        ForgetRecordNowAndThen();
        _bus.Send(new AdPaid(AdType.Interstitial, 1500, "USD", "house", "unit", "placement"));
    }

    // The call record keeps every queued event for the developer, and the bus history every message of the last 120 s of a
    // clock that only frames move; a real session sends a few paid ads a minute, not millions, so both are emptied often.
    private void ForgetRecordNowAndThen()
    {
        if (++_operations % 100 != 0)
            return;
        _sdk.Calls.Clear();
        _host!.Clock.Advance(TimeSpan.FromSeconds(121));
    }

    /// <summary>A thousand events queued and delivered to the collector (per event: the end-to-end cost).</summary>
    [Benchmark(OperationsPerInvoke = Delivered)]
    public void DeliverThousandEvents()
    {
        var target = Volatile.Read(ref _received) + Delivered;
        _sdk.Calls.Clear();
        for (var i = 0; i < Delivered; i++)
            _sdk.EventQueue.Queue("session", "{\"level_index\":1,\"session_length\":30}");
        if (!SpinWait.SpinUntil(() => Volatile.Read(ref _received) >= target, TimeSpan.FromSeconds(30)))
            throw new TimeoutException("The collector did not receive the events.");
    }

    private async Task AcceptAsync()
    {
        while (_collector is { IsListening: true } listener)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            using var reader = new StreamReader(context.Request.InputStream);
            var body = await reader.ReadToEndAsync().ConfigureAwait(false);
            var count = 0;
            for (var at = body.IndexOf("\"event_id\"", StringComparison.Ordinal); at >= 0; at = body.IndexOf("\"event_id\"", at + 1, StringComparison.Ordinal))
                count++;
            Interlocked.Add(ref _received, count);
            context.Response.StatusCode = 200;
            context.Response.Close();
        }
    }

    private static int FreePort()
    {
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }

    /// <summary>An ads facade under Max mediation; nothing else is asked of it.</summary>
    public class MaxAds : DispatchProxy
    {
        /// <inheritdoc />
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.Name == "get_" + nameof(IAds.MediationType) ? AdsMediationType.Max
            : targetMethod?.ReturnType is { IsValueType: true } type && type != typeof(void) ? Activator.CreateInstance(type) : null;
    }

    private sealed class NoCounters : ICustomEventLib
    {
        public int NumDaysSinceInstallation => 0;

        public long TotalDailySessions => 0;

        public long TotalMinutesPlayed => 0;

        public long NumSessionsPlayedSinceInstallation => 0;

        public long TotalStartGame => 0;

        public long TotalEndGame => 4;

        public float InterstitialRatio => 0;

        public float AllAdsRatio => 0;

        public long CumulativeLtv => 0;

        public string DataId => "";
    }

    private sealed class NoTestDevice : IDebugMenuController
    {
        public bool IsEnabled => false;

        public void Open()
        {
        }

        public void Close()
        {
        }
    }
}
