using System.Text.RegularExpressions;
using CorvaneCore.Analytics;

namespace CorvaneCore.Firebase;

/// <summary>Refuses the names and values Firebase would reject, reporting each refusal with Firebase's rule.</summary>
public sealed class FirebaseDataValidator
{
    // \z, not $: $ also matches before a final line break, which would let "level\n" and an over-long value through.
    private const string NamePattern = "^[a-zA-Z][a-zA-Z0-9_]{{0,{0}}}\\z";

    private static readonly Regex EventNameRegex = new(string.Format(NamePattern, 39), RegexOptions.CultureInvariant);
    private static readonly Regex PropertyNameRegex = new(string.Format(NamePattern, 23), RegexOptions.CultureInvariant);

    /// <summary>Prefixes no name may start with.</summary>
    public static readonly IReadOnlyList<string> RefusedPrefixes = ["firebase_", "google_", "ga_"];

    /// <summary>Event names Firebase keeps for itself.</summary>
    public static readonly IReadOnlySet<string> ReservedEventNames = new HashSet<string>(StringComparer.Ordinal)
    {
        "ad_activeview", "ad_click", "ad_exposure", "ad_query", "ad_reward", "adunit_exposure", "app_background", "app_clear_data",
        "app_exception", "app_remove", "app_store_refund", "app_store_subscription_cancel", "app_store_subscription_convert",
        "app_store_subscription_renew", "app_update", "app_upgrade", "dynamic_link_app_open", "dynamic_link_app_update",
        "dynamic_link_first_open", "error", "first_open", "first_visit", "in_app_purchase", "notification_dismiss",
        "notification_foreground", "notification_open", "notification_receive", "os_update", "session_start",
        "session_start_with_rollout", "user_engagement",
    };

    /// <summary>User-property names Firebase keeps for itself.</summary>
    public static readonly IReadOnlySet<string> ReservedUserPropertyNames = new HashSet<string>(StringComparer.Ordinal)
    {
        "first_open_time", "first_visit_time", "last_deep_link_referrer", "user_id", "first_open_after_install",
    };

    private readonly Action<string, Exception> _report;

    /// <summary>Reports refusals to the provider's error reporter.</summary>
    public FirebaseDataValidator(Action<string, Exception> report) => _report = report ?? throw new ArgumentNullException(nameof(report));

    /// <summary>Whether the event name is accepted.</summary>
    public bool IsValidEventName(string? name)
    {
        if (!Matches(EventNameRegex, name))
            return Refuse(new InvalidNameException("Event name `" + name + "` contains invalid characters or it is too long."),
                " Firebase event names must start with a letter and contain only letters, numbers and underscores and be up to 40 characters long.");
        if (HasRefusedPrefix(name!))
            return Refuse(new NameNotAllowedException("Event name `" + name + "` is not allowed."),
                " Firebase does not allow event names starting with `firebase_`, `google_` or `ga_`.");
        if (ReservedEventNames.Contains(name!))
            return Refuse(new NameNotAllowedException("Event name `" + name + "` is reserved."), " Firebase does not accept events with reserved event names.");
        return true;
    }

    /// <summary>Whether the event may carry that many parameters.</summary>
    public bool IsValidParameterCount(string eventName, int count)
    {
        if (count <= FirebaseDataTruncator.MaxParameters)
            return true;
        return Refuse(new TooManyParametersException(string.Format("Event `{0}` has too many parameters ({1}).", eventName, count)), " Firebase allows up to 25 parameters.");
    }

    /// <summary>Whether the parameter name is accepted; reserved event names do not apply to parameters.</summary>
    public bool IsValidParameterName(string eventName, string? id)
    {
        if (!Matches(EventNameRegex, id))
            return Refuse(new InvalidNameException("Parameter name `" + id + "` for event `" + eventName + "` is not allowed."),
                " Firebase parameter names must start with a letter and contain only letters, numbers and underscores and be up to 40 characters long.");
        if (HasRefusedPrefix(id!))
            return Refuse(new NameNotAllowedException("Parameter name `" + id + "` is not allowed."),
                " Firebase does not allow parameters starting with `firebase_`, `google_` or `ga_`.");
        return true;
    }

    /// <summary>Whether the text value fits.</summary>
    public bool IsValidParameterValue(string eventName, string id, string value)
    {
        if (value.Length <= FirebaseDataTruncator.ParameterValueLimit)
            return true;
        var error = new ValueTooLongException("Value `" + value + "` of parameter `" + id + "` for event `" + eventName + "` is too long.");
        _report(string.Format("{0} Firebase allows up to {1} characters for parameter values.", error.Message, FirebaseDataTruncator.ParameterValueLimit), error);
        return false;
    }

    /// <summary>Whether the user property may be set.</summary>
    public bool IsValidUserProperty(string? name, string? value)
    {
        if (!Matches(PropertyNameRegex, name))
            return Refuse(new InvalidNameException("User property name `" + name + "` contains invalid characters or it is too long."),
                " Firebase user property names must start with a letter and contain only letters, numbers and underscores and be up to 24 characters long.");
        if (HasRefusedPrefix(name!))
            return Refuse(new NameNotAllowedException("Property name `" + name + "` is not allowed."),
                " Firebase does not allow user properties starting with `firebase_`, `google_` or `ga_`.");
        if (ReservedUserPropertyNames.Contains(name!))
            return Refuse(new NameNotAllowedException("Property name `" + name + "` is reserved."), " Firebase does not accept properties with reserved names.");
        if (value is not null && value.Length > FirebaseDataTruncator.PropertyValueLimit)
        {
            var error = new ValueTooLongException("User property value `" + value + "` for property " + name + " is too long.");
            _report(string.Format("{0} Firebase allows up to {1} characters for property values.", error.Message, FirebaseDataTruncator.PropertyValueLimit), error);
            return false;
        }
        return true;
    }

    // A null name is reported like any other name that does not fit the pattern.
    private static bool Matches(Regex pattern, string? name) => name is not null && pattern.IsMatch(name);

    private static bool HasRefusedPrefix(string name) => RefusedPrefixes.Any(p => name.StartsWith(p, StringComparison.Ordinal));

    private bool Refuse(Exception error, string explanation)
    {
        _report(error.Message + explanation, error);
        return false;
    }
}
