using System.Diagnostics.CodeAnalysis;

namespace Talvrin.DrammelEvents;

/// <summary>The pipeline event "init": the pipeline has started on this device.</summary>
public sealed class Init : ADrammelEvent
{
    private static readonly DrammelEventSchema EventSchema = new("init",
        new DrammelField("Country", "country", DrammelFieldType.Text, false, 10),
        new DrammelField("Platform", "platform", DrammelFieldType.Text, true, 0));

    /// <summary>The bit of each field in the set-fields flags, in the schema's order.</summary>
    public enum Bits
    {
        /// <summary>"country".</summary>
        Country = 0,
        /// <summary>"platform".</summary>
        Platform = 1,
    }

    /// <inheritdoc />
    protected override DrammelEventSchema Schema => EventSchema;

    /// <summary>"country" (optional, at most 10 characters).</summary>
    [AllowNull]
    public string Country
    {
        get => GetText((int)Bits.Country);
        set => SetText((int)Bits.Country, value);
    }

    /// <summary>Whether Country was set.</summary>
    public bool IsCountrySet => IsSet((int)Bits.Country);

    /// <summary>"platform" (required).</summary>
    [AllowNull]
    public string Platform
    {
        get => GetText((int)Bits.Platform);
        set => SetText((int)Bits.Platform, value);
    }

    /// <summary>Whether Platform was set.</summary>
    public bool IsPlatformSet => IsSet((int)Bits.Platform);

    /// <inheritdoc />
    protected override void FillDefaults()
    {
        if (!IsPlatformSet)
            Platform = Sdk.DeviceDefaults.Platform;
    }
}
