using CorvaneCore.Analytics;
using CorvaneCore.Messaging;
using CorvaneCore.Utilities;
using Engine;
using Engine.Hosting;
using Newtonsoft.Json;
using Vendor.AppsFlyer;

namespace CorvaneCore.AppsFlyer;

/// <summary>Receives the attribution SDK's callbacks on a scene object kept across scene loads and turns them into bus records.</summary>
public sealed class AppsFlyerCallbackReceiver : Component, IAppsFlyerConversionData, IAppsFlyerUserInvite
{
    /// <summary>The group of the data-received record.</summary>
    public const string AppsFlyerGroupName = "appsflyer";

    /// <summary>The name of the receiver's scene object.</summary>
    public const string ObjectName = "Apps Flyer Manager";

    private static readonly JsonSerializerSettings Lenient = new()
    {
        MissingMemberHandling = MissingMemberHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
    };

    private IMediator? _mediator;

    /// <summary>Creates the receiver's object, kept across scene loads, and gives it the bus.</summary>
    public static AppsFlyerCallbackReceiver Create(IMediator mediator)
    {
        var go = new GameObject(ObjectName);
        GameObject.KeepAcrossScenes(go);
        var receiver = go.AddComponent<AppsFlyerCallbackReceiver>();
        receiver.Setup(mediator);
        return receiver;
    }

    /// <summary>Gives the receiver the bus.</summary>
    public void Setup(IMediator mediator) => _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));

    /// <inheritdoc />
    public void onConversionDataSuccess(string conversionData)
    {
        AppsFlyerConversionData data;
        try
        {
            data = JsonConvert.DeserializeObject<AppsFlyerConversionData>(conversionData, Lenient) ?? new AppsFlyerConversionData();
        }
        catch (JsonException e)
        {
            Report(e);
            return;
        }
        if (data.is_first_launch)
        {
            try
            {
                SendAttribution(data);
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
        _mediator?.Send(new AppsFlyerDataReceivedEvent(data, AppsFlyerGroupName));
    }

    /// <inheritdoc />
    public void onConversionDataFail(string error) => Log.Error("AppsFlyerManager: got conversion data error = " + error);

    /// <inheritdoc />
    public void onAppOpenAttribution(string attributionData)
    {
    }

    /// <inheritdoc />
    public void onAppOpenAttributionFailure(string error) => Log.Error("AppsFlyerManager: got onAppOpenAttributionFailure error = " + error);

    /// <inheritdoc />
    public void onInviteLinkGenerated(string link)
    {
    }

    /// <inheritdoc />
    public void onInviteLinkGeneratedFailure(string error) => Log.Error("AppsFlyerManager: invite link generated failure " + error);

    /// <inheritdoc />
    // The link is built from remote cross-promotion values: only an absolute https address is handed to the opener.
    public void onOpenStoreLinkGenerated(string link)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning("AppsFlyerManager: refused to open the store link `" + link + "`: only https links are opened.");
            return;
        }
        ExternalLinks.Open(uri.AbsoluteUri);
    }

    private void SendAttribution(AppsFlyerConversionData data)
    {
        var parameters = data.ToEventParameters(out var sourceId, out var campaign);
        _mediator?.Send(new AttributionEvent(sourceId, campaign));
        _mediator?.Send(new AnalyticsEvent(Analytics.AppsFlyerEventName, TargetProviders.Firebase, parameters.Select(p => new CvParameter(p.Key, p.Value)).ToArray(), false, ""));
    }

    // Sent to the crash reporter through the bus, which hands it on when collection allows.
    private void Report(Exception e) =>
        _mediator?.LogException(new HandledException(e, this, "Appsflyer conversion data error"));
}
