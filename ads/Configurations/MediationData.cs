namespace CorvaneCore.Ads.Configurations;

/// <summary>One mediation set-up of the configuration asset: the plugin's key, its unit ids and its Amazon slots.</summary>
public sealed class MediationData
{
    /// <summary>The plugin's SDK key.</summary>
    public string? MediationKey;

    /// <summary>The preferences key of the test-mode switch.</summary>
    public string? TestModePrefsKey;

    /// <summary>How often the footer refreshes, in seconds.</summary>
    public float FooterRefreshTimeInSeconds;

    /// <summary>The unit ids.</summary>
    public AdUnitIdsSet? AdUnitIds;

    /// <summary>The Amazon settings.</summary>
    public AmazonData? Amazon;
}
