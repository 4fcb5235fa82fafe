namespace Zendesk.Core;

/// <summary>The SDK's connection: the app's client id and the user agent of its calls.</summary>
public sealed class ZendeskCore(string zendeskUrl, string appId, string clientId)
{
    /// <summary>Address of the help desk.</summary>
    public string ZendeskUrl { get; } = zendeskUrl;

    /// <summary>The app's id in the help desk.</summary>
    public string AppId { get; } = appId;

    /// <summary>The app's client id.</summary>
    public string ClientId { get; } = clientId;

    /// <summary>Sent with every call.</summary>
    public string UserAgent => "ZendeskSDK/1.0 (" + Engine.Application.ProductName + ")";
}
