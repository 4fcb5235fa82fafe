namespace Corvane.Modules.Advertisement.Mediation.Client.Api;

/// <summary>The plugin's medium rectangle.</summary>
public interface IMrecClient : IAdClient
{
    /// <summary>Moves the MREC to the top centre.</summary>
    void PutOnTop();

    /// <summary>Moves the MREC to the bottom centre.</summary>
    void PutOnBottom();

    /// <summary>Puts the MREC's top-left corner at a point measured from the screen's top-left corner.</summary>
    void SetPosition(int x, int y);

    /// <summary>Shows the MREC.</summary>
    void Show();

    /// <summary>Shows the MREC at a point.</summary>
    void Show(int x, int y);

    /// <summary>Hides the MREC.</summary>
    void Hide();

    /// <summary>The MREC's height in screen pixels.</summary>
    float GetHeightInPixels();

    /// <summary>The MREC's width in screen pixels.</summary>
    float GetWidthInPixels();
}
