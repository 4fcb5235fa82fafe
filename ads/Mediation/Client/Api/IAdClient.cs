namespace Corvane.Modules.Advertisement.Mediation.Client.Api;

/// <summary>The callbacks every ad unit of the plugin reports; raised on whatever thread the plugin calls from.</summary>
public interface IAdClient
{
    /// <summary>An ad was loaded.</summary>
    event Action<ClientAdEventData>? OnAdLoaded;

    /// <summary>An impression earned revenue.</summary>
    event Action<ClientAdEventData>? OnPaidEvent;

    /// <summary>The player clicked the ad.</summary>
    event Action<ClientAdEventData>? OnAdClicked;
}
