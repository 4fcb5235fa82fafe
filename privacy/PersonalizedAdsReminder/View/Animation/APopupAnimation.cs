using Engine;

namespace Corvane.Modules.PersonalizedAdsReminder.View.Animation;

/// <summary>The popup's intro and outro.</summary>
public abstract class APopupAnimation : Component
{
    /// <summary>The intro ended.</summary>
    public abstract event Action? OnIntroCompleted;

    /// <summary>The outro ended.</summary>
    public abstract event Action? OnOutroCompleted;

    /// <summary>Plays the intro.</summary>
    public abstract void PlayIntroAnimation();

    /// <summary>Plays the outro.</summary>
    public abstract void PlayOutroAnimation();
}
