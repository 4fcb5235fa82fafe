using CorvaneCore.Modules;
using CorvaneCore.RemoteConfiguration;
using Engine;
using Sdk = Vendor.Firebase;

namespace CorvaneCore.Firebase;

/// <summary>Mirrors the remote breadcrumb switches into crash-report keys and the preferences, so the next launch reports them before remote config arrives.</summary>
[Module]
public sealed class BreadcrumbsController
{
    /// <summary>Crash key and preference of the enabled switch.</summary>
    public const string BreadcrumbsEnabled = "crumbs_enabled";

    /// <summary>Crash key and preference of the on-top-of-logs switch.</summary>
    public const string BreadcrumbsOnTopOfLogs = "crumbs_on_top_of_logs";

    private static BreadcrumbsData? _data;

    /// <summary>Reports the last launch's switches, then follows the remote ones.</summary>
    public BreadcrumbsController(IRemoteConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Sdk.Crashlytics.SetCustomKey(BreadcrumbsEnabled, "False");
        Sdk.Crashlytics.SetCustomKey(BreadcrumbsOnTopOfLogs, "False");
        foreach (var key in new[] { BreadcrumbsEnabled, BreadcrumbsOnTopOfLogs })
        {
            if (Prefs.GetInt(key) != 0)
                Sdk.Crashlytics.SetCustomKey(key, "True");
        }
        config.ExecuteAndHook<BreadcrumbsData>(BreadcrumbsData.BreadcrumbsRc, ApplyRemoteConfig, "Breadcrumbs");
    }

    /// <summary>The record received last.</summary>
    public static BreadcrumbsData? Data => _data;

    private static void ApplyRemoteConfig(BreadcrumbsData data)
    {
        _data = data;
        if (!data.WasFound)
            return;
        Apply(BreadcrumbsEnabled, data.Enabled);
        Apply(BreadcrumbsOnTopOfLogs, data.AddOnTopOfDebugLog);
    }

    private static void Apply(string key, bool value)
    {
        Prefs.SetInt(key, value ? 1 : 0);
        Sdk.Crashlytics.SetCustomKey(key, value ? "True" : "False");
    }
}
