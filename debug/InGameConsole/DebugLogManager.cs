using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine;
using Engine.UI;

namespace CorvaneCore.DebugMenu.InGameConsole;

/// <summary>
/// The in-game console: collects every engine log entry (from any thread) and shows them in a log window, newest first, with a
/// small floating popup that counts the new ones while the window is closed.
/// </summary>
public class DebugLogManager : Component, ILogSink
{
    /// <summary>Entries kept; older ones are dropped first.</summary>
    public const int MaxEntries = 5000;

    /// <summary>Rows the window shows, the newest entries.</summary>
    public const int MaxRows = 200;

    /// <summary>Entries taken from the logging threads per frame, so a flood of messages cannot stall a frame.</summary>
    public const int MaxEntriesPerFrame = 2000;

    /// <summary>The window with the rows; hidden while the console is closed.</summary>
    public RectTransform? LogWindow;

    /// <summary>Receives the rows, top to bottom.</summary>
    public RectTransform? RowContainer;

    /// <summary>Copied once per row shown.</summary>
    public DebugLogItem? ItemTemplate;

    /// <summary>The floating popup.</summary>
    public DebugLogPopup? Popup;

    /// <summary>The window's counts line.</summary>
    public Text? CountsText;

    /// <summary>Empties the console.</summary>
    public Button? ClearButton;

    /// <summary>Closes the window.</summary>
    public Button? CloseButton;

    /// <summary>The scroll list around the rows.</summary>
    public ScrollRect? Scroll;

    private readonly ConcurrentQueue<DebugLogEntry> _incoming = new();
    private readonly List<DebugLogEntry> _entries = [];
    private readonly HashSet<DebugLogEntry> _expanded = new(ReferenceEqualityComparer.Instance);
    private readonly List<DebugLogItem> _rows = [];
    private int _infoCount;
    private int _warningCount;
    private int _errorCount;
    private bool _rowsDirty;
    private volatile bool _detached;

    /// <summary>The console of this run, once created.</summary>
    public static DebugLogManager? Instance { get; private set; }

    /// <summary>Every entry kept, oldest first (main thread).</summary>
    public IReadOnlyList<DebugLogEntry> Entries => _entries;

    /// <summary>The rows currently shown, newest entry first.</summary>
    public IEnumerable<DebugLogItem> Rows => _rows.Where(r => r.GameObject.ActiveSelf);

    /// <summary>Information entries collected since the last clear.</summary>
    public int InfoCount => _infoCount;

    /// <summary>Warnings collected since the last clear.</summary>
    public int WarningCount => _warningCount;

    /// <summary>Errors, assertions and exceptions collected since the last clear.</summary>
    public int ErrorCount => _errorCount;

    /// <summary>Whether the log window is open.</summary>
    public bool IsLogWindowVisible => LogWindow is not null && LogWindow.GameObject.ActiveSelf;

    /// <summary>Takes one engine log entry; called on the thread that wrote it.</summary>
    public void Write(LogEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (_detached)
            return;
        if (GameObject.IsDestroyed)
        {
            // The run that made the console has ended.
            _detached = true;
            Log.RemoveSink(this);
            return;
        }
        var type = entry.Level switch
        {
            LogLevel.Warning => DebugLogType.Warning,
            LogLevel.Error => DebugLogType.Error,
            LogLevel.Exception => DebugLogType.Exception,
            _ => DebugLogType.Log,
        };
        ReceivedLog(entry.Message, StackTraceOf(entry, type), type);
    }

    /// <summary>Collects a new message; safe on any thread (the entry reaches the window at the next frame).</summary>
    protected virtual void ReceivedLog(string logString, string stackTrace, DebugLogType logType) =>
        _incoming.Enqueue(new DebugLogEntry(logType, logString ?? "", stackTrace ?? "", DateTimeOffset.Now));

    /// <summary>Opens the log window (the popup hides while it is open).</summary>
    public void ShowLogWindow()
    {
        LogWindow?.GameObject.SetActive(true);
        Popup?.Hide();
        Popup?.Reset();
        _rowsDirty = true;
        RefreshRows();
    }

