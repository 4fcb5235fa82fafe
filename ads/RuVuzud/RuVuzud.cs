using Corvane.Modules.RuVuzud.Plugins;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Configurations;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using Newtonsoft.Json;

namespace Corvane.Modules.RuVuzud;

/// <summary>Reports every paid ad impression and every ad click, one by one, to the maker's Android plug-in as one JSON text each.</summary>
[Module]
public sealed class RuVuzud
{
    public const int RuVuzudClickEventId = 10002;
    public const int RuVuzudImpressionEventId = 10001;

    private readonly string _userId;
    private readonly TimeProvider _clock;

    /// <summary>Starts listening to paid impressions and clicks.</summary>
    public RuVuzud(IMediator mediator, IConfigurationManager configurationManager)
    {
        ArgumentNullException.ThrowIfNull(mediator);
        ArgumentNullException.ThrowIfNull(configurationManager);
        _userId = configurationManager.Get<CoreConfiguration>().deviceId;
        _clock = Engine.Time.Provider;
        // A failing plug-in must not keep the message from the listeners after this one.
        mediator.Listen(mediator.Guarded<AdPaid>(this, m => Report(RuVuzudImpressionEventId, m.AdType, m.AdUnitId, m.PlacementId, m.AdapterName, m.MicroDollars)));
        mediator.Listen(mediator.Guarded<AdClicked>(this, m => Report(RuVuzudClickEventId, m.AdType, m.AdUnitId, m.PlacementId, m.AdapterName, m.MicroDollars)));
    }

    /// <summary>Hands a JSON text to the plug-in.</summary>
    public static void SendEvent(string jsonData) => RuVuzudUtils.UploadInformation(jsonData);

    private void Report(int eventId, AdType adType, string? adUnitId, string? placementId, string? adapterName, long microDollars)
    {
        var parameters = new RuVuzudParameters
        {
            EventId = eventId,
            UserId = _userId,
            AdScene = adType.ToString(),
            AdUnitId = adUnitId,
            PlacementId = string.IsNullOrEmpty(placementId) ? null : placementId,
            AdNetworkName = adapterName,
            Revenue = (double)(microDollars * AdsConstants.MicroDollarsToDollars / 1000m),
            Timestamp = _clock.GetUtcNow().ToUnixTimeMilliseconds(),
        };
        RuVuzudUtils.UploadInformation(JsonConvert.SerializeObject(parameters, Formatting.None));
    }

    /// <summary>One report, written with the plug-in's keys in this order.</summary>
    public readonly record struct RuVuzudParameters
    {
        [JsonProperty("event_id")]
        public int EventId { get; init; }

        [JsonProperty("trace_id")]
        public string? UserId { get; init; }

        [JsonProperty("timestamp")]
        public long Timestamp { get; init; }

        [JsonProperty("ad_scene")]
        public string? AdScene { get; init; }

        [JsonProperty("ad_unit_id")]
        public string? AdUnitId { get; init; }

        [JsonProperty("placement_id")]
        public string? PlacementId { get; init; }

        [JsonProperty("adn_name")]
        public string? AdNetworkName { get; init; }

        [JsonProperty("revenue")]
        public double Revenue { get; init; }
    }
}
