namespace Vendor.Android;

/// <summary>The native dialogs open on the simulated phone, oldest first; the window draws them, the newest on top.</summary>
public sealed class NativeDialogs
{
    private readonly object _lock = new();
    private readonly List<NativeDialog> _open = [];
    private readonly List<NativeDialog> _history = [];
    private int _nextId;

    /// <summary>Raised (on the thread that showed it) when a dialog opens.</summary>
    public event Action<NativeDialog>? Opened;

    /// <summary>The open dialogs, oldest first.</summary>
    public IReadOnlyList<NativeDialog> Open
    {
        get
        {
            lock (_lock)
                return _open.ToArray();
        }
    }

    /// <summary>Every dialog ever shown, oldest first.</summary>
    public IReadOnlyList<NativeDialog> History
    {
        get
        {
            lock (_lock)
                return _history.ToArray();
        }
    }

    /// <summary>The dialog on top, or null.</summary>
    public NativeDialog? Top
    {
        get
        {
            lock (_lock)
                return _open.Count == 0 ? null : _open[^1];
        }
    }

    /// <summary>Presses a button of the top dialog; false when no dialog is open.</summary>
    public bool PressTop(DialogButton button) => Top?.Press(button) ?? false;

    internal NativeDialog Show(DialogKind kind, string? title, string? message, string? positive, string? negative, string? neutral, string? hint,
        Action<NativeDialog, DialogButton> answer, Action<NativeDialog>? starsChanged = null)
    {
        NativeDialog dialog;
        lock (_lock)
        {
            dialog = new NativeDialog(this, ++_nextId, kind, title, message, positive, negative, neutral, hint,
                answer, starsChanged);
            _open.Add(dialog);
            _history.Add(dialog);
        }
        Opened?.Invoke(dialog);
        return dialog;
    }

    internal void CloseAll()
    {
        foreach (var dialog in Open)
            dialog.Press(DialogButton.Cancel);
    }

    internal void Closed(NativeDialog dialog)
    {
        lock (_lock)
            _open.Remove(dialog);
    }
}
