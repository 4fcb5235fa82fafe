using Engine;
using Newtonsoft.Json;
using Zendesk.Models;

namespace Zendesk.Core;

/// <summary>The SDK's record on the device of the player's tickets: which exist, which were read, and when they were last fetched.</summary>
public static class ZendeskLocalStorage
{
    /// <summary>File of the record in the data folder.</summary>
    public const string FileName = "zendesk-requests.json";

    /// <summary>How long fetched tickets count as fresh.</summary>
    public static readonly TimeSpan UpdateCacheValidity = TimeSpan.FromMinutes(5);

    private static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Stores a ticket with its read flag and rating.</summary>
    public static void StoreTicket(Request ticket, bool read, int score, string ratingComment)
    {
        ArgumentNullException.ThrowIfNull(ticket);
        var state = Load();
        state.Tickets.RemoveAll(t => t.Request.id == ticket.id);
        var newComments = read ? 0 : ticket.comment_count;
        state.Tickets.Add(new StoredTicket { Request = ticket, Read = read, Score = score, RatingComment = ratingComment ?? "", NewComments = newComments, ReadCount = read ? ticket.comment_count : 0 });
        Save(state);
    }

    /// <summary>Stores fetched tickets, counting comments that arrived since each was last read.</summary>
    public static void StoreFetched(IEnumerable<Request> tickets)
    {
        var state = Load();
        foreach (var ticket in tickets)
        {
            var known = state.Tickets.Find(t => t.Request.id == ticket.id);
            if (known is null)
            {
                state.Tickets.Add(new StoredTicket { Request = ticket, NewComments = ticket.comment_count });
                continue;
            }
            known.Request = ticket;
            known.NewComments = Math.Max(0, ticket.comment_count - known.ReadCount);
            known.Read = known.NewComments == 0;
        }
        Save(state);
    }

    /// <summary>Marks a stored ticket read.</summary>
    public static bool MarkRead(string id)
    {
        var state = Load();
        var known = state.Tickets.Find(t => t.Request.id == id);
        if (known is null)
            return false;
        known.Read = true;
        known.NewComments = 0;
        known.ReadCount = known.Request.comment_count;
        Save(state);
        return true;
    }

    /// <summary>Ids of the stored tickets.</summary>
    public static List<string> GetStoredIds() => Load().Tickets.Select(t => t.Request.id!).ToList();

    /// <summary>The stored tickets.</summary>
    public static List<Request> GetStoredTickets() => Load().Tickets.Select(t => t.Request).ToList();

    /// <summary>True while the last fetch is fresh.</summary>
    public static bool IsUpdateCacheValid()
    {
        var last = Load().LastFetch;
        return last is { } at && Time.Provider.GetUtcNow().UtcDateTime - at < UpdateCacheValidity;
    }

    /// <summary>Notes that tickets were fetched now.</summary>
    public static void RecordFetch()
    {
        var state = Load();
        state.LastFetch = Time.Provider.GetUtcNow().UtcDateTime;
        Save(state);
    }

    /// <summary>New comments per stored ticket that has any.</summary>
    public static RequestUpdates ParseUpdates() => new()
    {
        requestUpdates = Load().Tickets.Where(t => t.NewComments > 0).ToDictionary(t => t.Request.id!, t => t.NewComments),
    };

    private static State Load()
    {
        try
        {
            return File.Exists(FilePath) ? JsonConvert.DeserializeObject<State>(File.ReadAllText(FilePath)) ?? new State() : new State();
        }
        catch (JsonException e)
        {
            Log.Warning("Stored help-desk requests not read: " + e.Message);
            return new State();
        }
    }

    private static void Save(State state) => AtomicFile.WriteAllText(FilePath, JsonConvert.SerializeObject(state));

    private sealed class State
    {
        public List<StoredTicket> Tickets { get; set; } = [];

        public DateTime? LastFetch { get; set; }
    }

    private sealed class StoredTicket
    {
        public Request Request { get; set; } = new();

        public bool Read { get; set; }

        public int Score { get; set; }

        public string RatingComment { get; set; } = "";

        public int NewComments { get; set; }

        public int ReadCount { get; set; }
    }
}
