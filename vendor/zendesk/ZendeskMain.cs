using System.Collections;
using Engine;
using Zendesk.Core;
using Zendesk.Models;
using Zendesk.Providers;

namespace Zendesk.UI;

/// <summary>The SDK's main component: downloads the help desk's settings and starts the support provider of its object.</summary>
public class ZendeskMain : Component
{
    /// <summary>Address of the help desk.</summary>
    public string zendeskUrl = "https://support.example.com";

    /// <summary>The app's id in the help desk.</summary>
    public string appId = "";

    /// <summary>The app's client id.</summary>
    public string clientId = "";

    /// <summary>The SDK's texts.</summary>
    public ZendeskLocalizationHandler zendeskLocalizationHandler = new("en-us");

    /// <summary>How far the SDK has started.</summary>
    public InitialisationStatus InitialisationStatus { get; set; }

    /// <summary>The connection, once made.</summary>
    public ZendeskCore? zendeskCore { get; private set; }

    /// <summary>The settings, once downloaded.</summary>
    public ZendeskSettings? zendeskSettings { get; private set; }

    /// <summary>Who the player is to the help desk.</summary>
    public ZendeskAuthHandler zendeskAuthHandler { get; } = new();

    /// <summary>The SDK starts itself when its object starts.</summary>
    protected override void OnFirstFrame() => StartUp();

    /// <summary>The start-up hook: starts the SDK.</summary>
    protected virtual void StartUp()
    {
        InitialiseComponents();
        InitialisationStatus = InitialisationStatus.InProgress;
        StartRoutine(InitializeZendeskCore(CoreInitCallback, zendeskUrl, appId, clientId, zendeskLocalizationHandler.Locale));
    }

    /// <summary>Whether an identity of an earlier run is resumed.</summary>
    public virtual bool IsUserAuthenticatedBefore() => zendeskAuthHandler.IsAuthenticated;

    /// <summary>Makes the SDK's parts afresh.</summary>
    public void InitialiseComponents()
    {
        zendeskCore = null;
        zendeskSettings = null;
    }

    /// <summary>Connects to the help desk and downloads its settings, then answers <paramref name="callback"/>.</summary>
    public IEnumerator InitializeZendeskCore(Action<ZendeskResponse<ZendeskSettings>> callback, string url, string app, string client, string locale)
    {
        ArgumentNullException.ThrowIfNull(callback);
        zendeskCore = new ZendeskCore(url, app, client);
        var download = HelpDeskServer.Current.DownloadSettings(app);
        while (!download.IsCompleted)
            yield return null;
        callback(download.IsCompletedSuccessfully ? download.Result : ZendeskErrorUtility.GetErrorResponse<ZendeskSettings>("Settings download failed"));
    }

    /// <summary>Starts the support provider with the downloaded settings; the status becomes Initialised, or Failed.</summary>
    protected void CoreInitCallback(ZendeskResponse<ZendeskSettings> response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (response.IsError || response.Result is null || zendeskCore is null)
        {
            Log.Warning("Help desk start failed: " + (response.ErrorResponse?.Reason ?? "no settings"));
            InitialisationStatus = InitialisationStatus.Failed;
            return;
        }
        try
        {
            zendeskSettings = response.Result;
            IsUserAuthenticatedBefore();
            var provider = GameObject.GetComponents<IZendeskRequestApiProvider>().FirstOrDefault()
                ?? throw new InvalidOperationException("The help-desk host has no support provider.");
            provider.Initialize(zendeskAuthHandler, zendeskCore, zendeskSettings, zendeskLocalizationHandler);
            InitialisationStatus = InitialisationStatus.Initialised;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            InitialisationStatus = InitialisationStatus.Failed;
        }
    }

    /// <summary>The same start, for callers that open a view at once.</summary>
    protected void CoreInitImmediateCallback(ZendeskResponse<ZendeskSettings> response) => CoreInitCallback(response);

    /// <summary>The provider of this object.</summary>
    public IZendeskRequestApiProvider? Provider => GameObject.GetComponents<IZendeskRequestApiProvider>().FirstOrDefault();
}
