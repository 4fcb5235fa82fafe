namespace Vendor.Facebook;

/// <summary>The social SDK's settings asset: the app's id and token and the start-up switches.</summary>
public static class FacebookSettings
{
    /// <summary>The app id.</summary>
    public static string AppId { get; set; } = "000000000000000";

    /// <summary>The client token.</summary>
    public static string ClientToken { get; set; } = "";

    /// <summary>Whether a cookie is set.</summary>
    public static bool Cookie { get; set; } = true;

    /// <summary>Whether the login status is checked.</summary>
    public static bool Status { get; set; } = true;

    /// <summary>Whether social plug-ins are parsed.</summary>
    public static bool Xfbml { get; set; }

    /// <summary>Whether requests are frictionless.</summary>
    public static bool FrictionlessRequests { get; set; } = true;
}
