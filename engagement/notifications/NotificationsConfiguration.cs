using CorvaneCore.Configurations;

namespace CorvaneCore.Notifications;

/// <summary>The local notifications' messages, icons and permission settings.</summary>
public sealed class NotificationsConfiguration : AConfigurationScriptable
{
    /// <summary>The icon id of the default large icon.</summary>
    public const string DefaultLargeIconId = "app_notification_icon_large";

    /// <summary>The icon id of the default small icon.</summary>
    public const string DefaultSmallIconId = "app_notification_icon_small";

    /// <summary>Whether the game triggers the permission request itself.</summary>
    public bool AreNotificationsHandledManually;

    /// <summary>Localization key of every notification's title.</summary>
    public string NotificationTitleKey = "local_notification_title";

    /// <summary>Round ends counted before the permission is asked for.</summary>
    public int RoundsPlayedBeforePermissionRequest = 7;

    /// <summary>The message rotation.</summary>
    public LocalizedNotificationDefinition[]? Notifications;

    /// <summary>The default small icon.</summary>
    public ImageReference? DefaultSmallIcon;

    /// <summary>The default large icon.</summary>
    public ImageReference? DefaultLargeIcon;

    /// <summary>Further small icons by id.</summary>
    public NamedNotificationsIcon[]? ExtraSmallIcons;

    /// <summary>Further large icons by id.</summary>
    public NamedNotificationsIcon[]? ExtraLargeIcons;

    /// <summary>The default small icon followed by the extra ones.</summary>
    public IReadOnlyList<NamedNotificationsIcon> AllSmallIcons => WithDefault(DefaultSmallIconId, DefaultSmallIcon, ExtraSmallIcons);

    /// <summary>The default large icon followed by the extra ones.</summary>
    public IReadOnlyList<NamedNotificationsIcon> AllLargeIcons => WithDefault(DefaultLargeIconId, DefaultLargeIcon, ExtraLargeIcons);

    private static List<NamedNotificationsIcon> WithDefault(string name, ImageReference? texture, NamedNotificationsIcon[]? extra) =>
        [new NamedNotificationsIcon { Name = name, Texture = texture }, .. extra ?? []];
}
