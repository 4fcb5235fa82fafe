namespace Corvane.Modules.Advertisement.Mediation.Client.Api;

/// <summary>The plugin's footer banner.</summary>
public interface IBannerClient : IAdClient
{
    /// <summary>Moves the banner to the top of the screen.</summary>
    void PutOnTop();

    /// <summary>Moves the banner to the bottom of the screen.</summary>
    void PutOnBottom();

    /// <summary>Places the banner at a point of the screen.</summary>
    void SetPosition(int x, int y);

    /// <summary>Shows the banner.</summary>
    void Show();

    /// <summary>Hides the banner.</summary>
    void Hide();

    /// <summary>The banner's height in screen pixels.</summary>
    float GetHeightInPixels();

    /// <summary>The banner's width in screen pixels.</summary>
    float GetWidthInPixels();

    /// <summary>The banner opened a screen of its own.</summary>
    event Action? OnAdPresentScreen;

    /// <summary>The banner's own screen closed.</summary>
    event Action? OnAdDismissScreen;
}
