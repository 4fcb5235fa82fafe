using System.Diagnostics.CodeAnalysis;

namespace Talvrin.DrammelEvents;

/// <summary>The pipeline event "interstitial": a paid interstitial, banner or rectangle impression.</summary>
public sealed class Interstitial : ADrammelEvent
{
    private static readonly DrammelEventSchema EventSchema = new("interstitial",
        new DrammelField("Network", "network", DrammelFieldType.Text, false, 50),
        new DrammelField("Type", "type", DrammelFieldType.Text, true, 50),
        new DrammelField("Value", "value", DrammelFieldType.Double, false, 0));

    /// <summary>The bit of each field in the set-fields flags, in the schema's order.</summary>
    public enum Bits
    {
        /// <summary>"network".</summary>
        Network = 0,
        /// <summary>"type".</summary>
        Type = 1,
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

    /// <summary>"type" (required, at most 50 characters).</summary>
    [AllowNull]
    public string Type
    {
        get => GetText((int)Bits.Type);
        set => SetText((int)Bits.Type, value);
    }

    /// <summary>Whether Type was set.</summary>
    public bool IsTypeSet => IsSet((int)Bits.Type);

    /// <summary>"value" (optional).</summary>
    public double Value
    {
        get => GetDouble((int)Bits.Value);
        set => SetValue((int)Bits.Value, value);
    }

    /// <summary>Whether Value was set.</summary>
    public bool IsValueSet => IsSet((int)Bits.Value);
}
