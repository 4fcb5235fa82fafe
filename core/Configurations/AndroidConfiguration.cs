using CorvaneCore.Configurations.Tags;
using CorvaneCore.Modules;
using Engine;

namespace CorvaneCore.Configurations;

/// <summary>Android-only settings: game services id, splash screen, icons and ad optimisations; enabled exactly on Android.</summary>
[PlatformSpecific(PlatformConfigurations.Android)]
public sealed class AndroidConfiguration : AConfigurationScriptable
{
    /// <summary>Game services id.</summary>
    public string GpgsGameId = "";

    /// <summary>Whether the engine's own splash screen is used.</summary>
    public bool UseEngineSplashScreen;

    /// <summary>The splash screen image.</summary>
    public ImageReference? SplashScreen;

    /// <summary>Whether the app draws outside the safe area.</summary>
    public bool RenderOutsideSafeArea;

    /// <summary>The default icon.</summary>
    public ImageReference? IconDefault;

    /// <summary>Adaptive icon background, 432 px.</summary>
    public ImageReference? IconAdaptiveBackground432;

    /// <summary>Adaptive icon foreground, 432 px.</summary>
    public ImageReference? IconAdaptiveForeground432;

    /// <summary>Round icon, 192 px.</summary>
    public ImageReference? IconRound192;

    /// <summary>Icon, 192 px.</summary>
    public ImageReference? Icon192;

    /// <summary>Whether ad initialisation is optimised.</summary>
    public bool OptimizeAdInitialization = true;

    /// <summary>Whether ad loading is optimised.</summary>
    public bool OptimizeAdLoading = true;

    /// <summary>The default icon.</summary>
    public ImageReference? DefaultIcon => IconDefault;

    /// <summary>The icons the build installs: the 192 px one.</summary>
    public IReadOnlyList<ImageReference?> Icons => [Icon192];

    /// <summary>Enabled exactly when running on Android.</summary>
    public override bool IsEnabled() => Application.Platform == RuntimePlatform.Android;
}
