using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine;

namespace Vendor.Drammel;

/// <summary>
/// Sends queued events to the collector in batches over HTTP(S), oldest first. Every event is kept in a bounded file in the
/// data folder until the collector has taken it, so a network outage or a restart loses nothing. A batch the collector refuses
/// as such (400, 413, 422) is dropped at once; one it keeps failing (5xx) is dropped after <see cref="MaxServerErrorAttempts"/>;
/// an unreachable or silent collector, or any other answer (a refused key, a wrong path), is retried with a growing pause until it takes the batch.
/// </summary>
public sealed class DrammelTransmitter : IDisposable
{
    /// <summary>The store of events not yet taken by the collector, one JSON line each.</summary>
    public const string QueueFileName = "drammel-queue.jsonl";

    /// <summary>The header carrying the API key.</summary>
    public const string ApiKeyHeader = "X-Drammel-Api-Key";

    /// <summary>The header carrying the body's HMAC-SHA256 signature ("sha256=" and lower-case hex).</summary>
    public const string SignatureHeader = "X-Drammel-Signature";

    private readonly object _lock = new();
    private readonly List<PendingEvent> _pending = [];
    private readonly List<StoredEvent> _backlog = [];
    private readonly SemaphoreSlim _signal = new(0);
    private readonly CancellationTokenSource _stop = new();
    private readonly TimeProvider _time;
    private readonly string? _path;
    private readonly HttpMessageHandler? _handler;
    // Made for the first batch: a run that names no collector never loads the HTTP and TLS libraries.
    private HttpClient? _http;
    private readonly DrammelLogger _logger;
    private readonly Task _worker;
    private DrammelEnvironmentProperties? _credentials;
    private Uri? _collectorUrl;
    private string _userId = "";
    private int _serverErrors;
    private int _failures;
    private bool _busy;
    private long _sent;
    private long _dropped;
    private int _stored;
    private long _storeRewrites;
    private bool _storeStale;
    private DateTimeOffset _lastRewrite = DateTimeOffset.MinValue;

    internal DrammelTransmitter(string? dataFolder, TimeProvider time, DrammelLogger logger, HttpMessageHandler? handler)
    {
        _time = time;
        _logger = logger;
        _handler = handler;
        if (dataFolder is not null)
        {
            _path = Path.Combine(dataFolder, QueueFileName);
            Load();
        }
        _stored = _backlog.Count;
        _worker = Task.Run(RunAsync);
    }

    /// <summary>Where batches go; none keeps every event in the store. Only https, or http to this machine: the API key must not cross a network in the clear.</summary>
    public Uri? CollectorUrl
    {
        get => _collectorUrl;
        set
        {
            if (value is not null && !IsAllowed(value))
                throw new ArgumentException("The collector address must be an absolute https address, or http on this machine: " + value, nameof(value));
            _collectorUrl = value;
            _signal.Release();
        }
    }

    /// <summary>Whether batches may go to the address.</summary>
    public static bool IsAllowed(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return url.IsAbsoluteUri && (url.Scheme == Uri.UriSchemeHttps || url.Scheme == Uri.UriSchemeHttp && url.IsLoopback);
    }

    /// <summary>Events per batch.</summary>
    public int BatchSize { get; set; } = 50;

    /// <summary>Events the store keeps at most; beyond it the oldest are dropped.</summary>
    public int MaxStoredEvents { get; set; } = 10_000;

    /// <summary>How often a batch answered with a server error is tried before it is dropped.</summary>
    public int MaxServerErrorAttempts { get; set; } = 5;

