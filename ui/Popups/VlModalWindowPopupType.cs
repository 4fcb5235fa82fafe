namespace ModalSystem.Scripts.Popups;

/// <summary>Where a popup's panel sits on the canvas.</summary>
public enum VlModalWindowPopupType
{
    /// <summary>A tenth of the canvas below the top edge.</summary>
    Top = 0,
    /// <summary>Centred.</summary>
    Center = 1,
    /// <summary>A tenth of the canvas above the bottom edge.</summary>
    Bottom = 2,
}
