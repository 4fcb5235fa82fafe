namespace Vendor.Android;

/// <summary>A native dialog open on the simulated phone. The window draws it; a press closes it and answers its listener on the Android UI thread.</summary>
public sealed class NativeDialog
{
    private readonly NativeDialogs _owner;
    private readonly Action<NativeDialog, DialogButton> _answer;
    private readonly Action<NativeDialog>? _starsChanged;
    private int _answered;

    internal NativeDialog(NativeDialogs owner, int id, DialogKind kind, string? title, string? message,
        string? positive, string? negative, string? neutral, string? hint,
        Action<NativeDialog, DialogButton> answer, Action<NativeDialog>? starsChanged = null)
    {
        _owner = owner;
        Id = id;
        Kind = kind;
        Title = title;
        Message = message;
        PositiveText = positive;
        NegativeText = negative;
        NeutralText = neutral;
        Hint = hint;
        _answer = answer;
        _starsChanged = starsChanged;
    }

    /// <summary>Order in which the dialog was opened (from 1).</summary>
    public int Id { get; }

    /// <summary>What kind of dialog this is.</summary>
    public DialogKind Kind { get; }

    /// <summary>The title, or null for none.</summary>
    public string? Title { get; }

    /// <summary>The message, or null for none.</summary>
    public string? Message { get; }

    /// <summary>The positive button's text; null means the button is not shown.</summary>
    public string? PositiveText { get; }

    /// <summary>The negative button's text; null means the button is not shown.</summary>
    public string? NegativeText { get; }

    /// <summary>The neutral button's text; null means the button is not shown.</summary>
    public string? NeutralText { get; }

    /// <summary>The hint of an input dialog's text field.</summary>
    public string? Hint { get; }

    /// <summary>The text typed into an input dialog's field.</summary>
    public string Text { get; set; } = "";

    /// <summary>The stars chosen in a rating dialog (0 to 5).</summary>
    public int Stars { get; private set; }

    /// <summary>Whether the dialog is still open.</summary>
    public bool IsOpen => Volatile.Read(ref _answered) == 0;

    /// <summary>The buttons shown, in the order the window lays them out (negative, neutral, positive).</summary>
    public IReadOnlyList<(DialogButton Button, string Text)> Buttons
    {
        get
        {
            var buttons = new List<(DialogButton, string)>();
            if (!string.IsNullOrEmpty(NegativeText))
                buttons.Add((DialogButton.Negative, NegativeText));
            if (!string.IsNullOrEmpty(NeutralText))
                buttons.Add((DialogButton.Neutral, NeutralText));
            if (!string.IsNullOrEmpty(PositiveText))
                buttons.Add((DialogButton.Positive, PositiveText));
            return buttons;
        }
    }

    /// <summary>Chooses a number of stars (rating dialogs); the listener hears the change.</summary>
    public void SetStars(int stars)
    {
        if (Kind != DialogKind.Rating)
            throw new InvalidOperationException("Only a rating dialog has stars.");
        Stars = Math.Clamp(stars, 0, 5);
        _starsChanged?.Invoke(this);
    }

    /// <summary>Presses a button (or cancels). Only the first press of a dialog counts; a button that is not shown cannot be pressed.</summary>
    public bool Press(DialogButton button)
    {
        if (button != DialogButton.Cancel && Buttons.All(b => b.Button != button))
            throw new InvalidOperationException($"The dialog shows no {button} button.");
        if (Interlocked.Exchange(ref _answered, 1) != 0)
            return false;
        _owner.Closed(this);
        _answer(this, button);
        return true;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Kind} #{Id} \"{Title}\"";
}
