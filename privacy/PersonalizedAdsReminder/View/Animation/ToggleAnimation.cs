using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Corvane.Modules.PersonalizedAdsReminder.View.Animation;

/// <summary>The tracking toggle switching itself on: the dot slides, then the track takes the on colour.</summary>
public sealed class ToggleAnimation : Component
{
    /// <summary>The toggle's track.</summary>
    public Image? toggleBackground;

    /// <summary>The toggle's dot.</summary>
    public Image? toggleDot;

    /// <summary>Track colour when on.</summary>
    public Color backgroundEnableColor = new(0.2f, 0.78f, 0.35f);

    /// <summary>Track colour when off.</summary>
    public Color backgroundDisableColor = new(0.86f, 0.86f, 0.88f);

    /// <summary>The dot's start.</summary>
    public Transform? dotPosition1;

    /// <summary>The dot's end.</summary>
    public Transform? dotPosition2;

    /// <summary>Seconds the dot takes.</summary>
    public float movementDotAnimationTime = 0.35f;

    /// <summary>Seconds the colour takes.</summary>
    public float fadeToggleAnimationTime = 0.25f;

    /// <summary>The toggle sequence.</summary>
    public Sequence Build()
    {
        var sequence = Tween.Sequence();
        if (toggleDot is not null && dotPosition1 is not null && dotPosition2 is not null)
        {
            toggleDot.Transform.LocalPosition = dotPosition1.LocalPosition;
            sequence.Append(toggleDot.Transform.TweenLocalPosition(dotPosition2.LocalPosition, movementDotAnimationTime));
        }
        if (toggleBackground is not null)
        {
            toggleBackground.Color = backgroundDisableColor;
            sequence.Append(toggleBackground.TweenColor(backgroundEnableColor, fadeToggleAnimationTime));
        }
        return sequence;
    }
}
