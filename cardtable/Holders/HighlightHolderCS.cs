using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace CardSystem;

/// <summary>The border of a meld area: its points counter with a roll-up, the tutorial highlight, and a hit area that passes taps on.</summary>
public sealed class HighlightHolderCS : Component, IPointerDownHandler
{
    /// <summary>The canvas of the points text.</summary>
    public Canvas? myCanvas;

    /// <summary>The border sprite.</summary>
    public SpriteRenderer? mySprite;

    /// <summary>The points counter.</summary>
    public Text? pointsDisplay;

    /// <summary>The tutorial highlight.</summary>
    public GameObject? tutorialHighlight;

    /// <summary>The holder this border belongs to.</summary>
    public CardHolderCS? myHolder;

    /// <summary>Belongs to the holder; an unflipped border puts its counter on the other side.</summary>
    public void Initialize(CardHolderCS holder)
    {
        myHolder = holder;
        if (mySprite is { FlipY: false } && myCanvas is not null)
        {
            var p = myCanvas.Transform.LocalPosition;
            myCanvas.Transform.LocalPosition = new Vector3(p.X, -p.Y, p.Z);
        }
    }

    /// <summary>Rolls the counter to the points.</summary>
    public void DoPointsRollup(int targetValue)
    {
        if (pointsDisplay is not null)
            RollupValue(pointsDisplay, targetValue);
    }

    /// <summary>Tweens the shown number to the target over 0.5 s; text that holds no number counts from 0.</summary>
    public static Tween RollupValue(Text display, int target)
    {
        var from = ShownNumber(display.Content);
        return Tween.Value(from, target, 0.5f, v => display.Content = ((int)MathF.Round(v, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture))
            .SetLink(display.GameObject);
    }

    /// <summary>The number a counter shows, read in the invariant culture; 0 when it shows none.</summary>
    public static float ShownNumber(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : 0;

    /// <summary>Shows or hides the tutorial highlight.</summary>
    public void ToggleTutorialHighlight(bool toggle) => tutorialHighlight?.SetActive(toggle);

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (myHolder is IPointerDownHandler handler)
            handler.OnPointerDown(eventData);
    }
}
