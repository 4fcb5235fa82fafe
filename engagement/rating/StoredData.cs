namespace Corvane.Modules.AppRating;

/// <summary>The rating state kept on the device.</summary>
/// <remarks>Dates are local times in the packed binary form (<see cref="DateTime.ToBinary"/>); 0 is never.</remarks>
public sealed class StoredData
{
#pragma warning disable CA1051 // stored record: the JSON keys are the field names
    /// <summary>Not maintained; stays 0.</summary>
    public int LaunchCount;

    /// <summary>Show attempts counted so far.</summary>
    public int EventCount;

    /// <summary>The player has rated.</summary>
    public bool RateClicked;

    /// <summary>The player declined for good.</summary>
    public bool DontShow;

    /// <summary>When the player last postponed; 0 = never.</summary>
    public long DateReminderPressed;

    /// <summary>When the first show attempt ran; 0 = not yet.</summary>
    public long DateFirstLaunched;

    /// <summary>Not maintained; stays empty.</summary>
    public string AppVersion = "";
#pragma warning restore CA1051
}
