using CorvaneCore.Configurations;
using CorvaneCore.CrossPromo;
using Engine;

namespace Corvane.Modules.CrossPromotion;

/// <summary>Puts the games already on the device last and never promotes the running app itself.</summary>
public class InstalledAppsSortingProvider : ISortingProvider
{
    private readonly Func<string, bool> _isInstalled;

    /// <summary>Asks the device which apps are installed.</summary>
    public InstalledAppsSortingProvider() : this(CorvaneCore.DeviceApps.DeviceApps.IsInstalled)
    {
    }

    /// <summary>With an installed test of its own.</summary>
    protected InstalledAppsSortingProvider(Func<string, bool> isInstalled) => _isInstalled = isInstalled;

    /// <summary>The running app's package id, from the core configuration; empty when there is none.</summary>
    public static string OwnPackageId
    {
        get
        {
            try
            {
                return CorvaneCore.Services.Configurations?.Get<CoreConfiguration>().BundleId ?? "";
            }
            catch (ConfigurationManagerException)
            {
                return "";
            }
        }
    }

    /// <summary>Not-installed games first, installed ones after, each part in input order; the running app left out.</summary>
    public virtual IEnumerable<GameEntry> Sort(IEnumerable<GameEntry>? entries)
    {
        if (entries is null)
            return [];
        var ownId = OwnPackageId;
        var notInstalled = new List<GameEntry>();
        var installed = new List<GameEntry>();
        foreach (var entry in entries)
        {
            if (entry is null)
            {
                Log.Warning("Null game entry was found when sorting.");
                continue;
            }
            if (string.IsNullOrEmpty(entry.Id))
            {
                Log.Warning("Null game entry id was found when sorting.");
                continue;
            }
            if (entry.Id == ownId)
                continue;
            (_isInstalled(entry.Id) ? installed : notInstalled).Add(entry);
        }
        notInstalled.AddRange(installed);
        return notInstalled;
    }
}
