using CorvaneCore.Ads.Types;
using CorvaneCore.Configurations;

namespace CorvaneCore.Ads.Configurations;

/// <summary>The advertising configuration asset; its enabled flag switches between the ads module and its placeholders.</summary>
public sealed class AdsConfiguration : AConfigurationScriptable
{
    /// <summary>Show the footer as soon as the units are initialised.</summary>
    public bool ShowFooterOnInitialize = true;

    /// <summary>Start with a footer height of 0 instead of the platform default.</summary>
    public bool StartWithZeroHeightFooter;

    /// <summary>Not read at run time.</summary>
    public bool DelayAppMeasurementInit;

    /// <summary>Not read at run time.</summary>
    public bool OptimizeAdInitialization = true;

    /// <summary>Not read at run time.</summary>
    public bool OptimizeAdLoading = true;

    /// <summary>The content address handed to Amazon slots.</summary>
    public string? AmazonContentUrl;

    /// <summary>Reset the engine's audio after full-screen ads.</summary>
    public bool ResetAudioSettingsAfterFullScreenAds;

    /// <summary>The mediation used unless remote configuration names another.</summary>
    public AdsMediationType DefaultMediation = AdsMediationType.Max;
}
