using CorvaneCore.Ads.Types;
using CorvaneCore.Configurations;

namespace CorvaneCore.Ads.Configurations;

/// <summary>The advertising configuration asset; its enabled flag switches between the ads module and its placeholders.</summary>
public sealed class AdsConfiguration : AConfigurationScriptable
{
    /// <summary>The name of the template built as the full-screen tap blocker of full-screen shows; none leaves shows without one.</summary>
    public string? FullscreenAdInteractionBlockerPrefab;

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

    /// <summary>The AdMob set-up.</summary>
    public MediationData? Admob;

    /// <summary>The Max set-up.</summary>
    public MediationData? Max;

    /// <summary>The Max set-up with price-based waterfalls.</summary>
    public MediationData? PbMax;

    /// <summary>The price-based waterfalls.</summary>
    public PbMaxData? PbMaxData;

    /// <summary>The Max set-up with floor-price waterfalls.</summary>
    public MediationData? PbMaxFloor;

    /// <summary>The floor-price waterfalls.</summary>
    public PbMaxFloorData? PbMaxFloorData;

    /// <summary>The set-up of a mediation type; none for <see cref="AdsMediationType.None"/> or a value that names no set-up.</summary>
    public MediationData? MediationDataFor(AdsMediationType mediationType) => mediationType switch
    {
        AdsMediationType.Admob => Admob,
        AdsMediationType.Max => Max,
        AdsMediationType.PBMax => PbMax,
        AdsMediationType.PBMaxFloor => PbMaxFloor,
        _ => null,
    };
}
