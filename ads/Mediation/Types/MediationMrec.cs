using Corvane.Modules.Advertisement.Mediation.Client.Api;
using Corvane.Modules.Advertisement.Mediation.Client.Implementation.Android;
using Engine;

namespace Corvane.Modules.Advertisement.Mediation.Types;

/// <summary>The medium rectangle of the plugin, as the MREC controller uses it, with helpers that place it by its centre or by shares of the screen.</summary>
public sealed class MediationMrec : AMediationAd, IEdgePlacedAd
{
    /// <summary>The MREC's width in density-independent pixels.</summary>
    public const int MrecWidth = 300;

    /// <summary>The MREC's height in density-independent pixels.</summary>
    public const int MrecHeight = 250;

    private readonly IMrecClient _client;
    private readonly Func<float> _deviceDensity;

    /// <summary>Makes the Android MREC client, which registers itself with the plugin; the density source gives pixels per dp.</summary>
    public MediationMrec(Func<float> deviceDensity)
        : this(new MrecClient(), deviceDensity)
    {
    }

    /// <summary>Wraps a given MREC client.</summary>
    public MediationMrec(IMrecClient client, Func<float> deviceDensity)
        : base(WithDensity(client, deviceDensity))
    {
        _client = client;
        _deviceDensity = deviceDensity;
    }

    // Checked before the base subscribes to the client, so a wrapper that cannot place itself never half-exists.
    private static IMrecClient WithDensity(IMrecClient client, Func<float> deviceDensity)
    {
        ArgumentNullException.ThrowIfNull(deviceDensity);
        return client;
    }

    /// <summary>Moves the MREC to the top centre.</summary>
    public void PutOnTop() => _client.PutOnTop();

    /// <summary>Moves the MREC to the bottom centre.</summary>
    public void PutOnBottom() => _client.PutOnBottom();

    /// <summary>Puts the MREC's top-left corner at a point in screen pixels from the top-left corner.</summary>
    public void SetPosition(int x, int y) => _client.SetPosition(x, y);

    /// <summary>Places the MREC at a point; with the flag the point is its centre, moved to the top-left corner by half the size the client reports.</summary>
    public void SetPosition(int x, int y, bool shouldTransposePivotOnTopLeft)
    {
        if (shouldTransposePivotOnTopLeft)
        {
            x -= (int)(_client.GetWidthInPixels() / 2);
            y = (int)(y - _client.GetHeightInPixels() / 2);
        }
        _client.SetPosition(x, y);
    }

    /// <summary>Places the MREC at fractions (0 to 1) of the room the screen leaves around it, in density-independent pixels.</summary>
    public void SetPositionBasedOnPercentage(float horizontalPercentageFromLeft, float verticalPercentageFromTop)
    {
        var density = _deviceDensity();
        var freeWidth = Screen.Width / density - MrecWidth;
        var freeHeight = Screen.Height / density - MrecHeight;
        _client.SetPosition(
            (int)MathF.Round(freeWidth * horizontalPercentageFromLeft, MidpointRounding.ToEven),
            (int)MathF.Round(freeHeight * verticalPercentageFromTop, MidpointRounding.ToEven));
    }

    /// <summary>Places the MREC by fractions of the screen's free room and shows it.</summary>
    public bool ShowMediumRectWithPercentageOfScreen(float horizontalPercentage, float verticalPercentage)
    {
        SetPositionBasedOnPercentage(horizontalPercentage, verticalPercentage);
        Show();
        return true;
    }

    /// <summary>Shows the MREC.</summary>
    public void Show() => _client.Show();

    /// <summary>Shows the MREC at a point.</summary>
    public void Show(int x, int y) => _client.Show(x, y);

    /// <summary>Hides the MREC.</summary>
    public void Hide() => _client.Hide();

    /// <summary>The MREC's width in screen pixels.</summary>
    public float GetWidthInPixels() => _client.GetWidthInPixels();

    /// <summary>The MREC's height in screen pixels.</summary>
    public float GetHeightInPixels() => _client.GetHeightInPixels();
}
