using CorvaneCore.RemoteConfiguration;

namespace CorvaneCore.Firebase;

/// <summary>The two remotely set breadcrumb switches.</summary>
public sealed class BreadcrumbsData : ARemoteConfigData
{
    /// <summary>The remote-configuration key.</summary>
    public const string BreadcrumbsRc = "BreadcrumbsConfig";

    /// <summary>Whether breadcrumbs are on.</summary>
    public bool Enabled;

    /// <summary>Whether breadcrumbs are added on top of the debug log.</summary>
    public bool AddOnTopOfDebugLog;
}
