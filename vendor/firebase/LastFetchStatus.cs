namespace Vendor.Firebase;

/// <summary>How the last fetch ended.</summary>
public enum LastFetchStatus
{
    /// <summary>It brought values.</summary>
    Success = 0,
    /// <summary>It failed.</summary>
    Failure = 1,
    /// <summary>It is under way.</summary>
    Pending = 2,
}
