namespace Corvane.Utilities.AlternateIosAppIcons;

/// <summary>The iOS alternate app icons; outside iOS there are none.</summary>
public static class AlternateIosAppIconManager
{
    /// <summary>Whether iOS allows alternate icons (false off iOS).</summary>
    public static bool SupportsAlternateIcons => false;

    /// <summary>The alternate icon in use (empty off iOS).</summary>
    public static string AlternateIconName => "";

    /// <summary>The current icon's name (empty off iOS).</summary>
    public static string AppIconName => "";

    /// <summary>Switches to an alternate icon (nothing off iOS).</summary>
    public static void SetAlternateIconName(string iconName)
    {
    }

    /// <summary>Switches back to the default icon (nothing off iOS).</summary>
    public static void ResetToDefaultIcon()
    {
    }
}
