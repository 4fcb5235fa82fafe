namespace ModalSystem.Scripts.Showable;

/// <summary>What becomes of a window's canvas once it is hidden.</summary>
[Flags]
public enum HideBehaviour
{
    /// <summary>Nothing.</summary>
    None = 0,
    /// <summary>The canvas component is disabled.</summary>
    DisableCanvasComponent = 1,
    /// <summary>The canvas object is switched off.</summary>
    DisableCanvasObject = 2,
    /// <summary>The window's object is destroyed.</summary>
    DestroyModalObject = 4,
    /// <summary>The canvas object is destroyed (and nothing else is done).</summary>
    DestroyCanvasObject = 8,
}
