using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Corvane.Modules.PersonalizedAdsReminder.View.Animation;

/// <summary>The popup's intro (backdrop fades in, body and exit button slide in, toggle switches on) and its outro; both run in
/// real time and end with the view's object.</summary>
public sealed class PopupAnimation : APopupAnimation
{
    /// <summary>The dimmed backdrop.</summary>
    public Image? background;

    /// <summary>The popup body.</summary>
    public Image? popup;

    /// <summary>The exit button.</summary>
    public Button? exitButton;

    /// <summary>The popup's canvas group.</summary>
    public CanvasGroup? popupCanvasGroup;

    /// <summary>The body's start.</summary>
    public Transform? backgroundPosition1;

    /// <summary>The body's end.</summary>
    public Transform? backgroundPosition2;

    /// <summary>The exit button's start.</summary>
    public Transform? exitButtonPosition1;

    /// <summary>The exit button's end.</summary>
    public Transform? exitButtonPosition2;

    /// <summary>The toggle.</summary>
    public ToggleAnimation? toggleAnimation;

    /// <summary>Seconds of each fade.</summary>
    public float fadeAnimationTime = 0.5f;

    /// <summary>Seconds of each move.</summary>
    public float moveAnimationTime = 1f;

    /// <inheritdoc />
    public override event Action? OnIntroCompleted;

    /// <inheritdoc />
    public override event Action? OnOutroCompleted;

    /// <inheritdoc />
    public override void PlayIntroAnimation()
    {
        var sequence = Tween.Sequence();
        if (background is not null)
        {
            SetAlpha(background, 0);
            sequence.Append(background.TweenAlpha(0.6f, fadeAnimationTime));
        }
        var group = Tween.Sequence();
        if (popupCanvasGroup is not null)
        {
            popupCanvasGroup.Alpha = 0;
            group.Join(popupCanvasGroup.TweenAlpha(1, fadeAnimationTime));
        }
        Move(group, popup?.Transform, backgroundPosition1, backgroundPosition2);
        Move(group, exitButton?.Transform, exitButtonPosition1, exitButtonPosition2);
        sequence.Append(group);
        if (toggleAnimation is not null)
            sequence.Append(toggleAnimation.Build());
        sequence.SetIgnoreTimeScale(true).SetLink(GameObject).OnComplete(() => OnIntroCompleted?.Invoke());
    }

    /// <inheritdoc />
    public override void PlayOutroAnimation()
    {
        var sequence = Tween.Sequence();
        var group = Tween.Sequence();
        if (popupCanvasGroup is not null)
        {
            popupCanvasGroup.Alpha = 1;
            group.Join(popupCanvasGroup.TweenAlpha(0, fadeAnimationTime));
        }
        Move(group, popup?.Transform, backgroundPosition2, backgroundPosition1);
        Move(group, exitButton?.Transform, exitButtonPosition2, exitButtonPosition1);
        sequence.Append(group);
        if (background is not null)
        {
            SetAlpha(background, 0.6f);
            sequence.Append(background.TweenAlpha(0, fadeAnimationTime));
        }
        sequence.SetIgnoreTimeScale(true).SetLink(GameObject).OnComplete(() => OnOutroCompleted?.Invoke());
    }

    private void Move(Sequence group, Transform? target, Transform? from, Transform? to)
    {
        if (target is null || from is null || to is null)
            return;
        target.LocalPosition = from.LocalPosition;
        group.Join(target.TweenLocalPosition(to.LocalPosition, moveAnimationTime));
    }

    private static void SetAlpha(Graphic graphic, float alpha)
    {
        var c = graphic.Color;
        graphic.Color = new Engine.Rendering.Color(c.R, c.G, c.B, alpha);
    }
}
