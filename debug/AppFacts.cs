using CorvaneCore.Configurations;

namespace CorvaneCore.DebugMenu;

/// <summary>The app's maker and package id as its core configuration gives them; empty when there is none.</summary>
internal static class AppFacts
{
    public static string CompanyName => Core?.CompanyName ?? "";

    public static string PackageId => Core?.BundleId ?? "";

    private static CoreConfiguration? Core
    {
        get
        {
            try
            {
                return Services.Configurations?.Get<CoreConfiguration>();
            }
            catch (ConfigurationManagerException)
            {
                return null;
            }
        }
    }
}
