using System.Collections.Concurrent;
using Engine;
using Newtonsoft.Json;
using Zendesk.Models;

namespace Zendesk.Core;

/// <summary>The stand-in help desk: keeps tickets and uploads as files in "helpdesk" of the data folder, serves the help centre,
/// answers on its own threads after a delay, and can be told to fail or never answer.</summary>
public sealed class HelpDeskServer
{
    /// <summary>Folder of the help desk's files inside the data folder.</summary>
    public const string FolderName = "helpdesk";

    private static HelpDeskServer? _current;
    private readonly object _lock = new();
    private readonly object _callsLock = new();
    private readonly List<Outstanding> _outstanding = [];
    private readonly TimeProvider _time;

    /// <summary>Makes a help desk over the given folder.</summary>
    public HelpDeskServer(string folder, TimeProvider time)
    {
        Folder = folder;
        _time = time;
        HelpCenter = LoadHelpCenter(Path.Combine(folder, "help-center.json")) ?? DefaultHelpCenter();
    }

    /// <summary>The help desk of the running app's data folder, made on first use.</summary>
    public static HelpDeskServer Current
    {
        get
        {
            var folder = Path.Combine(Application.PersistentDataPath, FolderName);
            if (_current is null || _current.Folder != folder)
                _current = new HelpDeskServer(folder, Time.Provider);
            return _current;
        }
        set => _current = value;
    }

    /// <summary>Where tickets and uploads are kept.</summary>
    public string Folder { get; }

    /// <summary>Folder of the ticket files, one JSON file per ticket.</summary>
    public string TicketsFolder => Path.Combine(Folder, "tickets");

    /// <summary>How the settings download answers.</summary>
    public HelpDeskBehaviour Init { get; set; } = HelpDeskBehaviour.Answers;

    /// <summary>Time the settings download takes.</summary>
    public TimeSpan InitDelay { get; set; } = TimeSpan.FromMilliseconds(1200);

    /// <summary>Time every other call takes.</summary>
    public TimeSpan CallDelay { get; set; } = TimeSpan.FromMilliseconds(300);

    /// <summary>When true every call fails as without a network.</summary>
    public bool Offline { get; set; }

    /// <summary>When true uploads fail.</summary>
    public bool FailUploads { get; set; }

    /// <summary>The settings served.</summary>
    public ZendeskSettings Settings { get; set; } = new();

    /// <summary>The help centre served.</summary>
    public HelpCenterContent HelpCenter { get; set; }

    /// <summary>Every call received, in order ("CreateRequest", "Upload report.txt" ...).</summary>
    public ConcurrentQueue<string> Calls { get; } = new();

    /// <summary>The tickets kept, oldest first.</summary>
    public IReadOnlyList<Request> Tickets
    {
        get
        {
            lock (_lock)
            {
                if (!Directory.Exists(TicketsFolder))
                    return [];
                return Directory.GetFiles(TicketsFolder, "*.json").Order(StringComparer.Ordinal)
                    .Select(f => JsonConvert.DeserializeObject<Request>(File.ReadAllText(f))!).ToList();
            }
        }
    }

    /// <summary>Downloads the settings.</summary>
    public Task<ZendeskResponse<ZendeskSettings>> DownloadSettings(string appId) => Init switch
    {
        HelpDeskBehaviour.NeverAnswers => Record("Settings", new TaskCompletionSource<ZendeskResponse<ZendeskSettings>>().Task),
        HelpDeskBehaviour.Fails => Answer("Settings", InitDelay, () => ZendeskErrorUtility.GetErrorResponse<ZendeskSettings>("Settings could not be downloaded", 503)),
        _ => Answer("Settings", InitDelay, () => Ok(Settings)),
    };

