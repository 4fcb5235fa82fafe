using Engine;
using Sdk = Vendor.Firebase;

namespace CorvaneCore.Firebase.Installations;

/// <summary>Fetches the installation's token and id with retries: waits for a network, up to ten attempts half a second apart.</summary>
public static class FetchInstallationsInfoStrategy
{
    /// <summary>Attempts before giving up.</summary>
    public const int MaxAttempts = 10;

    /// <summary>The pause after a failed attempt.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(0.5);

    /// <summary>A fresh auth token, or null when every attempt failed.</summary>
    public static Task<string?> FetchTokenAsync(CancellationToken cancellation) =>
        FetchAsync(() => Sdk.FirebaseInstallations.DefaultInstance.GetTokenAsync(forceRefresh: true), cancellation);

    /// <summary>The installation id, or null when every attempt failed.</summary>
    public static Task<string?> FetchIdAsync(CancellationToken cancellation) =>
        FetchAsync(() => Sdk.FirebaseInstallations.DefaultInstance.GetIdAsync(), cancellation);

    private static async Task<string?> FetchAsync(Func<Task<string>> call, CancellationToken cancellation)
    {
        // The offline wait has no limit of its own; quitting ends it.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellation, Application.ExitCancellationToken);
        var token = linked.Token;
        for (var attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            while (Application.InternetReachability == NetworkReachability.NotReachable)
            {
                token.ThrowIfCancellationRequested();
                await Task.Yield();
            }
            try
            {
                return await call();
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                if (attempt == MaxAttempts)
                    return null;
                await Task.Delay(RetryDelay, Time.Provider, token);
            }
        }
        return null;
    }
}
