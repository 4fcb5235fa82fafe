using CorvaneCore.RemoteConfiguration;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Corvane.Modules.Advertisement.Events.PaidEvents;

/// <summary>The thresholds of the revenue aggregators and which of the optional ones exist, under "ad_revenue_params".</summary>
public sealed class AggregatorsRcData : ARemoteConfigData
{
    public const string KeyName = "ad_revenue_params";

    /// <summary>The optional aggregators; the Firebase one always exists.</summary>
    public enum PaidEventAggregatorType
    {
        FacebookIap = 1,
        Inter25 = 2,
        InterLtv = 3,
    }

    /// <summary>Dollars the Firebase aggregator sums before it reports.</summary>
    public decimal FirebaseThreshold = 0.1m;

    /// <summary>Dollars the Facebook aggregator sums before it reports; none means 0.4.</summary>
    public decimal? FbAggregatorThreshold;

    /// <summary>Dollars the lightweight interstitial aggregator needs besides its count; none means 0.</summary>
    public decimal? Inter25Threshold;

    /// <summary>Carried along; no aggregator reads it.</summary>
    public int Inter25MaxHours = 24;

    /// <summary>Paid interstitials the lightweight interstitial aggregator counts before it reports.</summary>
    public int Inter25TriggerCount = 25;

    /// <summary>Whether the lightweight interstitial aggregator also reports to Facebook.</summary>
    public bool Inter25ToFacebook;

    /// <summary>Paid interstitials between two lifetime-revenue reports.</summary>
    public int InterLtvTriggerCount = 10;

    /// <summary>
    /// Which optional aggregators exist; read by name only, so a list of numbers makes the record unreadable. A null list
    /// keeps the empty default, as the ads record's null maps do.
    /// </summary>
    [JsonProperty(ItemConverterType = typeof(NamesOnlyEnumConverter), NullValueHandling = NullValueHandling.Ignore)]
    public List<PaidEventAggregatorType> EnabledAggregators = [];

    private sealed class NamesOnlyEnumConverter : StringEnumConverter
    {
        public NamesOnlyEnumConverter() => AllowIntegerValues = false;
    }
}
