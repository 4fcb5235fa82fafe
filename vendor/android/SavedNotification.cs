namespace Vendor.Android;

/// <summary>A notification handed to the phone's scheduler; <see cref="FireTime"/> is in milliseconds since 1970-01-01 UTC.</summary>
public sealed record SavedNotification(int Id, string Title, string Body, long FireTime)
{
    /// <summary>The small icon id.</summary>
    public string? SmallIcon { get; init; }

    /// <summary>The large icon id.</summary>
    public string? LargeIcon { get; init; }

    /// <summary>The channel it was sent on.</summary>
    public string? Channel { get; init; }
}
