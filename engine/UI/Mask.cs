namespace Engine.UI;

/// <summary>Clips the children to the shape of the image on the same object (its sprite's alpha), or to its rectangle without a sprite.</summary>
public sealed class Mask : UIBehaviour
{
    /// <summary>Whether the mask's own image is drawn too.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
