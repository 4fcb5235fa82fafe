using Corvane.Modules.Advertisement.Mediation.Client.Api;
using Corvane.Modules.Advertisement.Mediation.Client.Implementation.Android;

namespace Corvane.Modules.Advertisement.Mediation.Types;

/// <summary>The footer banner of the plugin, as the footer controller uses it.</summary>
public sealed class MediationBanner : AMediationAd, IEdgePlacedAd
{
    private readonly IBannerClient _client;

    /// <summary>Makes the Android banner client, which registers itself with the plugin.</summary>
    public MediationBanner()
        : this(new BannerClient())
    {
    }

    /// <summary>Wraps a given banner client.</summary>
    public MediationBanner(IBannerClient client)
        : base(client)
    {
        _client = client;
        client.OnAdPresentScreen += () => Raise(OnAdPresentScreen);
        client.OnAdDismissScreen += () => Raise(OnAdDismissScreen);
    }

    /// <summary>The banner opened a screen of its own.</summary>
    public event Action? OnAdPresentScreen;

    /// <summary>The banner's own screen closed.</summary>
    public event Action? OnAdDismissScreen;

    /// <summary>Moves the banner to the top of the screen.</summary>
    public void PutOnTop() => _client.PutOnTop();

    /// <summary>Moves the banner to the bottom of the screen.</summary>
    public void PutOnBottom() => _client.PutOnBottom();

    /// <summary>Places the banner at a point of the screen.</summary>
    public void SetPosition(int x, int y) => _client.SetPosition(x, y);

    /// <summary>Shows the banner.</summary>
    public void Show() => _client.Show();

    /// <summary>Hides the banner.</summary>
    public void Hide() => _client.Hide();

    /// <summary>The banner's width in screen pixels.</summary>
    public float GetWidthInPixels() => _client.GetWidthInPixels();

    /// <summary>The banner's height in screen pixels.</summary>
    public float GetHeightInPixels() => _client.GetHeightInPixels();
}
