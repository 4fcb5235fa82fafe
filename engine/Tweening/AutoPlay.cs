namespace Engine.Tweening;

/// <summary>Which new tweens start playing by themselves (<see cref="Tween.DefaultAutoPlay"/>).</summary>
public enum AutoPlay
{
    /// <summary>Nothing plays until <see cref="Tween.Play"/>.</summary>
    None,
    /// <summary>Only sequences start by themselves.</summary>
    AutoPlaySequences,
    /// <summary>Only single tweens start by themselves.</summary>
    AutoPlayTweeners,
    /// <summary>Everything starts by itself.</summary>
    All,
}
