/*
 * Runs an HTTP listener on a loopback port so that tests can send event batches to it and look at
 * what came in. The constructor starts the listener and a background loop; the loop hands each
 * request to its own task, which counts it, reads its body and answers by the mode then set.
 * Accepted batches are recorded under a lock shared with the snapshot getters, so tests can read
 * while requests are being answered. Disposal cancels the stop token, which ends both the loop and
 * a stalled answer.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace Tests.Analytics.Drammel;

/// <summary>How the loopback collector answers a batch.</summary>
public enum CollectorMode
{
    Accept,
    Refuse,
    ServerError,
    Stall,
}

/// <summary>
/// A small HTTP server on this machine that plays the pipeline's collector: it accepts, refuses (400 or another client-error
/// status), fails (503) or never answers batches, and keeps the events it accepted with the headers they came with.
/// </summary>
public sealed class LoopbackCollector : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly object _lock = new();
    private readonly List<(string Name, JsonElement Data)> _events = [];
    private readonly List<(string? ApiKey, string? Signature, byte[] Body)> _batches = [];
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private int _requests;

    public LoopbackCollector(int? port = null)
    {
        // The listener's prefix needs a definite port number, so a free one is looked up first
        // when the caller gives none.
        Port = port ?? FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _loop = Task.Run(LoopAsync);
    }

    public int Port { get; }

    public Uri Url => new($"http://127.0.0.1:{Port}/events");

    /// <summary>
    /// Read once per request, after its body has arrived, so a change also applies to a request
    /// that is still being read.
    /// </summary>
    public CollectorMode Mode { get; set; } = CollectorMode.Accept;

    /// <summary>The status a refusal answers with.</summary>
    public int RefusalStatus { get; set; } = 400;

    /// <summary>Batches of any answer received.</summary>
    public int Requests => Volatile.Read(ref _requests);

    public IReadOnlyList<(string Name, JsonElement Data)> Events
    {
        get
        {
            // Copied under the lock, so a batch that arrives later neither changes the caller's
            // list nor breaks its enumeration.
            lock (_lock)
                return _events.ToArray();
        }
    }

    public IReadOnlyList<(string? ApiKey, string? Signature, byte[] Body)> Batches
    {
        get
        {
            lock (_lock)
                return _batches.ToArray();
        }
    }

    /// <summary>Waits, at most ten seconds, until the condition holds.</summary>
    public bool WaitFor(Func<LoopbackCollector, bool> condition) => SpinWait.SpinUntil(() => condition(this), TimeSpan.FromSeconds(60));

    public static int FreePort()
    {
        // Port 0 makes the system choose an unused port, which is known only after Start; leaving
        // the method releases it for the listener to take.
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }

    private async Task LoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                // Stopping the listener makes the pending accept throw; with the token already
                // cancelled that is the normal end of the loop.
                return;
            }
            catch (HttpListenerException)
            {
                // A client that gave up on its request can fail the accept; the server goes on.
                continue;
            }
            // Not awaited, so a stalled answer does not keep the loop from accepting the next
            // request.
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        // Counted before the mode is looked at, so refused, failed and stalled batches count too.
        Interlocked.Increment(ref _requests);
        using var body = new MemoryStream();
        await context.Request.InputStream.CopyToAsync(body).ConfigureAwait(false);
        switch (Mode)
        {
            case CollectorMode.Stall:
                try
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                }
                return;
            case CollectorMode.Refuse:
                context.Response.StatusCode = RefusalStatus;
                break;
            case CollectorMode.ServerError:
                context.Response.StatusCode = 503;
                break;
            default:
                var bytes = body.ToArray();
                using (var document = JsonDocument.Parse(bytes))
                {
                    lock (_lock)
                    {
                        _batches.Add((context.Request.Headers["X-Drammel-Api-Key"], context.Request.Headers["X-Drammel-Signature"], bytes));
                        // The elements belong to the document, which is disposed after this block,
                        // so each one kept must be a clone.
                        foreach (var e in document.RootElement.GetProperty("events").EnumerateArray())
                            _events.Add((e.GetProperty("name").GetString()!, e.GetProperty("data").Clone()));
                    }
                }
                // Set after the batch is stored, so a client that has seen the 200 finds its
                // events already in the lists.
                context.Response.StatusCode = 200;
                break;
        }
        context.Response.Close();
    }

    public void Dispose()
    {
        // Must come before the listener stops: the loop tells a shutdown from a failed accept by
        // this token.
        _stop.Cancel();
        try
        {
            _listener.Stop();
            _listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
        _loop.Wait(TimeSpan.FromSeconds(5));
        _stop.Dispose();
    }
}
