using Engine;

namespace Vendor.Facebook;

/// <summary>The social SDK's calls as the program makes them; all are recorded by <see cref="FacebookSdk.Current"/>.</summary>
public static class FB
{
    /// <summary>Whether the start-up completed.</summary>
    public static bool IsInitialized => FacebookSdk.Current.IsInitialized;

    /// <summary>
    /// Starts the SDK; the completion comes on a later frame on the main thread. <paramref name="onGameHiddenOrShown"/> is told
    /// false when the SDK's own screens cover the game and true when the game shows again; this stand-in has no such screens.
    /// </summary>
    public static void Init(string appId, string? clientToken, bool cookie, bool logging, bool status, bool xfbml, bool frictionlessRequests,
        string? authResponse, string javascriptSDKLocale, Action<bool>? onGameHiddenOrShown, Action? onInitComplete)
    {
        var sdk = FacebookSdk.Current;
        // The token is the app's credential: it is never written to the record.
        sdk.Record(nameof(Init), appId, clientToken is null ? null : "(token)", cookie, logging, status, xfbml, frictionlessRequests, authResponse, javascriptSDKLocale);
        var fails = sdk.Fails(nameof(Init));
        MainThread.Post(() =>
        {
            sdk.IsInitialized = !fails;
            onInitComplete?.Invoke();
        });
    }

    /// <summary>Reports an app activation.</summary>
    public static void ActivateApp() => FacebookSdk.Current.Record(nameof(ActivateApp));

    /// <summary>Logs an app event; the parameters are recorded as they are at the call.</summary>
    public static void LogAppEvent(string logEvent, float? valueToSum = null, Dictionary<string, object>? parameters = null) =>
        FacebookSdk.Current.Record(nameof(LogAppEvent), logEvent, valueToSum, parameters is null ? null : new Dictionary<string, object>(parameters));

    /// <summary>Logs a purchase; the parameters are recorded as they are at the call.</summary>
    public static void LogPurchase(decimal logPurchase, string? currency = null, Dictionary<string, object>? parameters = null) =>
        FacebookSdk.Current.Record(nameof(LogPurchase), logPurchase, currency, parameters is null ? null : new Dictionary<string, object>(parameters));

    /// <summary>The mobile-only switches.</summary>
    public static class Mobile
    {
        /// <summary>Switches automatic app-event logging.</summary>
        public static void SetAutoLogAppEventsEnabled(bool enabled) => Set(nameof(SetAutoLogAppEventsEnabled), enabled, sdk => sdk.AutoLogAppEventsEnabled = enabled);

        /// <summary>Switches advertiser tracking.</summary>
        public static void SetAdvertiserTrackingEnabled(bool enabled) => Set(nameof(SetAdvertiserTrackingEnabled), enabled, sdk => sdk.AdvertiserTrackingEnabled = enabled);

        /// <summary>Switches advertiser-id collection.</summary>
        public static void SetAdvertiserIDCollectionEnabled(bool enabled) => Set(nameof(SetAdvertiserIDCollectionEnabled), enabled, sdk => sdk.AdvertiserIDCollectionEnabled = enabled);

        private static void Set(string method, bool enabled, Action<FacebookSdk> apply)
        {
            var sdk = FacebookSdk.Current;
            apply(sdk);
            sdk.Record(method, enabled);
        }
    }
}
