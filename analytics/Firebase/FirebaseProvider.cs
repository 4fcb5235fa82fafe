using CorvaneCore.Ads;
using CorvaneCore.Ads.Stats;
using CorvaneCore.Ads.Types;
using CorvaneCore.Analytics;
using CorvaneCore.Analytics.Filtering;
using CorvaneCore.Messaging;
using CorvaneCore.Utilities;
using Engine;
using Sdk = Vendor.Firebase;

namespace CorvaneCore.Firebase;

/// <summary>
/// Where analytics ends: takes Firebase's events, the user properties and paid impressions from the bus (with what its history
/// still holds), cleans names and values up to Firebase's rules, refuses what Firebase would reject and hands the rest to the SDK.
/// </summary>
public sealed class FirebaseProvider
{
    /// <summary>How long the app may stay in the background before a new session starts.</summary>
    public static readonly TimeSpan SessionTimeoutDuration = TimeSpan.FromMinutes(30);

    private readonly GroupAndSampleFilter _filter;
    private readonly IAdsStats _stats;
    private readonly IMediationManager _mediationManager;
    private readonly IMediator _mediator;
    private readonly FirebaseDataTruncator _firebaseDataTruncator;
    private readonly FirebaseDataValidator _firebaseDataValidator;

    /// <summary>Subscribes to the bus (replaying its history first) and sets the user's standing properties.</summary>
    public FirebaseProvider(IMediator mediator, string userId, IMediationManager mediationManager, IAdsStats stats, GroupAndSampleFilter filter, string userPropertySignUpMethod)
    {
        _filter = filter ?? throw new ArgumentNullException(nameof(filter));
        _stats = stats ?? throw new ArgumentNullException(nameof(stats));
        _mediationManager = mediationManager ?? throw new ArgumentNullException(nameof(mediationManager));
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _firebaseDataTruncator = new FirebaseDataTruncator(LogException);
        _firebaseDataValidator = new FirebaseDataValidator(LogException);

        _mediator.ReadHistoryAndListen<UserProperty>(p => Guarded(() => SetUserProperty(p.Name, p.Value)));
        _mediator.ReadHistoryAndListen<AnalyticsEvent>(e => Guarded(() => OnAnalyticsEventReceived(e)));
        _mediator.ReadHistoryAndListen<AdPaid>(m => Guarded(() => OnAdPaid(m)));

        SetUserProperty(userPropertySignUpMethod, "Google");
        SetUserId(userId);
        SetSessionTimeoutDuration(SessionTimeoutDuration);
    }

    /// <summary>Forwards an event aimed at Firebase unless the filter drops it.</summary>
    public void OnAnalyticsEventReceived(AnalyticsEvent analyticsEvent)
    {
        if (!analyticsEvent.TargetProviders.HasFlag(TargetProviders.Firebase))
            return;
        if (_filter.ShouldFilterOut(analyticsEvent))
            return;
        SendEvent(analyticsEvent.EventId, analyticsEvent.Parameters);
    }

    /// <summary>Cleans the event up and logs it; a refused name or too many parameters drop it, a refused parameter only itself.</summary>
    public void SendEvent(string eventName, IEnumerable<CvParameter>? parameters)
    {
        var name = _firebaseDataTruncator.TruncateEventName(FirebaseDataCharReplacer.Replace(eventName));
        if (!_firebaseDataValidator.IsValidEventName(name))
            return;
        var given = parameters as CvParameter[] ?? parameters?.ToArray() ?? [];
        if (given.Length == 0)
        {
            Sdk.FirebaseAnalytics.LogEvent(name!);
            return;
        }
        if (!_firebaseDataValidator.IsValidParameterCount(name!, given.Length))
            return;
        var converted = new List<Sdk.Parameter>(given.Length);
        foreach (var parameter in given)
        {
            if (Convert(name!, parameter) is { } firebaseParameter)
                converted.Add(firebaseParameter);
        }
        Sdk.FirebaseAnalytics.LogEvent(name!, converted.ToArray());
    }

    /// <summary>Sets a user property when its name and value pass Firebase's rules (after cutting).</summary>
    public void SetUserProperty(string name, string value)
    {
        var cleanName = _firebaseDataTruncator.TruncatePropertyName(FirebaseDataCharReplacer.Replace(name));
        var cleanValue = _firebaseDataTruncator.TruncatePropertyValue(value);
        if (_firebaseDataValidator.IsValidUserProperty(cleanName, cleanValue))
            Sdk.FirebaseAnalytics.SetUserProperty(cleanName!, cleanValue);
    }

