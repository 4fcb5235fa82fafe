using Engine;
using Engine.Rendering;
using Engine.UI;

namespace PersonalizedAdsReminder;

/// <summary>A notice dot of the reminder: an image that shows the indicator sprite, hidden until asked for.</summary>
public class IndicatorView : Component
{
#pragma warning disable CA1051 // editor data
    /// <summary>The image that shows the indicator.</summary>
    public Image? target;

    /// <summary>The indicator's sprite.</summary>
    public Sprite? indicator;
#pragma warning restore CA1051

    /// <summary>Shows or hides the indicator.</summary>
    public void SetActive(bool isVisible)
    {
        if (target is null)
        {
            Log.Error("The target image is null");
            return;
        }
        target.GameObject.SetActive(isVisible);
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        if (target is null)
        {
            Log.Error("The target image is null");
            return;
        }
        if (indicator is null)
        {
            Log.Error("The indicator sprite is null");
            return;
        }
        target.Sprite = indicator;
        SetActive(false);
    }
}
