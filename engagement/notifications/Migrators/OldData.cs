namespace Corvane.Modules.LocalNotifications.Migrators;

/// <summary>The notifications record of older versions.</summary>
public sealed class OldData
{
    /// <summary>Hour of the day to count.</summary>
    public OrderedDictionary<int, int>? AppOpenedHourCounter = new();

    /// <summary>The scheduled notifications.</summary>
    public List<NotificationRef>? scheduledNotifications = [];

    /// <summary>Index of the last message fired.</summary>
    public int targetMessageId = -1;

    /// <summary>Round ends counted for the permission (no longer kept).</summary>
    public int roundsPlayed;

    /// <summary>Openings from a notification.</summary>
    public int countOfOpenAppByNotification;

    /// <summary>Whether the permission was asked for (no longer kept).</summary>
    public bool wasConfirmationAsked;
}

/// <summary>One scheduled notification of the old record.</summary>
public sealed class NotificationRef
{
    /// <summary>The slot or request id.</summary>
    public int requestId;

    /// <summary>Index of the message in the rotation.</summary>
    public int messageId;

    /// <summary>Large icon id.</summary>
    public string? largeIconId;

    /// <summary>Small icon id.</summary>
    public string? iconId;

    /// <summary>When it fires.</summary>
    public DateTime time;
}
