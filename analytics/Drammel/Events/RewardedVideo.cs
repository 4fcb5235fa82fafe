using System.Diagnostics.CodeAnalysis;

namespace Talvrin.DrammelEvents;

/// <summary>The pipeline event "rewarded_video": a paid rewarded-video impression.</summary>
public sealed class RewardedVideo : ADrammelEvent
{
    private static readonly DrammelEventSchema EventSchema = new("rewarded_video",
        new DrammelField("Network", "network", DrammelFieldType.Text, false, 50),
        new DrammelField("PlacementName", "placement_name", DrammelFieldType.Text, false, 50),
        new DrammelField("Value", "value", DrammelFieldType.Double, false, 0));

    /// <summary>The bit of each field in the set-fields flags, in the schema's order.</summary>
    public enum Bits
    {
        /// <summary>"network".</summary>
        Network = 0,
        /// <summary>"placement_name".</summary>
        PlacementName = 1,
        /// <summary>"value".</summary>
        Value = 2,
    }

    /// <inheritdoc />
    protected override DrammelEventSchema Schema => EventSchema;

    /// <summary>"network" (optional, at most 50 characters).</summary>
    [AllowNull]
    public string Network
    {
        get => GetText((int)Bits.Network);
        set => SetText((int)Bits.Network, value);
    }

    /// <summary>Whether Network was set.</summary>
    public bool IsNetworkSet => IsSet((int)Bits.Network);

    /// <summary>"placement_name" (optional, at most 50 characters).</summary>
    [AllowNull]
    public string PlacementName
    {
        get => GetText((int)Bits.PlacementName);
        set => SetText((int)Bits.PlacementName, value);
    }

    /// <summary>Whether PlacementName was set.</summary>
    public bool IsPlacementNameSet => IsSet((int)Bits.PlacementName);

    /// <summary>"value" (optional).</summary>
    public double Value
    {
        get => GetDouble((int)Bits.Value);
        set => SetValue((int)Bits.Value, value);
    }

    /// <summary>Whether Value was set.</summary>
    public bool IsValueSet => IsSet((int)Bits.Value);
}
