using System.Diagnostics.CodeAnalysis;

namespace Talvrin.DrammelEvents;

/// <summary>The pipeline event "ad_revenue": a paid ad impression's revenue.</summary>
public sealed class AdRevenue : ADrammelEvent
{
    private static readonly DrammelEventSchema EventSchema = new("ad_revenue",
        new DrammelField("AdType", "ad_type", DrammelFieldType.Text, true, 50),
        new DrammelField("LocalCurrency", "local_currency", DrammelFieldType.Text, true, 10),
        new DrammelField("Mediation", "mediation", DrammelFieldType.Text, true, 50),
        new DrammelField("MicrosValue", "micros_value", DrammelFieldType.Int64, true, 0),
        new DrammelField("Network", "network", DrammelFieldType.Text, false, 50),
        new DrammelField("UserEngagementTimeMs", "user_engagement_time_ms", DrammelFieldType.Int64, true, 0));

    /// <summary>The bit of each field in the set-fields flags, in the schema's order.</summary>
    public enum Bits
    {
        /// <summary>"ad_type".</summary>
        AdType = 0,
        /// <summary>"local_currency".</summary>
        LocalCurrency = 1,
        /// <summary>"mediation".</summary>
        Mediation = 2,
        /// <summary>"micros_value".</summary>
        MicrosValue = 3,
        /// <summary>"network".</summary>
        Network = 4,
        /// <summary>"user_engagement_time_ms".</summary>
        UserEngagementTimeMs = 5,
    }

    /// <inheritdoc />
    protected override DrammelEventSchema Schema => EventSchema;

    /// <summary>"ad_type" (required, at most 50 characters).</summary>
    [AllowNull]
    public string AdType
    {
        get => GetText((int)Bits.AdType);
        set => SetText((int)Bits.AdType, value);
    }

    /// <summary>Whether AdType was set.</summary>
    public bool IsAdTypeSet => IsSet((int)Bits.AdType);

    /// <summary>"local_currency" (required, at most 10 characters).</summary>
    [AllowNull]
    public string LocalCurrency
    {
        get => GetText((int)Bits.LocalCurrency);
        set => SetText((int)Bits.LocalCurrency, value);
    }

    /// <summary>Whether LocalCurrency was set.</summary>
    public bool IsLocalCurrencySet => IsSet((int)Bits.LocalCurrency);

    /// <summary>"mediation" (required, at most 50 characters).</summary>
    [AllowNull]
    public string Mediation
    {
        get => GetText((int)Bits.Mediation);
        set => SetText((int)Bits.Mediation, value);
    }

    /// <summary>Whether Mediation was set.</summary>
    public bool IsMediationSet => IsSet((int)Bits.Mediation);

    /// <summary>"micros_value" (required).</summary>
    public long MicrosValue
    {
        get => GetInt64((int)Bits.MicrosValue);
        set => SetValue((int)Bits.MicrosValue, value);
    }

    /// <summary>Whether MicrosValue was set.</summary>
    public bool IsMicrosValueSet => IsSet((int)Bits.MicrosValue);

    /// <summary>"network" (optional, at most 50 characters).</summary>
    [AllowNull]
    public string Network
    {
        get => GetText((int)Bits.Network);
        set => SetText((int)Bits.Network, value);
    }

    /// <summary>Whether Network was set.</summary>
    public bool IsNetworkSet => IsSet((int)Bits.Network);

    /// <summary>"user_engagement_time_ms" (required).</summary>
    public long UserEngagementTimeMs
    {
        get => GetInt64((int)Bits.UserEngagementTimeMs);
        set => SetValue((int)Bits.UserEngagementTimeMs, value);
    }

    /// <summary>Whether UserEngagementTimeMs was set.</summary>
    public bool IsUserEngagementTimeMsSet => IsSet((int)Bits.UserEngagementTimeMs);
}
