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
    public static void SetUserId(string? identifier) => Collect(nameof(SetUserId), r => r.UserId = identifier, identifier);

    /// <summary>Sets a custom key of the reports.</summary>
    public static void SetCustomKey(string key, string? value) => Collect(nameof(SetCustomKey), r => r.Keys[key] = value, key, value);

    /// <summary>Adds a log line to the reports.</summary>
    public static void Log(string message) => Collect(nameof(Log), r => r.Logs.Add(message), message);

    /// <summary>Reports a handled exception.</summary>
    public static void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Collect(nameof(LogException), r => r.Exceptions.Add(new CrashReport.ReportedException(exception.GetType().FullName, exception.Message)),
            exception.GetType().FullName, exception.Message);
    }

    private static void Collect(string method, Action<CrashReport> change, params object?[] args)
    {
        var sdk = FirebaseSdk.Current;
        var collected = sdk.CrashlyticsCollectionEnabled;
        sdk.Record(ClassName, collected ? method : method + " (not collected)", args);
        if (collected)
            sdk.ChangeCrashReport(change);
    }
}
