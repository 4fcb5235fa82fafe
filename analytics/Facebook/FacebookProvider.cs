using CorvaneCore.Analytics;
using CorvaneCore.Analytics.Filtering;
using CorvaneCore.Messaging;
using CorvaneCore.Utilities;
using Engine;
using Vendor.Facebook;

namespace CorvaneCore.Facebook;

/// <summary>Passes the analytics events aimed at the social SDK, and the aggregated ad revenue, to the SDK. Events sent before it exists reach it while the bus history holds them.</summary>
public sealed class FacebookProvider
{
    /// <summary>The parameter naming where an event came from.</summary>
    public const string EventSourceParameter = "evt_source";

    /// <summary>This provider's event source.</summary>
    public const string EventSource = "cv_facebook_manager";

    /// <summary>The parameter carrying the app's version.</summary>
    public const string AppVersionParameter = "app_version";

    /// <summary>The value of a parameter that had no value to send.</summary>
    public const string ConversionFailed = "conversion_failed";

    private readonly IMediator _mediator;
    private readonly GroupAndSampleFilter _filter;

    /// <summary>Replays the analytics events the bus history holds, then listens.</summary>
    public FacebookProvider(IMediator mediator, GroupAndSampleFilter filter)
    {
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _filter = filter ?? throw new ArgumentNullException(nameof(filter));
        // Start-up rule events are sent before this module exists and are never sent again.
        _mediator.ReadHistoryAndListen<AnalyticsEvent>(e => Guarded(() => OnAnalyticsEventReceived(e)));
        _mediator.Listen<LogPurchase>(p => Guarded(() => OnLogPurchaseReceived(p)));
    }

    /// <summary>Sends an event aimed at the social SDK unless the filter drops it.</summary>
    public void OnAnalyticsEventReceived(AnalyticsEvent analyticsEvent)
    {
        if (!analyticsEvent.TargetProviders.HasFlag(TargetProviders.Facebook))
            return;
        if (_filter.ShouldFilterOut(analyticsEvent))
            return;
        SendEvent(analyticsEvent.EventId, analyticsEvent.Parameters);
    }

    /// <summary>Logs the event with its parameters in order; a repeated id keeps its first value and is reported.</summary>
    public void SendEvent(string? name, IEnumerable<CvParameter>? parameters)
    {
        if (name is null)
        {
            _mediator.LogException(new InvalidNameException("FacebookProvider: Null event name provided."));
            return;
        }
        var given = parameters as IReadOnlyList<CvParameter> ?? parameters?.ToArray() ?? [];
        if (given.Count == 0)
        {
            FB.LogAppEvent(name, null, AddMandatoryParameters(null));
            return;
        }
        var converted = new Dictionary<string, object>(given.Count);
        foreach (var parameter in given)
        {
            if (parameter.Id is null)
            {
                _mediator.LogException(new InvalidNameException("FacebookProvider: event " + name + " has a parameter without a name"));
                continue;
            }
            if (converted.ContainsKey(parameter.Id))
            {
                _mediator.LogException(new Exception("FacebookProvider: event " + name + " already contains a parameter " + parameter.Id));
                continue;
            }
            converted[parameter.Id] = ValueOf(parameter);
        }
        FB.LogAppEvent(name, null, AddMandatoryParameters(converted));
    }

    /// <summary>Logs aggregated revenue as a purchase; no target or filter applies.</summary>
    public void OnLogPurchaseReceived(LogPurchase record) =>
        FB.LogPurchase(record.Amount, record.Currency, AddMandatoryParameters(record.Parameters));

    /// <summary>A new dictionary holding the given entries, with the app version and the event source added where the producer set none.</summary>
    // A copy: the producer's dictionary also sits in the bus history and must not change under it.
    public static Dictionary<string, object> AddMandatoryParameters(IReadOnlyDictionary<string, object>? parameters)
    {
        var result = parameters is null ? new Dictionary<string, object>() : new Dictionary<string, object>(parameters);
        result.TryAdd(AppVersionParameter, Application.Version);
        result.TryAdd(EventSourceParameter, EventSource);
        return result;
    }

    private object ValueOf(CvParameter parameter)
    {
        if (parameter.DoubleValue is { } d)
            return d;
        if (parameter.LongValue is { } l)
            return l;
        if (parameter.StringValue is { } s)
            return s;
        _mediator.LogException(new Exception("FacebookProvider: Can't convert parameter " + parameter.Id + " to known type"));
        return ConversionFailed;
    }

    private void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            _mediator.LogException(new HandledException(e, this, "FacebookProvider failed to handle a record"));
        }
    }
}
