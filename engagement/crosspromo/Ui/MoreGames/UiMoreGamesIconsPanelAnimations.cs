using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Corvane.Modules.CrossPromotion.Ui.MoreGamesIconsPanel;

/// <summary>The strip's pop-in: the row grows, the icons pop in from the last to the first while the row scrolls back to its start.</summary>
public sealed class UiMoreGamesIconsPanelAnimations : Component
{
    /// <summary>Seconds before the first icon pops in.</summary>
    public float delayOpen = 0.4f;

    /// <summary>Seconds between two icons.</summary>
    public float delayBetweenIcons = 0.15f;

    /// <summary>Length of an opening tween in seconds.</summary>
    public float timeScaleOpen = 0.4f;

    /// <summary>Length of the closing tween in seconds.</summary>
    public float timeScaleClose = 0.4f;

    /// <summary>Ease of the opening tweens.</summary>
    public Easing easeOpen = Easing.OutBack;

    /// <summary>Ease of the closing tween.</summary>
    public Easing easeClose = Easing.InBack;

    /// <summary>The row that grows and shrinks.</summary>
    public Transform? content;

    /// <summary>The row's horizontal scrollbar.</summary>
    public Scrollbar? hScroll;

    /// <summary>Images that take touches only while the strip is open.</summary>
    public List<Image> toggleInteractionImages = [];

    /// <summary>Whether the row scrolls from its end back to its start while the icons pop in.</summary>
    public bool shouldScrollBackAndforth = true;

    /// <summary>The sibling factory.</summary>
    public UiMoreGamesIconsPanelFactory? PanelFactory { get; private set; }

    /// <summary>Shows the row at full size at once.</summary>
    public void OpenImmediately()
    {
        ToggleInteractionOnImages(true);
        SetScale(content, 1);
    }

    /// <summary>Grows the row and pops the icons in from the last to the first.</summary>
    public void Open(bool ignoreTimeScale)
    {
        ToggleInteractionOnImages(true);
        var buttons = PanelFactory?.Buttons ?? [];
        if (content is not null)
        {
            Tween.Kill(content);
            SetScale(content, 0);
        }
        foreach (var button in buttons)
        {
            Tween.Kill(button.Transform);
            SetScale(button.Transform, 0);
        }
        content?.TweenScale(1, timeScaleOpen).SetEasing(easeOpen).SetIgnoreTimeScale(ignoreTimeScale);
        if (shouldScrollBackAndforth)
            ScrollBackAndForthTween();
        for (var k = 0; k < buttons.Count; k++)
        {
            buttons[buttons.Count - 1 - k].Transform.TweenScale(1, timeScaleOpen).SetEasing(easeOpen)
                .SetDelay(delayOpen + k * delayBetweenIcons).SetIgnoreTimeScale(ignoreTimeScale);
        }
    }

    /// <summary>Scrolls from the row's end to its start, in game time, held where the finger puts it while the screen is touched.</summary>
    public void ScrollBackAndForthTween()
    {
        if (hScroll is null)
            return;
        Tween.Kill(hScroll);
        hScroll.Value = 1;
        var n = PanelFactory?.Buttons.Count ?? 0;
        var scrollbar = hScroll;
        Tween.Value(1, 0, delayBetweenIcons * n, v =>
        {
            if (!Engine.Input.Input.IsPointerHeld)
                scrollbar.Value = v;
        }).SetDelay(delayOpen).SetTarget(hScroll);
    }

    /// <summary>Hides the row at once.</summary>
    public void CloseImmediately()
    {
        ToggleInteractionOnImages(false);
        if (content is not null)
            Tween.Kill(content);
        SetScale(content, 0);
    }

    /// <summary>Shrinks the row away.</summary>
    public void Close(bool ignoreTimeScale)
    {
        ToggleInteractionOnImages(false);
        if (content is null)
            return;
        Tween.Kill(content);
        content.TweenScale(0, timeScaleClose).SetEasing(easeClose).SetIgnoreTimeScale(ignoreTimeScale);
    }

    /// <summary>Lets the listed images take touches, or not.</summary>
    public void ToggleInteractionOnImages(bool on)
    {
        foreach (var image in toggleInteractionImages)
        {
            if (image)
                image.RaycastTarget = on;
        }
    }

    /// <inheritdoc />
    protected override void OnCreated() => PanelFactory = GameObject.GetComponent<UiMoreGamesIconsPanelFactory>();

    private static void SetScale(Transform? t, float scale)
    {
        if (t is not null)
            t.LocalScale = new Vector3(scale, scale, 1);
    }
}