    /// <summary>The pause after the first failed attempt; it doubles with each further failure.</summary>
    public TimeSpan RetryDelay { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>The longest pause between attempts.</summary>
    public TimeSpan MaxRetryDelay { get; set; } = TimeSpan.FromMinutes(1);

    /// <summary>How long the collector may take to answer a batch.</summary>
    public TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Events queued and not yet taken by the collector (in memory or in the store).</summary>
    public int Backlog
    {
        get
        {
            lock (_lock)
                return _pending.Count + _stored;
        }
    }

    /// <summary>Events the collector has taken.</summary>
    public long Sent => Interlocked.Read(ref _sent);

    /// <summary>Events dropped: refused, failing for good, or over the store's bound.</summary>
    public long Dropped => Interlocked.Read(ref _dropped);

    /// <summary>How often the whole store file was written anew.</summary>
    public long StoreRewrites => Interlocked.Read(ref _storeRewrites);

    /// <summary>The shortest time between two rewrites of the store while a backlog is sent; at worst that much is sent again after a kill.</summary>
    public static readonly TimeSpan MinRewriteInterval = TimeSpan.FromSeconds(1);

    /// <summary>Takes an event; it is written to the store and sent by the transmitter's own thread.</summary>
    internal void Enqueue(string eventName, string json, DateTimeOffset time)
    {
        lock (_lock)
            _pending.Add(new PendingEvent(eventName, json, time));
        _signal.Release();
    }

    /// <summary>The credentials and user of this launch; sending starts once they are known.</summary>
    internal void SetCredentials(DrammelEnvironmentProperties credentials, string userId)
    {
        lock (_lock)
        {
            _credentials = credentials;
            _userId = userId ?? "";
        }
        _signal.Release();
    }

    /// <summary>Wakes the transmitter to try again now (a test's or a network change's nudge).</summary>
    public void Nudge()
    {
        lock (_lock)
            _failures = 0;
        _signal.Release();
    }

    /// <summary>Waits until nothing is left to send or sending is impossible (no collector or credentials); false on time-out.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        return SpinWait.SpinUntil(IsIdle, timeout);
    }

    private bool IsIdle()
    {
        lock (_lock)
            return !_busy && _pending.Count == 0 && (_stored == 0 || _collectorUrl is null || _credentials is null);
    }

    private async Task RunAsync()
    {
        var token = _stop.Token;
        var nextAttempt = DateTimeOffset.MinValue;
        while (!token.IsCancellationRequested)
        {
            try
            {
                lock (_lock)
                    _busy = true;
                Persist();
                var wait = Timeout.InfiniteTimeSpan;
                if (_backlog.Count > 0 && CollectorUrl is not null && Credentials() is var (credentials, userId) && credentials is not null)
                {
                    var now = _time.GetUtcNow();
                    if (now >= nextAttempt)
                    {
                        var delay = await SendBatchAsync(credentials, userId, token).ConfigureAwait(false);
                        nextAttempt = delay is { } d ? _time.GetUtcNow() + d : DateTimeOffset.MinValue;
                        continue;
                    }
                    wait = nextAttempt - now;
                }
                RewriteIfStale();
                lock (_lock)
                    _busy = _pending.Count > 0;
                await WaitAsync(wait, token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                break;
            }
            catch (Exception e)
            {
                // The transmitter must outlive any one failure, even one of the log.
                try
                {
                    _logger.Error("The transmitter failed: " + e.Message);
                }
                catch (Exception)
                {
                }
                await WaitAsync(RetryDelay, token).ConfigureAwait(false);
            }
        }
    }

    private (DrammelEnvironmentProperties? Credentials, string UserId) Credentials()
    {
        lock (_lock)
            return (_credentials, _userId);
    }

    private async Task WaitAsync(TimeSpan wait, CancellationToken token)
    {
        try
        {
            if (wait == Timeout.InfiniteTimeSpan)
            {
                await _signal.WaitAsync(token).ConfigureAwait(false);
                return;
            }
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(token);
            var signalled = _signal.WaitAsync(linked.Token);
            var delayed = Task.Delay(wait, _time, linked.Token);
            await Task.WhenAny(signalled, delayed).ConfigureAwait(false);
            await linked.CancelAsync().ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!token.IsCancellationRequested)
        {
        }
    }

    private HttpClient Http()
    {
        lock (_lock)
        {
            if (_http is null)
            {
                _http = _handler is null ? new HttpClient() : new HttpClient(_handler, disposeHandler: false);
                _http.Timeout = Timeout.InfiniteTimeSpan;
            }
            return _http;
        }
    }

    // Returns the pause before the next attempt, or null to go on at once.
    private async Task<TimeSpan?> SendBatchAsync(DrammelEnvironmentProperties credentials, string userId, CancellationToken token)
    {
        var batch = _backlog.Take(Math.Max(1, BatchSize)).ToList();
        var body = BatchBody(batch, userId);
        using var request = new HttpRequestMessage(HttpMethod.Post, CollectorUrl) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        request.Headers.Add(ApiKeyHeader, credentials.ApiKey);
        request.Headers.Add(SignatureHeader, Sign(body, credentials.HmacKey));
        HttpStatusCode status;
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(token);
            timeout.CancelAfter(RequestTimeout);
            using var response = await Http().SendAsync(request, timeout.Token).ConfigureAwait(false);
            status = response.StatusCode;
        }
        catch (Exception e) when (!token.IsCancellationRequested && e is not OutOfMemoryException)
        {
            // Unreachable or silent: the network is down, so the batch waits as long as it takes.
            return Backoff();
        }
        var code = (int)status;
        if (code is >= 200 and < 300)
        {
            Remove(batch.Count);
            Interlocked.Add(ref _sent, batch.Count);
            _serverErrors = 0;
            lock (_lock)
                _failures = 0;
            return null;
        }
        if (RefusesThePayload(code))
        {
            _logger.Error(string.Format(CultureInfo.InvariantCulture, "The collector refused a batch of {0} events (HTTP {1}); they are dropped.", batch.Count, code));
            Drop(batch.Count);
            return null;
        }
        if (code < 500)
        {
            // A wrong key, an authenticating proxy or a wrong path says nothing about the events: they wait until it is put right.
            var pause = Backoff();
            if (FailureStreak == 1)
                _logger.Warning(string.Format(CultureInfo.InvariantCulture, "The collector answered HTTP {0} to a batch of {1} events; they are kept and sent again later.", code, batch.Count));
            return pause;
        }
        if (++_serverErrors >= MaxServerErrorAttempts)
        {
            _logger.Error(string.Format(CultureInfo.InvariantCulture, "The collector failed a batch of {0} events {1} times (HTTP {2}); they are dropped.", batch.Count, _serverErrors, code));
            Drop(batch.Count);
            return null;
        }
        return Backoff();
    }

