namespace Corvane.Modules.Advertisement.Mediation.Types;

/// <summary>A wrapper whose ad can be put along the top or the bottom edge of the screen.</summary>
public interface IEdgePlacedAd
{
    /// <summary>Puts the ad along the top edge.</summary>
    void PutOnTop();

    /// <summary>Puts the ad along the bottom edge.</summary>
    void PutOnBottom();
}