    /// <summary>Closes the log window and shows the popup.</summary>
    public void HideLogWindow()
    {
        LogWindow?.GameObject.SetActive(false);
        Popup?.Show();
    }

    /// <summary>Forgets every entry.</summary>
    public virtual void ClearLogs()
    {
        while (_incoming.TryDequeue(out _))
        {
        }
        _entries.Clear();
        _expanded.Clear();
        _infoCount = _warningCount = _errorCount = 0;
        _rowsDirty = true;
        RefreshRows();
    }

    /// <summary>Shows or hides an entry's stack trace and buttons.</summary>
    public void ToggleExpanded(DebugLogEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (!_expanded.Remove(entry))
            _expanded.Add(entry);
        _rowsDirty = true;
        RefreshRows();
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        Instance = this;
        CloseButton?.OnClick.AddListener(_ => HideLogWindow());
        ClearButton?.OnClick.AddListener(_ => ClearLogs());
        Log.AddSink(this);
        HideLogWindow();
    }

    /// <inheritdoc />
    protected override void OnRemoved()
    {
        _detached = true;
        Log.RemoveSink(this);
        if (Instance == this)
            Instance = null;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var taken = 0;
        while (taken < MaxEntriesPerFrame && _incoming.TryDequeue(out var entry))
        {
            taken++;
            Add(entry);
        }
        if (taken > 0)
        {
            if (_entries.Count > MaxEntries)
            {
                foreach (var old in _entries.Take(_entries.Count - MaxEntries))
                    _expanded.Remove(old);
                _entries.RemoveRange(0, _entries.Count - MaxEntries);
            }
            _rowsDirty = true;
        }
        RefreshRows();
    }

    private void Add(DebugLogEntry entry)
    {
        _entries.Add(entry);
        switch (entry.LogType)
        {
            case DebugLogType.Log:
                _infoCount++;
                break;
            case DebugLogType.Warning:
                _warningCount++;
                break;
            default:
                _errorCount++;
                break;
        }
        if (!IsLogWindowVisible)
            Popup?.NewLogArrived(entry.LogType);
    }

    private void RefreshRows()
    {
        if (CountsText is not null)
            CountsText.Content = string.Create(CultureInfo.InvariantCulture,
                $"<color=#C3C3C3FF>\u25CF {_infoCount}</color>   <color=#FFFF62FF>\u25B2 {_warningCount}</color>   <color=#FF7862FF>\u2716 {_errorCount}</color>");
        if (!_rowsDirty || !IsLogWindowVisible || ItemTemplate is null || RowContainer is null)
            return;
        _rowsDirty = false;
        var shown = Math.Min(MaxRows, _entries.Count);
        while (_rows.Count < shown)
        {
            var row = Engine.Object.Instantiate(ItemTemplate, RowContainer);
            row.GameObject.Name = "Row " + _rows.Count.ToString(CultureInfo.InvariantCulture);
            row.GameObject.SetActive(true);
            _rows.Add(row);
        }
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            if (i >= shown)
            {
                row.GameObject.SetActive(false);
                continue;
            }
            var index = _entries.Count - 1 - i;
            var entry = _entries[index];
            row.GameObject.SetActive(true);
            row.SetContent(entry, entry.Timestamp, index, _expanded.Contains(entry));
        }
    }

    // Errors carry where they were written from; an exception its own trace. Plain messages and warnings carry none.
    private static string StackTraceOf(LogEntry entry, DebugLogType type)
    {
        if (type == DebugLogType.Exception && entry.Exception?.StackTrace is { Length: > 0 } trace)
            return trace.Trim();
        if (type is not (DebugLogType.Error or DebugLogType.Exception))
            return "";
        var builder = new StringBuilder();
        foreach (var frame in new StackTrace(2, false).GetFrames())
        {
            var method = frame.GetMethod();
            var declaring = method?.DeclaringType;
            if (method is null || declaring is null || declaring == typeof(Log) || typeof(DebugLogManager).IsAssignableFrom(declaring))
                continue;
            builder.Append(declaring.FullName).Append(':').Append(method.Name).Append("()\n");
        }
        return builder.ToString().TrimEnd();
    }
}