    /// <summary>Sets the user id at the SDK.</summary>
    public void SetUserId(string userId) => Sdk.FirebaseAnalytics.SetUserId(userId);

    /// <summary>Sets the session timeout at the SDK.</summary>
    public void SetSessionTimeoutDuration(TimeSpan duration) => Sdk.FirebaseAnalytics.SetSessionTimeoutDuration(duration);

    /// <summary>Logs every paid impression as "ad_revenue" (and, on Android, "ad_impression_revenue"); no filter applies.</summary>
    public void OnAdPaid(AdPaid message)
    {
        var mediation = _mediationManager.MediationType;
        // A type or mediation missing from the tables still logs its revenue, under the member's name.
        var adType = AdsConstants.TypeToString.TryGetValue(message.AdType, out var typeText) ? typeText : message.AdType.ToString();
        var platform = AdsConstants.AdPlatformMap.TryGetValue(mediation, out var platformText) ? platformText : mediation.ToString();
        var common = new List<Sdk.Parameter>
        {
            new(Sdk.FirebaseAnalytics.ParameterAdPlatform, platform),
            new(Sdk.FirebaseAnalytics.ParameterAdUnitName, message.AdUnitId ?? ""),
            new(Sdk.FirebaseAnalytics.ParameterAdFormat, adType),
            new(Sdk.FirebaseAnalytics.ParameterAdSource, message.AdapterName ?? ""),
            new(Sdk.FirebaseAnalytics.ParameterValue, MicroDollars.ToDollars(message.MicroDollars)),
        };
        if (Utilities.Native.IsAndroid)
        {
            common.Add(new Sdk.Parameter(Sdk.FirebaseAnalytics.ParameterCurrency, message.Currency ?? ""));
            Sdk.FirebaseAnalytics.LogEvent("ad_impression_revenue", common.ToArray());
        }
        var revenue = new List<Sdk.Parameter>
        {
            new("valuemicros", message.MicroDollars),
            new("currency", message.Currency ?? ""),
            new("adunitid", message.AdUnitId ?? ""),
            new("network", message.AdapterName ?? ""),
            new("type", adType),
            new("count", (long)_stats.GetImpressionsOfAllAds()),
            new("count_type", (long)_stats.GetDesiredImpressionsOfAdType(message.AdType)),
            new("version", Application.Version),
        };
        // "currency" is already in the list; the common list's copy would only repeat it.
        revenue.AddRange(common.Where(p => p.Name != Sdk.FirebaseAnalytics.ParameterCurrency));
        Sdk.FirebaseAnalytics.LogEvent("ad_revenue", revenue.ToArray());
    }

    /// <summary>Reports a refused or cut item: on the bus for crash reporting and as an error line. Never throws.</summary>
    public void LogException(string message, Exception exception)
    {
        try
        {
            _mediator.LogException(new HandledException(exception, null));
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        Log.Error("FirebaseProvider: " + message + ".");
    }

    private Sdk.Parameter? Convert(string eventName, CvParameter parameter)
    {
        var id = _firebaseDataTruncator.TruncateParameterName(FirebaseDataCharReplacer.Replace(parameter.Id));
        if (!_firebaseDataValidator.IsValidParameterName(eventName, id))
            return null;
        if (parameter.DoubleValue is { } fraction)
            return new Sdk.Parameter(id!, fraction);
        if (parameter.LongValue is { } whole)
            return new Sdk.Parameter(id!, whole);
        if (parameter.StringValue is { } text)
        {
            var cut = _firebaseDataTruncator.TruncateParameterValue(text)!;
            return _firebaseDataValidator.IsValidParameterValue(eventName, id!, cut) ? new Sdk.Parameter(id!, cut) : null;
        }
        var error = new InvalidParameterException("Couldn't convert parameter `" + parameter.Id + "` of event `" + eventName + "` to a Firebase parameter.");
        LogException(error.Message, error);
        return null;
    }

    // A bus handler that throws would reach the producer's Send and keep the record out of the history.
    private void Guarded(Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            LogException("A bus record could not be handled: " + e.Message, e);
        }
    }
}
