namespace Vendor.Firebase;

/// <summary>What the last fetch did.</summary>
/// <param name="LastFetchStatus">How it ended.</param>
/// <param name="FetchTime">When values were last fetched from the server (UTC).</param>
/// <param name="LastFetchFailureReason">Why it failed, when it did.</param>
/// <param name="ThrottledEndTime">When fetching is allowed again after throttling (UTC).</param>
public sealed record ConfigInfo(LastFetchStatus LastFetchStatus, DateTime FetchTime, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime);
