namespace Vendor.Firebase;

/// <summary>The analytics service: events, user properties and the user id. While collection is off calls are recorded as not collected.</summary>
public static class FirebaseAnalytics
{
    private const string ClassName = nameof(FirebaseAnalytics);

    /// <summary>The standard user property of the sign-up method.</summary>
    public const string UserPropertySignUpMethod = "sign_up_method";

    /// <summary>The standard ad-revenue parameter of the ad platform.</summary>
    public const string ParameterAdPlatform = "ad_platform";

    /// <summary>The standard ad-revenue parameter of the ad unit.</summary>
    public const string ParameterAdUnitName = "ad_unit_name";

    /// <summary>The standard ad-revenue parameter of the ad format.</summary>
    public const string ParameterAdFormat = "ad_format";

    /// <summary>The standard ad-revenue parameter of the ad network.</summary>
    public const string ParameterAdSource = "ad_source";

    /// <summary>The standard parameter of a value.</summary>
    public const string ParameterValue = "value";

    /// <summary>The standard parameter of a currency.</summary>
    public const string ParameterCurrency = "currency";

    /// <summary>Switches collection on or off.</summary>
    public static void SetAnalyticsCollectionEnabled(bool enabled)
    {
        FirebaseSdk.Current.AnalyticsCollectionEnabled = enabled;
        FirebaseSdk.Current.Record(ClassName, nameof(SetAnalyticsCollectionEnabled), enabled);
    }

    /// <summary>Sets a user property.</summary>
    public static void SetUserProperty(string name, string? value) => Collect(nameof(SetUserProperty), name, value);

    /// <summary>Sets the user id.</summary>
    public static void SetUserId(string? userId) => Collect(nameof(SetUserId), userId);

    /// <summary>Sets how long the app may stay in the background before a new session starts.</summary>
    public static void SetSessionTimeoutDuration(TimeSpan duration) => Collect(nameof(SetSessionTimeoutDuration), duration.ToString("c"));

    /// <summary>Logs an event without parameters.</summary>
    public static void LogEvent(string name) => Collect(nameof(LogEvent), name, Array.Empty<string>());

    /// <summary>Logs an event with its parameters.</summary>
    public static void LogEvent(string name, params Parameter[] parameters) =>
        Collect(nameof(LogEvent), name, parameters.Select(p => p.ToString()).ToArray());

    /// <summary>The id of this app instance, kept for the installation; a rule can make it fail with a <see cref="FirebaseException"/>.</summary>
    public static Task<string> GetAnalyticsInstanceIdAsync()
    {
        var sdk = FirebaseSdk.Current;
        return sdk.RunAsync(ClassName, nameof(GetAnalyticsInstanceIdAsync), [], sdk.AppInstanceId);
    }

    private static void Collect(string method, params object?[] args)
    {
        var sdk = FirebaseSdk.Current;
        sdk.Record(ClassName, sdk.AnalyticsCollectionEnabled ? method : method + " (not collected)", args);
    }
}
