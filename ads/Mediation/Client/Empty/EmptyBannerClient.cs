using Corvane.Modules.Advertisement.Mediation.Client.Api;

namespace Corvane.Modules.Advertisement.Mediation.Client.Implementation.Empty;

/// <summary>A footer banner that never loads: commands do nothing and its size is 0 by 0.</summary>
public sealed class EmptyBannerClient : IBannerClient
{
    /// <inheritdoc />
    public event Action<ClientAdEventData>? OnAdLoaded { add { } remove { } }

    /// <inheritdoc />
    public event Action<ClientAdEventData>? OnPaidEvent { add { } remove { } }

    /// <inheritdoc />
    public event Action<ClientAdEventData>? OnAdClicked { add { } remove { } }

    /// <inheritdoc />
    public event Action? OnAdPresentScreen { add { } remove { } }

    /// <inheritdoc />
    public event Action? OnAdDismissScreen { add { } remove { } }

    /// <inheritdoc />
    public void PutOnTop()
    {
    }

    /// <inheritdoc />
    public void PutOnBottom()
    {
    }

    /// <inheritdoc />
    public void SetPosition(int x, int y)
    {
    }

    /// <inheritdoc />
    public void Show()
    {
    }

    /// <inheritdoc />
    public void Hide()
    {
    }

    /// <inheritdoc />
    public float GetHeightInPixels() => 0;

    /// <inheritdoc />
    public float GetWidthInPixels() => 0;
}
