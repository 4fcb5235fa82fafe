using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Corvane.Modules.CrossPromotion.Ui.MoreGamesIconsPanel;

/// <summary>The strip's pop-in: the row grows, the icons pop in from the last to the first while the row scrolls back to its start.</summary>
public sealed class UiMoreGamesIconsPanelAnimations : AIconsPanelAnimations<UiMoreGamesIconsPanelFactory>
{
    /// <summary>The row that grows and shrinks.</summary>
    public Transform? content;

    /// <summary>The row's horizontal scrollbar.</summary>
    public Scrollbar? hScroll;

    /// <summary>Images that take touches only while the strip is open.</summary>
    public List<Image> toggleInteractionImages = [];

    /// <summary>Whether the row scrolls from its end back to its start while the icons pop in.</summary>
    public bool shouldScrollBackAndforth = true;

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
        Collapse(content);
        CollapseButtons();
        if (content is not null)
            PopIn(content, ignoreTimeScale);
        if (shouldScrollBackAndforth)
            ScrollBackAndForthTween();
        var buttons = Buttons;
        for (var k = 0; k < buttons.Count; k++)
            PopIn(buttons[buttons.Count - 1 - k].Transform, ignoreTimeScale, delayOpen + k * delayBetweenIcons);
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
        Collapse(content);
    }

    /// <summary>Shrinks the row away.</summary>
    public void Close(bool ignoreTimeScale)
    {
        ToggleInteractionOnImages(false);
        if (content is null)
            return;
        ShrinkAway(content, ignoreTimeScale);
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
    protected override IReadOnlyList<Component> Buttons => PanelFactory?.Buttons ?? [];
}
