namespace Vendor.Firebase;

/// <summary>Why the last fetch failed.</summary>
public enum FetchFailureReason
{
    /// <summary>No fetch has failed.</summary>
    Invalid = 0,
    /// <summary>Fetching was refused for a while.</summary>
    Throttled = 1,
    /// <summary>The server could not be reached or answered badly.</summary>
    Error = 2,
}
