namespace ModalSystem.Scripts.Modals;

/// <summary>How a full-screen window meets the safe area.</summary>
public enum ModalFullscreenType
{
    /// <summary>Covers the whole screen; only the inner rectangle keeps clear of notches.</summary>
    Fullscreen = 0,
    /// <summary>The whole contents keep inside the safe area.</summary>
    CompressedToSafeArea = 1,
}
