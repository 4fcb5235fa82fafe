using CorvaneCore.Messaging;

namespace CorvaneCore.DrammelPipeline;

/// <summary>A paid rewarded-video impression, for the pipeline (value in micro-units).</summary>
public readonly struct DrammelGeneralRewardedVideo : IDrammelEvent, IHistoryTracked, IEquatable<DrammelGeneralRewardedVideo>
{
    /// <summary>The message; the constructor takes the network and value before the placement.</summary>
    public DrammelGeneralRewardedVideo(string network, double value, string placementName)
    {
        PlacementName = placementName;
        Network = network;
        Value = value;
    }

    /// <summary>The placement.</summary>
    public string PlacementName { get; }

    /// <summary>The ad network.</summary>
    public string Network { get; }

    /// <summary>The revenue in micro-units.</summary>
    public double Value { get; }

    /// <inheritdoc />
    public bool Equals(DrammelGeneralRewardedVideo other) => PlacementName == other.PlacementName && Network == other.Network && Value.Equals(other.Value);

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is DrammelGeneralRewardedVideo other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(PlacementName, Network, Value);
}
