namespace CorvaneCore.Ads.Types;

/// <summary>The mediation set-up in use.</summary>
public enum AdsMediationType
{
    /// <summary>No mediation.</summary>
    None = 0,

    /// <summary>AdMob mediation.</summary>
    Admob = 1,

    /// <summary>Max mediation.</summary>
    Max = 2,

    /// <summary>Max with price-based waterfalls.</summary>
    PBMax = 3,

    /// <summary>Max with floor-price waterfalls.</summary>
    PBMaxFloor = 4,
}
