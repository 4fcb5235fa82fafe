namespace Vendor.Firebase;

/// <summary>The crash-report service: custom keys, log lines and handled exceptions. While collection is off calls are recorded as not collected.</summary>
public static class Crashlytics
{
    private const string ClassName = nameof(Crashlytics);

    /// <summary>The collection switch.</summary>
    public static bool IsCrashlyticsCollectionEnabled
    {
        get => FirebaseSdk.Current.CrashlyticsCollectionEnabled;
        set
        {
            FirebaseSdk.Current.CrashlyticsCollectionEnabled = value;
            FirebaseSdk.Current.Record(ClassName, "set_IsCrashlyticsCollectionEnabled", value);
        }
    }

    /// <summary>Sets the user id of the reports.</summary>
    public static void SetUserId(string? identifier) => Collect(nameof(SetUserId), identifier);

    /// <summary>Sets a custom key of the reports.</summary>
    public static void SetCustomKey(string key, string? value) => Collect(nameof(SetCustomKey), key, value);

    /// <summary>Adds a log line to the reports.</summary>
    public static void Log(string message) => Collect(nameof(Log), message);

    /// <summary>Reports a handled exception.</summary>
    public static void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Collect(nameof(LogException), exception.GetType().FullName, exception.Message);
    }

    private static void Collect(string method, params object?[] args)
    {
        var sdk = FirebaseSdk.Current;
        sdk.Record(ClassName, sdk.CrashlyticsCollectionEnabled ? method : method + " (not collected)", args);
    }
}
