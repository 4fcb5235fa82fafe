namespace Corvane.Modules.LocalNotifications;

/// <summary>Where the notification permission stands.</summary>
public enum PermissionStatus
{
    /// <summary>Never asked (or denied for good, which Android reports the same way).</summary>
    NotRequested = 0,

    /// <summary>The app may post notifications.</summary>
    Allowed = 1,

    /// <summary>Denied once.</summary>
    Denied = 2,
}
