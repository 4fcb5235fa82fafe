using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Analytics;
using CorvaneCore.AppsFlyer;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.RemoteConfiguration;
using CorvaneCore.Utilities;
using Engine;

namespace CorvaneCore.DrammelPipeline;

/// <summary>
/// Turns library messages (attribution, round start and end, paid ads) into pipeline messages on the bus, and sends the A/B
/// test assignment at start-up. The messages reach the bus history whether or not the pipeline is on.
/// </summary>
[Module(configurationType: typeof(DrammelConfiguration), showInInfoDebugPage: false)]
public sealed class DrammelCorvaneEventBridge
{
    /// <summary>The value sent for an A/B test name or group the remote configuration does not give.</summary>
    public const string DefaultValue = "default";

    private long _userEngagementTimeMs;
    private long? _lastUserEngagementTime;
    private readonly IMediator _mediator;
    private readonly IAds _ads;

    /// <summary>Listens to the library's messages and sends the A/B test assignment; the pipeline module only orders the start.</summary>
    public DrammelCorvaneEventBridge(Drammel drammel, IMediator mediator, IAds ads, IRemoteConfig rc)
    {
        ArgumentNullException.ThrowIfNull(drammel);
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _ads = ads ?? throw new ArgumentNullException(nameof(ads));
        ArgumentNullException.ThrowIfNull(rc);
        _mediator.Listen<AttributionEvent>(OnAttribution);
        _mediator.Listen<RoundStarted>(OnRoundStarted);
        _mediator.Listen<RoundFinished>(OnRoundFinished);
        _mediator.Listen<AdPaid>(OnAdPaidEvent);
        _mediator.Send(new DrammelGeneralClientInitExtended(Clean(rc.GetString("ab_test_name")), Clean(rc.GetString("variation_id"))));
    }

    /// <summary>The last gap measured, in milliseconds.</summary>
    public long UserEngagementTimeMs => _userEngagementTimeMs;

    /// <summary>A remote text as sent: without the double quotes a JSON text keeps around it, and "default" when that leaves it empty.</summary>
    // Quotes come off first: a remote "" would otherwise reach the pipeline as an empty required field, which it drops.
    public static string Clean(string? value)
    {
        if (value is { Length: >= 2 } && value[0] == '"' && value[^1] == '"')
            value = value[1..^1];
        return string.IsNullOrEmpty(value) ? DefaultValue : value;
    }

    /// <summary>Milliseconds since the previous round start, round end or paid ad (0 for the first), on a monotonic clock.</summary>
    // The device's wall clock jumps with time-zone and daylight-saving changes; the engine's clock does not.
    public long GetAndUpdateUserEngagementTime()
    {
        var now = Time.Provider.GetTimestamp();
        _lastUserEngagementTime ??= now;
        var gap = (long)Time.Provider.GetElapsedTime(_lastUserEngagementTime.Value, now).TotalMilliseconds;
        _lastUserEngagementTime = now;
        _userEngagementTimeMs = gap;
        return gap;
    }

    private void OnAttribution(AttributionEvent message) =>
        Guarded(() => _mediator.Send(new DrammelGeneralAttribution(message.SourceId, message.Campaign)));

    private void OnRoundStarted(RoundStarted message) =>
        Guarded(() => _mediator.Send(new DrammelGeneralMatchStart(message.Mode, GetAndUpdateUserEngagementTime())));

    private void OnRoundFinished(RoundFinished message) =>
        Guarded(() => _mediator.Send(new DrammelGeneralMatchEnd(message.Mode, message.Score, GetAndUpdateUserEngagementTime())));

    /// <summary>A rewarded or interstitial message, then the ad-revenue message when the mediation has an ad-platform name.</summary>
    public void OnAdPaidEvent(AdPaid message) => Guarded(() =>
    {
        var value = (double)message.MicroDollars;
        if (message.AdType == AdType.Rewarded)
        {
            _mediator.Send(new DrammelGeneralRewardedVideo(message.AdapterName, value, DefaultValue));
        }
        else
        {
            var type = message.AdType switch
            {
                AdType.Mrec => "native",
                AdType.Interstitial => "interstitial",
                _ => "banner",
            };
            _mediator.Send(new DrammelGeneralInterstitial(type, message.AdapterName, value));
        }
        if (!AdsConstants.AdPlatformMap.TryGetValue(_ads.MediationType, out var mediation))
            return;
        _mediator.Send(new DrammelGeneralAdRevenue(message.AdType.ToString(), message.Currency, message.MicroDollars, message.AdapterName, mediation,
            GetAndUpdateUserEngagementTime()));
    });

    // A failure here must not reach the sender of the library's message, whose other listeners still need it.
    private void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            _mediator.LogException(new HandledException(e, this, "The pipeline bridge failed to handle a message."));
        }
    }
}
