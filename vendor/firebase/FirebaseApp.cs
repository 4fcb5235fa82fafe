namespace Vendor.Firebase;

/// <summary>The service's core app.</summary>
public static class FirebaseApp
{
    private const string ClassName = nameof(FirebaseApp);

    /// <summary>How much the service logs.</summary>
    public static LogLevel LogLevel
    {
        get => FirebaseSdk.Current.LogLevel;
        set
        {
            FirebaseSdk.Current.Record(ClassName, "set_LogLevel", value.ToString());
            FirebaseSdk.Current.LogLevel = value;
        }
    }

    /// <summary>Checks that the service's parts are usable; <see cref="DependencyStatus.Available"/> unless a rule answers otherwise.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        FirebaseSdk.Current.RunAsync(ClassName, nameof(CheckAndFixDependenciesAsync), [], () => DependencyStatus.Available);
}
