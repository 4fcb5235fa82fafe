using Corvane.Modules.Advertisement.Mediation.Client.Api;

namespace Corvane.Modules.Advertisement.Mediation.Client.Implementation.Empty;

/// <summary>An interstitial that never loads and refuses every show.</summary>
public sealed class EmptyInterstitialClient : IInterstitialClient
{
    /// <inheritdoc />
    public event Action<ClientAdEventData>? OnAdLoaded { add { } remove { } }

    /// <inheritdoc />
    public event Action<ClientAdEventData>? OnPaidEvent { add { } remove { } }

    /// <inheritdoc />
    public event Action<ClientAdEventData>? OnAdClicked { add { } remove { } }

    /// <inheritdoc />
    public event Action? OnAdOpening { add { } remove { } }

    /// <inheritdoc />
    public event Action<bool>? OnAdClosed { add { } remove { } }

    /// <inheritdoc />
    public bool IsLoaded() => false;

    /// <inheritdoc />
    public bool Show() => false;
}
