using System.Reflection;
using CorvaneCore.Ads;
using CorvaneCore.Ads.HeightProvider;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.Configurations;
using CorvaneCore.Consent;
using CorvaneCore.CrossPromo;
using CorvaneCore.CustomerSupport;
using CorvaneCore.CustomEventsLib;
using CorvaneCore.DebugMenu;
using CorvaneCore.DeleteAccount;
using CorvaneCore.InstallationInfo;
using CorvaneCore.InventorySystem;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.Notifications;
using CorvaneCore.PersonalizedAdsReminder.Module;
using CorvaneCore.RemoteConfiguration;
using CorvaneCore.Share;
using CorvaneCore.UserDistractions;
using Engine;

namespace CorvaneCore;

/// <summary>The locator of the well-known modules: each property is null until a module implementing it has initialized, then holds it for good.</summary>
public static class Services
{
    private static PropertyInfo[] _properties = [];

    /// <summary>The ads facade.</summary>
    public static IAds? Ads { get; private set; }

    /// <summary>The consent facade.</summary>
    public static IConsent? Consent { get; private set; }

    /// <summary>The message bus.</summary>
    public static IMediator? Mediator { get; private set; }

    /// <summary>The item inventory.</summary>
    public static IInventory? Inventory { get; private set; }

    /// <summary>Cross-promotion.</summary>
    public static ICrossPromo? CrossPromo { get; private set; }

    /// <summary>Remote configuration.</summary>
    public static IRemoteConfig? RemoteConfig { get; private set; }

    /// <summary>Sharing.</summary>
    public static IShareManager? ShareManager { get; private set; }

    /// <summary>Account deletion.</summary>
    public static IDeleteAccount? DeleteAccount { get; private set; }

    /// <summary>Custom events and lifetime counters.</summary>
    public static ICustomEventLib? CustomEventLib { get; private set; }

    /// <summary>The test-device gate of the debug menu.</summary>
    public static IDebugMenuController? TestDevice { get; private set; }

    /// <summary>Customer support.</summary>
    public static ICustomerSupport? CustomerSupport { get; private set; }

    /// <summary>Local notifications.</summary>
    public static ILocalNotifications? Notifications { get; private set; }

    /// <summary>Installation history.</summary>
    public static IInstallationInfo? InstallationInfo { get; private set; }

    /// <summary>The queue of user prompts.</summary>
    public static IUserDistractions? UserDistractions { get; private set; }

    /// <summary>The configuration records.</summary>
    public static IConfigurationManager? Configurations { get; private set; }

    /// <summary>The footer banner height.</summary>
    public static IBannerHeightProvider? BannerHeightProvider { get; private set; }

    /// <summary>Ad visibility bans.</summary>
    public static IAdVisibilityBanManager? AdVisibilityBanManager { get; private set; }

    /// <summary>The personalised-ads reminder.</summary>
    public static IPersonalizedAdsReminder? PersonalizedAdsReminder { get; private set; }

    /// <summary>Subscribes to module initializations and publishes every module initialized before this ran.</summary>
    [RunAtLoadStage(LoadStage.AfterAssembliesLoaded, Order = HookOrder.Services)]
    public static void Initialize()
    {
        _properties = typeof(Services).GetProperties(BindingFlags.Public | BindingFlags.Static);
        CorvaneInitializer.OnModuleInitialized -= AssignReference;
        CorvaneInitializer.OnModuleInitialized += AssignReference;
        foreach (var record in CorvaneInitializer.ExistingModules.Where(r => r.Instance is not null).ToArray())
            AssignReference(record);
    }

    /// <summary>Puts the record's module into every property whose interface it holds the claim of in the module map.</summary>
    // A module that lost the claim of an interface is built under its own class only; it must not serve that interface here.
    public static void AssignReference(ModuleInitInfo record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.Instance is null)
            return;
        foreach (var property in _properties)
        {
            if (property.PropertyType.IsAssignableFrom(record.ConcreteType) && HoldsClaim(record, property.PropertyType))
                property.SetValue(null, record.Instance);
        }
    }

    private static bool HoldsClaim(ModuleInitInfo record, Type contract) =>
        CorvaneInitializer.ModuleInfoMap.TryGetValue(contract, out var claimant) && ReferenceEquals(claimant, record);

    /// <summary>Empties every property and the subscription; for tests that start the module system again in one process.</summary>
    internal static void ResetForTests()
    {
        CorvaneInitializer.OnModuleInitialized -= AssignReference;
        foreach (var property in typeof(Services).GetProperties(BindingFlags.Public | BindingFlags.Static))
            property.SetValue(null, null);
        _properties = [];
    }
}
