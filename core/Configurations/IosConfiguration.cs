using CorvaneCore.Configurations.Tags;
using CorvaneCore.Modules;
using Engine;

namespace CorvaneCore.Configurations;

/// <summary>iOS-only settings: launch screens, icons and alternative icons; enabled exactly on iOS.</summary>
[PlatformSpecific(PlatformConfigurations.Ios)]
public sealed class IosConfiguration : AConfigurationScriptable
{
    /// <summary>Whether data migration runs.</summary>
    public bool IsMigrationEnabled;

    /// <summary>Whether a storyboard serves as the launch screen.</summary>
    public bool UseStoryboardForLaunchScreen;

    /// <summary>Name of the launch image contents text resource.</summary>
    public string LaunchImageContentsFile = "";

    /// <summary>Splash screen 640x960.</summary>
    public ImageReference? SplashScreen640X960;

    /// <summary>Splash screen 640x1136.</summary>
    public ImageReference? SplashScreen640X1136;

    /// <summary>Splash screen 1024x768.</summary>
    public ImageReference? SplashScreen1024X768;

    /// <summary>Splash screen 2048x1536.</summary>
    public ImageReference? SplashScreen2048X1536;

    /// <summary>iPhone launch image 1x.</summary>
    public ImageReference? Iphone1X;

    /// <summary>iPhone launch image 2x.</summary>
    public ImageReference? Iphone2X;

    /// <summary>iPhone launch image 3x.</summary>
    public ImageReference? Iphone3X;

    /// <summary>iPad launch image 1x.</summary>
    public ImageReference? Ipad1X;

    /// <summary>iPad launch image 2x.</summary>
    public ImageReference? Ipad2X;

    /// <summary>The default icon.</summary>
    public ImageReference? IconDefault;

    /// <summary>Icon 180 px.</summary>
    public ImageReference? Icon180;

    /// <summary>Icon 167 px.</summary>
    public ImageReference? Icon167;

    /// <summary>Icon 152 px.</summary>
    public ImageReference? Icon152;

    /// <summary>Icon 144 px.</summary>
    public ImageReference? Icon144;

    /// <summary>Icon 120 px.</summary>
    public ImageReference? Icon120;

    /// <summary>Icon 114 px.</summary>
    public ImageReference? Icon114;

    /// <summary>Icon 76 px.</summary>
    public ImageReference? Icon76;

    /// <summary>Icon 72 px.</summary>
    public ImageReference? Icon72;

    /// <summary>Icon 57 px.</summary>
    public ImageReference? Icon57;

    /// <summary>Alternative app icons.</summary>
    public AlternateIosAppIcon[] AlternativeAppIcons = [];

    /// <summary>The default icon.</summary>
    public ImageReference? DefaultIcon => IconDefault;

    /// <summary>The nine icons, largest first.</summary>
    public IReadOnlyList<ImageReference?> Icons => [Icon180, Icon167, Icon152, Icon144, Icon120, Icon114, Icon76, Icon72, Icon57];

    /// <summary>Enabled exactly when running on iOS.</summary>
    public override bool IsEnabled() => Application.Platform == RuntimePlatform.IPhonePlayer;
}
