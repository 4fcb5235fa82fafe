using CorvaneCore.Configurations.Tags;
using CorvaneCore.Modules;
using Engine;

namespace CorvaneCore.Configurations;

/// <summary>The library's core settings: app identity, orientations, links and the init scene's behaviour; always enabled.</summary>
public sealed class CoreConfiguration : AConfigurationScriptable
{
    /// <summary>The application's display name.</summary>
    [RequiredField(PlatformConfigurations.All), BuildLogJson, DatabaseEntry(1, 1)] public string AppName = "";

    /// <summary>The maker's name as shown to users.</summary>
    [RequiredField(PlatformConfigurations.All)] public string CompanyName = "";

    /// <summary>The store package id.</summary>
    [RequiredField(PlatformConfigurations.All), BuildLogJson, DatabaseEntry(1, 7)] public string BundleId = "";

    /// <summary>Short code of the game.</summary>
    [RequiredField(PlatformConfigurations.All)] public string GameShortCode = "";

    /// <summary>Allowed orientation on phones.</summary>
    public AllowedOrientation PhoneOrientation = AllowedOrientation.Portrait;

    /// <summary>Allowed orientation on tablets.</summary>
    public AllowedOrientation TabletOrientation = AllowedOrientation.Landscape;

    /// <summary>Module the init scene waits for before loading the next scene.</summary>
    public InitSceneWaitableModule WaitForModule = InitSceneWaitableModule.None;

    /// <summary>Whether the init scene shows its own camera and background.</summary>
    public bool EnableCorvaneSceneCamera;

    /// <summary>Name of the background template placed in the init scene when the camera is enabled.</summary>
    public string CorvaneSceneBackgroundTemplate = "";

    /// <summary>Address of the user agreement.</summary>
    [BuildLogJson, DatabaseEntry(1, 13)] public string UserAgreementLink = "";

    /// <summary>Address of the privacy policy.</summary>
    [BuildLogJson, DatabaseEntry(1, 14)] public string PrivacyAndPolicyLink = "";

    /// <summary>Name of the loading-screen template shown by consent and customer support.</summary>
    public string LoadingScreenTemplate = "";

    /// <summary>The engine's identifier of this installation.</summary>
    public string deviceId => Application.DeviceUniqueIdentifier;

    /// <summary>Always enabled, whatever <see cref="AConfigurationScriptable.Enabled"/> holds.</summary>
    public override bool IsEnabled() => true;
}