    /// <summary>Whether the answer refuses the batch itself (malformed, too large, unprocessable), so sending it again cannot help.</summary>
    public static bool RefusesThePayload(int statusCode) => statusCode is 400 or 413 or 422;

    private int FailureStreak
    {
        get
        {
            lock (_lock)
                return _failures;
        }
    }

    private TimeSpan Backoff()
    {
        int failures;
        lock (_lock)
            failures = ++_failures;
        var ticks = RetryDelay.Ticks * Math.Pow(2, Math.Min(failures - 1, 30));
        return ticks >= MaxRetryDelay.Ticks ? MaxRetryDelay : TimeSpan.FromTicks((long)ticks);
    }

    private void Drop(int count)
    {
        Remove(count);
        Interlocked.Add(ref _dropped, count);
        _serverErrors = 0;
        lock (_lock)
            _failures = 0;
    }

    private byte[] BatchBody(List<StoredEvent> batch, string userId)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteString("user_id", userId);
            writer.WriteString("sdk_version", DrammelSdk.Version);
            writer.WriteString("sent_at", _time.GetUtcNow());
            writer.WriteStartArray("events");
            foreach (var e in batch)
            {
                writer.WriteStartObject();
                writer.WriteString("event_id", e.Id);
                writer.WriteString("name", e.Name);
                writer.WriteString("time", e.Time);
                writer.WritePropertyName("data");
                writer.WriteRawValue(e.Data);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>The signature of a body: "sha256=" and the lower-case hex HMAC-SHA256 under the key.</summary>
    public static string Sign(byte[] body, string hmacKey) =>
        "sha256=" + Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(hmacKey ?? ""), body));

    // Moves what was queued into the store; an event that is not a JSON object is refused here rather than spoil a batch.
    private void Persist()
    {
        PendingEvent[] pending;
        lock (_lock)
        {
            if (_pending.Count == 0)
                return;
            pending = [.. _pending];
            _pending.Clear();
        }
        var added = new List<StoredEvent>(pending.Length);
        foreach (var p in pending)
        {
            if (!IsJsonObject(p.Json))
            {
                _logger.Error("Event '" + p.Name + "' is not a JSON object and was not queued.");
                Interlocked.Increment(ref _dropped);
                continue;
            }
            added.Add(new StoredEvent(Guid.NewGuid().ToString("N"), p.Name, p.Time, p.Json));
        }
        _backlog.AddRange(added);
        var overflow = _backlog.Count - Math.Max(1, MaxStoredEvents);
        if (overflow > 0)
        {
            // Drop down to nine tenths, so that a full store is not rewritten for every new event.
            overflow = Math.Min(_backlog.Count, overflow + MaxStoredEvents / 10);
            _backlog.RemoveRange(0, overflow);
            Interlocked.Add(ref _dropped, overflow);
            _logger.Warning(string.Format(CultureInfo.InvariantCulture, "The event store is full: the {0} oldest events were dropped.", overflow));
            Rewrite();
        }
        else
        {
            Append(added);
        }
        lock (_lock)
            _stored = _backlog.Count;
    }

    private static bool IsJsonObject(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // Catching up a backlog, the store is rewritten at most once a second rather than after every batch; until then its
    // head still holds events already sent, which a kill would send again (the collector can tell them by their id).
    private void Remove(int count)
    {
        _backlog.RemoveRange(0, Math.Min(count, _backlog.Count));
        if (_time.GetUtcNow() - _lastRewrite >= MinRewriteInterval)
            Rewrite();
        else
            _storeStale = true;
        lock (_lock)
            _stored = _backlog.Count;
    }

    private void RewriteIfStale()
    {
        if (_storeStale)
            Rewrite();
    }

    private void Append(List<StoredEvent> events)
    {
        if (_path is null || events.Count == 0)
            return;
        try
        {
            var text = new StringBuilder();
            foreach (var e in events)
                text.Append(e.ToLine()).Append('\n');
            File.AppendAllText(_path, text.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _logger.Warning("The event store cannot be written (" + e.Message + "); events are kept in memory only.");
        }
    }

    private void Rewrite()
    {
        _storeStale = false;
        _lastRewrite = _time.GetUtcNow();
        if (_path is null)
            return;
        Interlocked.Increment(ref _storeRewrites);
        try
        {
            var text = new StringBuilder();
            foreach (var e in _backlog)
                text.Append(e.ToLine()).Append('\n');
            AtomicFile.WriteAllText(_path, text.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _logger.Warning("The event store cannot be written (" + e.Message + "); events are kept in memory only.");
        }
    }

    // Entry by entry: a line that cannot be read costs that line alone, and the file is kept aside before it is rewritten.
    private void Load()
    {
        if (_path is null || !File.Exists(_path))
            return;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _logger.Warning("The event store cannot be read (" + e.Message + ").");
            return;
        }
        var unreadable = 0;
        foreach (var line in lines)
        {
            if (string.IsNullOrWhiteSpace(line))
                continue;
            if (StoredEvent.TryParse(line) is { } stored)
                _backlog.Add(stored);
            else
                unreadable++;
        }
        if (unreadable == 0)
            return;
        _logger.Warning(string.Format(CultureInfo.InvariantCulture, "{0} unreadable lines of the event store were skipped.", unreadable));
        try
        {
            var aside = AsideName.Next(_path, "unreadable", File.Exists);
            File.Copy(_path, aside);
            Rewrite();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _logger.Warning("The event store cannot be kept aside (" + e.Message + ").");
        }
    }

    /// <summary>Stops sending and writes what is still in memory to the store.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        _signal.Release();
        try
        {
            _worker.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        Persist();
        RewriteIfStale();
        lock (_lock)
            _http?.Dispose();
        _stop.Dispose();
    }

    private readonly record struct PendingEvent(string Name, string Json, DateTimeOffset Time);

    private sealed record StoredEvent(string Id, string Name, DateTimeOffset Time, string Data)
    {
        public string ToLine()
        {
            using var stream = new MemoryStream();
            using (var writer = new Utf8JsonWriter(stream))
            {
                writer.WriteStartObject();
                writer.WriteString("id", Id);
                writer.WriteString("name", Name);
                writer.WriteString("time", Time);
                writer.WriteString("data", Data);
                writer.WriteEndObject();
            }
            return Encoding.UTF8.GetString(stream.ToArray());
        }

        public static StoredEvent? TryParse(string line)
        {
            try
            {
                using var document = JsonDocument.Parse(line);
                var root = document.RootElement;
                var data = root.GetProperty("data").GetString();
                if (data is null || !IsJsonObject(data))
                    return null;
                return new StoredEvent(root.GetProperty("id").GetString() ?? "", root.GetProperty("name").GetString() ?? "", root.GetProperty("time").GetDateTimeOffset(), data);
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                return null;
            }
        }
    }
}
