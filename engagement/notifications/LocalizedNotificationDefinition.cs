namespace CorvaneCore.Notifications;

/// <summary>One message of the rotation: its localization key and icon ids.</summary>
public sealed class LocalizedNotificationDefinition
{
    /// <summary>Localization key of the body.</summary>
    public string Message = "";

    /// <summary>Large icon id; may be empty.</summary>
    public string? LargeIconId;

    /// <summary>Small icon id; may be empty.</summary>
    public string? IconId;
}
