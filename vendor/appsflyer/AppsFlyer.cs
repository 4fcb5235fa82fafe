namespace Vendor.AppsFlyer;

/// <summary>The attribution SDK's calls as the program makes them; all are recorded by <see cref="AppsFlyerSdk.Current"/>.</summary>
public static class AppsFlyer
{
    /// <summary>Prepares the SDK with the developer key, the app id and the receiver of its callbacks.</summary>
    public static void initSDK(string devKey, string appId, object? callbackObject)
    {
        var sdk = AppsFlyerSdk.Current;
        sdk.CallbackObject = callbackObject;
        // The developer key is the app's credential: only whether one was given is recorded.
        sdk.Record(nameof(initSDK), string.IsNullOrEmpty(devKey) ? "" : "(key)", appId, callbackObject?.GetType().Name);
    }

    /// <summary>Lets the SDK read the consent string.</summary>
    public static void enableTCFDataCollection(bool enabled) => AppsFlyerSdk.Current.Record(nameof(enableTCFDataCollection), enabled);

    /// <summary>Holds the start back until the tracking question is answered (iOS).</summary>
    public static void waitForATTUserAuthorizationWithTimeoutInterval(int seconds) => AppsFlyerSdk.Current.Record(nameof(waitForATTUserAuthorizationWithTimeoutInterval), seconds);

    /// <summary>Sets the app's own user id.</summary>
    public static void setCustomerUserId(string id) => AppsFlyerSdk.Current.Record(nameof(setCustomerUserId), id);

    /// <summary>Starts the SDK; the conversion data follows.</summary>
    public static void startSDK()
    {
        var sdk = AppsFlyerSdk.Current;
        sdk.Record(nameof(startSDK));
        sdk.DeliverConversion();
    }

    /// <summary>Switches the SDK's debug log.</summary>
    public static void setIsDebug(bool isDebug) => AppsFlyerSdk.Current.Record(nameof(setIsDebug), isDebug);

    /// <summary>Sends an in-app event.</summary>
    public static void sendEvent(string eventName, Dictionary<string, string>? eventValues) =>
        AppsFlyerSdk.Current.Record(nameof(sendEvent), eventName, eventValues is null ? null : new Dictionary<string, string>(eventValues));

    /// <summary>Logs the revenue of one paid impression.</summary>
    public static void logAdRevenue(AFAdRevenueData adRevenueData, Dictionary<string, string>? additionalParameters) =>
        AppsFlyerSdk.Current.Record(nameof(logAdRevenue), adRevenueData, additionalParameters is null ? null : new Dictionary<string, string>(additionalParameters));

    /// <summary>Records that a promoted app was shown.</summary>
    public static void recordCrossPromoteImpression(string appId, string campaign, Dictionary<string, string>? parameters) =>
        AppsFlyerSdk.Current.Record(nameof(recordCrossPromoteImpression), appId, campaign, parameters is null ? null : new Dictionary<string, string>(parameters));

    /// <summary>Attributes a tap on a promoted app; the store link comes back through the callback object.</summary>
    public static void attributeAndOpenStore(string appId, string campaign, Dictionary<string, string>? userParams, object? callbackObject)
    {
        var sdk = AppsFlyerSdk.Current;
        sdk.Record(nameof(attributeAndOpenStore), appId, campaign, userParams is null ? null : new Dictionary<string, string>(userParams));
        sdk.AnswerStoreLink(appId, campaign, callbackObject);
    }
}
