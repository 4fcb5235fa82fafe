using CorvaneCore.Ads.Types;
using CorvaneCore.Analytics;
using Vendor.AppsFlyer;
using Sdk = Vendor.AppsFlyer.AppsFlyer;

namespace CorvaneCore.AppsFlyer;

/// <summary>The attribution side's event names, parameters and mediation table, and the one way events reach the SDK.</summary>
public static class Analytics
{
    /// <summary>The analytics event carrying the install attribution.</summary>
    public const string AppsFlyerEventName = "vl_attribution";

    /// <summary>The login event's parameter carrying the analytics app-instance id.</summary>
    public const string AppsFlyerAppInstanceId = "app_instance_id";

    /// <summary>Where a cross-promotion store was opened from.</summary>
    public const string ParamCrossPromotionOpenedFrom = "opened_from";

    /// <summary>The SDK's mediation network for each mediation set-up.</summary>
    public static readonly IReadOnlyDictionary<AdsMediationType, MediationNetwork> AppsFlyerMediationMap = new Dictionary<AdsMediationType, MediationNetwork>
    {
        [AdsMediationType.Admob] = MediationNetwork.GoogleAdMob,
        [AdsMediationType.Max] = MediationNetwork.ApplovinMax,
        [AdsMediationType.PBMax] = MediationNetwork.ApplovinMax,
        [AdsMediationType.PBMaxFloor] = MediationNetwork.ApplovinMax,
    };

    /// <summary>Sends the event with its parameters as texts, in order, after the validator removed what it refuses; an invalid name sends nothing.</summary>
    public static void SendEvent(string? name, IEnumerable<CvParameter>? parameters)
    {
        var values = new Dictionary<string, string?>();
        foreach (var parameter in parameters ?? [])
        {
            // A repeated id keeps its first value, as a dictionary can hold only one.
            if (parameter.Id is not null)
                values.TryAdd(parameter.Id, parameter.ToString());
        }
        SendEvent(name, values);
    }

    /// <summary>Validates and sends an event whose parameters are texts already.</summary>
    public static void SendEvent(string? name, Dictionary<string, string?> values)
    {
        if (!AppsFlyerDataValidator.ValidateEvent(name, values))
            return;
        Sdk.sendEvent(name!, values.ToDictionary(p => p.Key, p => p.Value!));
    }
}
