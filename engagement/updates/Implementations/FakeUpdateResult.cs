namespace Corvane.Modules.InAppUpdates.Implementations;

/// <summary>The answer the fake update manager gives: "available", "downloaded" or anything else for none.</summary>
public sealed class FakeUpdateResult
{
    /// <summary>"available", "downloaded", or "not-available".</summary>
    public string UpdateAvailability { get; set; } = "not-available";

    /// <summary>The version to download.</summary>
    public int Version { get; set; } = 1;
}