    /// <summary>Creates a ticket; every upload token must name an upload.</summary>
    public Task<ZendeskResponse<Request>> CreateRequest(CreateRequestWrapper wrapper) => Answer("CreateRequest", CallDelay, () =>
    {
        var asked = wrapper?.request ?? throw new ArgumentException("No request.");
        var now = _time.GetUtcNow().UtcDateTime;
        lock (_lock)
        {
            var comment = new CommentResponse { id = 1, body = asked.comment?.body, uploads = asked.comment?.uploads, created_at = now };
            var ticket = new Request
            {
                id = NextTicketId(),
                subject = asked.subject,
                description = asked.comment?.body,
                requester = asked.requester,
                tags = asked.tags,
                custom_fields = asked.custom_fields,
                comments = [comment],
                comment_count = 1,
                last_comment = comment,
                created_at = now,
                updated_at = now,
            };
            foreach (var token in comment.uploads ?? [])
            {
                if (!Directory.Exists(Path.Combine(Folder, "uploads", SafeName(token))))
                    return ZendeskErrorUtility.GetErrorResponse<Request>("Unknown upload token " + token, 422);
            }
            Write(ticket);
            return Ok(ticket);
        }
    });

    /// <summary>Adds a comment to a ticket.</summary>
    public Task<ZendeskResponse<Request>> AddComment(string id, UpdateRequestWrapper wrapper) => Answer("AddComment", CallDelay, () =>
    {
        lock (_lock)
        {
            var ticket = Read(id);
            if (ticket is null)
                return ZendeskErrorUtility.GetErrorResponse<Request>("Request not found", 404);
            var comment = new CommentResponse
            {
                id = ticket.comments.Count + 1,
                body = wrapper?.request?.comment?.value,
                uploads = wrapper?.request?.comment?.uploads,
                created_at = _time.GetUtcNow().UtcDateTime,
            };
            ticket.comments.Add(comment);
            ticket.comment_count = ticket.comments.Count;
            ticket.last_comment = comment;
            ticket.updated_at = comment.created_at;
            Write(ticket);
            return Ok(ticket);
        }
    });

