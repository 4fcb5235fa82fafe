namespace ModalSystem.Scripts.Showable;

/// <summary>How a window treats the game's time scale.</summary>
[Flags]
public enum TimeScaleBehaviour
{
    /// <summary>Follows the time scale.</summary>
    None = 0,
    /// <summary>Stops game time while open.</summary>
    PauseOnOpen = 1,
    /// <summary>Animates on unscaled time.</summary>
    UnscaledTime = 2,
}
