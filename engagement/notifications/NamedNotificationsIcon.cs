using CorvaneCore.Configurations;

namespace CorvaneCore.Notifications;

/// <summary>A notification icon by id.</summary>
public sealed class NamedNotificationsIcon
{
    /// <summary>The icon id.</summary>
    public string Name = "";

    /// <summary>The image.</summary>
    public ImageReference? Texture;
}
