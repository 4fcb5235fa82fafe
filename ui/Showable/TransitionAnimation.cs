namespace ModalSystem.Scripts.Showable;

/// <summary>How a window comes in or goes out.</summary>
public enum TransitionAnimation
{
    /// <summary>At once.</summary>
    None = 0,
    /// <summary>Moves towards the left.</summary>
    SwipeLeft = 1,
    /// <summary>Moves towards the right.</summary>
    SwipeRight = 2,
    /// <summary>Moves up.</summary>
    SwipeUp = 3,
    /// <summary>Moves down.</summary>
    SwipeDown = 4,
    /// <summary>Fades.</summary>
    Fade = 5,
}
