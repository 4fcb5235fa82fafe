namespace ModalSystem.Scripts.Showable;

/// <summary>Where a window is in its show and hide cycle.</summary>
public enum VisibilityState
{
    /// <summary>The show transition runs.</summary>
    AnimatingShow = 0,
    /// <summary>Open.</summary>
    Shown = 1,
    /// <summary>The hide transition runs.</summary>
    AnimatingHide = 2,
    /// <summary>Closed.</summary>
    Hidden = 3,
}
