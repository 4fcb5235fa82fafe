namespace CorvaneCore.Ads.Configurations;

/// <summary>The Amazon settings of one mediation set-up.</summary>
public sealed class AmazonData
{
    /// <summary>The Amazon app id.</summary>
    public string? AppId;

    /// <summary>Whether Amazon runs in test mode.</summary>
    public bool IsTestModeEnabled;

    /// <summary>The Amazon slot ids.</summary>
    public AdUnitIdsSet? AdUnitIds;
}
