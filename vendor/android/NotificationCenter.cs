namespace Vendor.Android;

/// <summary>
/// The phone's notification scheduler for this app: channels, the notifications still scheduled (kept in the data folder,
/// so they outlive the run), the ones delivered to the shade, and the one the app was opened from.
/// </summary>
public sealed class NotificationCenter
{
    private readonly object _lock = new();
    private readonly AndroidRuntime _runtime;
    private readonly PhoneStateFile? _file;
    private readonly List<NotificationChannel> _channels = [];
    private State _state = new();

    internal NotificationCenter(AndroidRuntime runtime, string? dataFolder)
    {
        _runtime = runtime;
        if (dataFolder is null)
            return;
        _file = new PhoneStateFile(Path.Combine(dataFolder, "notifications.json"), "notifications");
        _state = _file.Read<State>() ?? new State();
        _runtime.SavedNotifications.AddRange(_state.Scheduled);
    }

    /// <summary>A notification was delivered (moved from scheduled to the shade).</summary>
    public event Action<SavedNotification>? Delivered;

    /// <summary>The channels registered, in order (registering an id again replaces it).</summary>
    public IReadOnlyList<NotificationChannel> Channels
    {
        get
        {
            lock (_lock)
                return _channels.ToArray();
        }
    }

    /// <summary>The notifications still scheduled, earliest first.</summary>
    public IReadOnlyList<SavedNotification> Scheduled
    {
        get
        {
            lock (_lock)
                return _runtime.SavedNotifications.OrderBy(n => n.FireTime).ToArray();
        }
    }

    /// <summary>The notifications delivered and still in the shade, oldest first.</summary>
    public IReadOnlyList<SavedNotification> Displayed
    {
        get
        {
            lock (_lock)
                return _state.Displayed.ToArray();
        }
    }

    /// <summary>The notification the app was opened from, or null.</summary>
    public SavedNotification? LastIntent
    {
        get
        {
            lock (_lock)
                return _state.LastIntent;
        }
    }

    /// <summary>Registers or replaces a channel.</summary>
    public void RegisterChannel(NotificationChannel channel)
    {
        lock (_lock)
        {
            _channels.RemoveAll(c => c.Id == channel.Id);
            _channels.Add(channel);
        }
    }

    /// <summary>Schedules a notification on a registered channel; answers the id it gets.</summary>
    public int Schedule(string channelId, string title, string body, string? smallIcon, string? largeIcon, long fireTimeMs)
    {
        lock (_lock)
        {
            if (_channels.All(c => c.Id != channelId))
                throw new JavaException("java.lang.IllegalArgumentException", $"no channel {channelId} is registered");
            var notification = new SavedNotification(++_state.NextId, title, body, fireTimeMs) { SmallIcon = smallIcon, LargeIcon = largeIcon, Channel = channelId };
            _runtime.SavedNotifications.Add(notification);
            Save();
            return notification.Id;
        }
    }

    /// <summary>Cancels every scheduled notification.</summary>
    public void CancelAllScheduled()
    {
        lock (_lock)
        {
            _runtime.SavedNotifications.Clear();
            Save();
        }
    }

    /// <summary>Removes every delivered notification from the shade.</summary>
    public void CancelAllDisplayed()
    {
        lock (_lock)
        {
            _state.Displayed.Clear();
            Save();
        }
    }

    /// <summary>Delivers every scheduled notification whose time has come on the phone's clock; answers them, earliest first.</summary>
    public IReadOnlyList<SavedNotification> DeliverDue()
    {
        List<SavedNotification> due;
        lock (_lock)
        {
            var now = _runtime.Time.GetUtcNow().ToUnixTimeMilliseconds();
            due = _runtime.SavedNotifications.Where(n => n.FireTime <= now).OrderBy(n => n.FireTime).ToList();
            if (due.Count == 0)
                return due;
            _runtime.SavedNotifications.RemoveAll(due.Contains);
            _state.Displayed.AddRange(due);
            Save();
        }
        foreach (var notification in due)
            Delivered?.Invoke(notification);
        return due;
    }

    /// <summary>The player opened a delivered notification: the app comes up as opened from it. False when no such notification was delivered.</summary>
    public bool Open(int id)
    {
        DeliverDue();
        lock (_lock)
        {
            var opened = _state.Displayed.FirstOrDefault(n => n.Id == id);
            if (opened is null)
                return false;
            _state.Displayed.Remove(opened);
            _state.LastIntent = opened;
            Save();
            return true;
        }
    }

    /// <summary>The app starts: from the delivered notification of that id, or from the launcher (no id, or none such), which forgets the last intent.</summary>
    public bool Launch(int? fromNotification)
    {
        if (fromNotification is { } id && Open(id))
            return true;
        lock (_lock)
        {
            _state.LastIntent = null;
            Save();
        }
        return false;
    }

    private void Save()
    {
        if (_file is null)
            return;
        _state.Scheduled = _runtime.SavedNotifications.ToList();
        _file.Write(_state);
    }

    private sealed class State
    {
        public int NextId { get; set; }

        public List<SavedNotification> Scheduled { get; set; } = [];

        public List<SavedNotification> Displayed { get; set; } = [];

        public SavedNotification? LastIntent { get; set; }
    }
}
