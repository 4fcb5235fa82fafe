namespace Vendor.Firebase;

/// <summary>How the instance fetches.</summary>
public sealed class ConfigSettings
{
    /// <summary>How long a fetch may take.</summary>
    public ulong FetchTimeoutInMilliseconds { get; set; } = 30_000;

    /// <summary>The cache expiry used when a fetch names none.</summary>
    public ulong MinimumFetchIntervalInMilliseconds { get; set; } = 12 * 60 * 60 * 1000;
}