    /// <summary>The tickets with the given statuses; all of them when <paramref name="ids"/> is null.</summary>
    public Task<ZendeskResponse<RequestsResponse>> GetRequests(string? ids, string status) => Answer("GetRequests", CallDelay, () =>
    {
        var wanted = ids?.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal);
        var statuses = (status ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal);
        var list = Tickets.Where(t => (wanted is null || wanted.Contains(t.id!)) && (statuses.Count == 0 || statuses.Contains(t.status))).ToList();
        return Ok(new RequestsResponse { requests = list });
    });

    /// <summary>One ticket.</summary>
    public Task<ZendeskResponse<Request>> GetRequest(string id) => Answer("GetRequest", CallDelay, () =>
    {
        lock (_lock)
            return Read(id) is { } ticket ? Ok(ticket) : ZendeskErrorUtility.GetErrorResponse<Request>("Request not found", 404);
    });

    /// <summary>Comments of a ticket, optionally those after a time.</summary>
    public Task<ZendeskResponse<CommentsResponse>> GetComments(string id, DateTime? since) => Answer("GetComments", CallDelay, () =>
    {
        lock (_lock)
        {
            if (Read(id) is not { } ticket)
                return ZendeskErrorUtility.GetErrorResponse<CommentsResponse>("Request not found", 404);
            return Ok(new CommentsResponse { comments = ticket.comments.Where(c => since is null || c.created_at > since).ToList() });
        }
    });

    /// <summary>The bytes of a stored attachment.</summary>
    public Task<ZendeskResponse<byte[]>> GetImage(Attachment attachment) => Answer("GetImage", CallDelay, () =>
    {
        var path = attachment.content_url is { } url ? Path.GetFullPath(url) : "";
        var uploads = Path.GetFullPath(Path.Combine(Folder, "uploads")) + Path.DirectorySeparatorChar;
        if (!path.StartsWith(uploads, StringComparison.Ordinal) || !File.Exists(path))
            return ZendeskErrorUtility.GetErrorResponse<byte[]>("Attachment not found", 404);
        return Ok(File.ReadAllBytes(path));
    });

    /// <summary>Stores a file and answers its token.</summary>
    public Task<ZendeskResponse<UploadResponse>> Upload(string fileName, Attachment attachment) => Answer("Upload " + fileName, CallDelay, () =>
    {
        if (FailUploads)
            return ZendeskErrorUtility.GetErrorResponse<UploadResponse>("Upload failed", 500);
        var token = Guid.NewGuid().ToString("N");
        var folder = Directory.CreateDirectory(Path.Combine(Folder, "uploads", token));
        var path = Path.Combine(folder.FullName, SafeName(fileName));
        File.WriteAllBytes(path, attachment.content ?? []);
        var stored = new Attachment { file_name = fileName, size = attachment.size, content_url = path };
        return Ok(new UploadResponse { token = token, attachment = stored });
    });

    /// <summary>Stores the player's rating of a ticket.</summary>
    public Task<ZendeskResponse<SatisfactionRating>> Rate(string requestId, SatisfactionRatingWrapper wrapper) => Answer("Rate", CallDelay, () =>
    {
        lock (_lock)
        {
            if (Read(requestId) is not { } ticket)
                return ZendeskErrorUtility.GetErrorResponse<SatisfactionRating>("Request not found", 404);
            ticket.satisfaction_rating = wrapper?.satisfaction_rating;
            Write(ticket);
            return Ok(ticket.satisfaction_rating!);
        }
    });

    /// <summary>The help centre's categories, sections and articles.</summary>
    public Task<ZendeskResponse<HelpCenterContent>> GetHelpCenter() => Answer("GetHelpCenter", CallDelay, () => Ok(HelpCenter));

    /// <summary>Adds an agent's answer to a ticket, as the help desk's staff would.</summary>
    public void AnswerAsAgent(string id, string text)
    {
        lock (_lock)
        {
            var ticket = Read(id) ?? throw new ArgumentException("No ticket " + id);
            var comment = new CommentResponse { id = ticket.comments.Count + 1, body = text, author_id = 1, created_at = _time.GetUtcNow().UtcDateTime };
            ticket.comments.Add(comment);
            ticket.comment_count = ticket.comments.Count;
            ticket.last_comment = comment;
            ticket.status = "open";
            Write(ticket);
        }
    }

    private static ZendeskResponse<T> Ok<T>(T value) => new() { Result = value };

    /// <summary>
    /// Waits, up to <paramref name="patience"/> of real time, until every call whose delay has run out on the clock (or has not
    /// yet started its delay) has answered; false when one is still working. Lets a test on a clock that moves only when told
    /// see the answers a quiet machine would give before the clock moves on.
    /// </summary>
    public bool WaitForDueCalls(TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (true)
        {
            lock (_callsLock)
            {
                _outstanding.RemoveAll(c => c.Task?.IsCompleted == true);
                var now = _time.GetUtcNow();
                if (!_outstanding.Exists(c => c.Due is null || c.Due <= now))
                    return true;
            }
            if (DateTime.UtcNow >= deadline)
                return false;
            Thread.Sleep(1);
        }
    }

    private Task<ZendeskResponse<T>> Answer<T>(string call, TimeSpan delay, Func<ZendeskResponse<T>> work)
    {
        var outstanding = new Outstanding();
        lock (_callsLock)
        {
            // Pruned here too, so a run that never waits keeps no list of old calls.
            _outstanding.RemoveAll(c => c.Task?.IsCompleted == true);
            _outstanding.Add(outstanding);
        }
        var task = Answer(outstanding, delay, work);
        lock (_callsLock)
            outstanding.Task = task;
        return Record(call, task);
    }

    private Task<ZendeskResponse<T>> Answer<T>(Outstanding outstanding, TimeSpan delay, Func<ZendeskResponse<T>> work) => Task.Run(async () =>
    {
        var wait = delay > TimeSpan.Zero ? Task.Delay(delay, _time) : Task.CompletedTask;
        // Read after the timer is set, so the time kept is never before the timer's own.
        lock (_callsLock)
            outstanding.Due = _time.GetUtcNow() + delay;
        await wait.ConfigureAwait(false);
        if (Offline)
            return ZendeskErrorUtility.GetErrorResponse<T>("Network unavailable");
        try
        {
            return work();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or JsonException)
        {
            return ZendeskErrorUtility.GetErrorResponse<T>(e.Message, 500);
        }
    });

    private Task<T> Record<T>(string call, Task<T> task)
    {
        Calls.Enqueue(call);
        return task;
    }

    private string NextTicketId()
    {
        Directory.CreateDirectory(TicketsFolder);
        var taken = Directory.GetFiles(TicketsFolder, "*.json").Length;
        return (taken + 1).ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
    }

    private Request? Read(string? id)
    {
        if (string.IsNullOrEmpty(id) || id != SafeName(id))
            return null;
        var path = Path.Combine(TicketsFolder, id + ".json");
        return File.Exists(path) ? JsonConvert.DeserializeObject<Request>(File.ReadAllText(path)) : null;
    }

    private void Write(Request ticket)
    {
        Directory.CreateDirectory(TicketsFolder);
        AtomicFile.WriteAllText(Path.Combine(TicketsFolder, ticket.id + ".json"), JsonConvert.SerializeObject(ticket, Formatting.Indented));
    }

    // A file or token name from outside never leaves its folder.
    private static string SafeName(string name)
    {
        var leaf = Path.GetFileName(name ?? "");
        return string.IsNullOrEmpty(leaf) || leaf is "." or ".." ? "file" : leaf;
    }

    private static HelpCenterContent? LoadHelpCenter(string path)
    {
        try
        {
            return File.Exists(path) ? JsonConvert.DeserializeObject<HelpCenterContent>(File.ReadAllText(path)) : null;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            Log.Warning("Help centre file not used: " + e.Message);
            return null;
        }
    }

    // A call not yet answered: Due stays null until its delay has started on the clock.
    private sealed class Outstanding
    {
        public DateTimeOffset? Due { get; set; }

        public Task? Task { get; set; }
    }

    private static HelpCenterContent DefaultHelpCenter() => new()
    {
        categories =
        [
            new() { id = 7, name = "Playing <b>Zenq</b>" },
            new() { id = 8, name = "Your account" },
            new() { id = 9, name = "Ads and purchases" },
        ],
        sections =
        [
            new() { id = 71, category_id = 7, name = "Rules" },
            new() { id = 72, category_id = 7, name = "Scoring" },
            new() { id = 81, category_id = 8, name = "Saved games" },
            new() { id = 91, category_id = 9, name = "Ads" },
        ],
        articles =
        [
            new() { id = 7101, section_id = 71, title = "How a round is played", vote_sum = 12, author = "Support team",
                body = "Each turn you draw a card from the stock or take the discard pile, lay down sets and runs, and end by discarding one card." },
            new() { id = 7102, section_id = 71, title = "Jokers", vote_sum = 3, author = "Support team",
                body = "A joker stands in for any card in a meld. You may swap it for the card it stands for." },
            new() { id = 7201, section_id = 72, title = "How points are counted", vote_sum = 0, author = "Support team",
                body = "A round scores the points you melded minus the points left in your hand." },
            new() { id = 8101, section_id = 81, title = "Is my game saved?", vote_sum = 5, author = "Support team",
                body = "Your game is saved after every move and comes back when you start the app again." },
            new() { id = 9101, section_id = 91, title = "Why do I see ads?", vote_sum = 1, author = "Support team",
                body = "Ads keep the game free. You can remove them from the store." },
        ],
    };
}
