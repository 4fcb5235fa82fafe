namespace CorvaneCore.CrossPromo;

/// <summary>One promoted game of the maker: its package id, icon, store id, name and a note for testers.</summary>
public class GameEntry
{
    /// <summary>The promoted app's package id: the key for the installed check, launching, the store page and analytics.</summary>
    public string? Id;

    /// <summary>Name of the promoted game's icon sprite (generated art).</summary>
    public string Icon = "";

    /// <summary>The app's numeric store id, used instead of <see cref="Id"/> on iOS.</summary>
    public string? TrackId;

    /// <summary>Display name under the icon.</summary>
    public string? AppName;

    /// <summary>Free text shown only by the debug page.</summary>
    public string? AppAction;

    /// <summary>An entry with every field absent.</summary>
    public GameEntry()
    {
    }

    /// <summary>A copy of all five fields.</summary>
    public GameEntry(GameEntry other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Id = other.Id;
        Icon = other.Icon;
        TrackId = other.TrackId;
        AppName = other.AppName;
        AppAction = other.AppAction;
    }

    /// <summary>True when the entry names no app.</summary>
    public bool IsEmpty => string.IsNullOrEmpty(Id);

    /// <summary>Name, id, icon name, store id and action, one per line.</summary>
    public override string ToString() =>
        AppName + " (" + Id + ")\n - IconName: " + Icon + "\n - TrackId: " + TrackId + "\n - AppAction: " + AppAction;
}
