namespace Vendor.Firebase;

/// <summary>The installation identity: an id kept for the installation and an auth token made fresh on each call. Both fail while the device is offline.</summary>
public sealed class FirebaseInstallations
{
    private const string ClassName = nameof(FirebaseInstallations);

    private FirebaseInstallations()
    {
    }

    /// <summary>The current service's instance.</summary>
    public static FirebaseInstallations DefaultInstance { get; } = new();

    /// <summary>The installation id.</summary>
    public Task<string> GetIdAsync()
    {
        var sdk = FirebaseSdk.Current;
        var online = sdk.IsOnline;
        return sdk.RunAsync(ClassName, nameof(GetIdAsync), [], () => online ? sdk.InstallationId() : throw Offline());
    }

    /// <summary>A new auth token.</summary>
    public Task<string> GetTokenAsync(bool forceRefresh)
    {
        var sdk = FirebaseSdk.Current;
        var online = sdk.IsOnline;
        // The record keeps only that a token was handed out, never the token itself.
        return sdk.RunAsync<string>(ClassName, nameof(GetTokenAsync), [forceRefresh], () => online ? "tok." + Guid.NewGuid().ToString("N") : throw Offline(), token => "(a token)");
    }

    private static FirebaseException Offline() => new("The installations service could not be reached.");
}
