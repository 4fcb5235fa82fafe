using System.Numerics;
using Engine;
using Engine.UI;

namespace UI.Style;

/// <summary>Runs a layout step again whenever its canvas's size or the screen's safe strips change (window resized, device rotated).</summary>
public sealed class ScreenFit : Component
{
    private Vector2 _size = new(-1);
    private (float Top, float Bottom) _insets = (-1, -1);
    private Action<Vector2, (float Top, float Bottom)>? _fit;
    private Canvas? _canvas;

    /// <summary>Adds the fit to a rectangle of the canvas and runs it once now.</summary>
    public static ScreenFit Attach(Canvas canvas, RectTransform target, Action<Vector2, (float Top, float Bottom)> fit)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(target);
        var screenFit = target.GameObject.AddComponent<ScreenFit>();
        screenFit._canvas = canvas;
        screenFit._fit = fit;
        screenFit.Refit();
        return screenFit;
    }

    /// <summary>Runs the layout step when the canvas size or the safe strips differ from the last run.</summary>
    public void Refit()
    {
        if (_canvas is null || _canvas.IsDestroyed || _fit is null)
            return;
        var size = _canvas.RectTransform.SizeDelta;
        var insets = UiFactory.SafeInsets(_canvas);
        if (size == _size && insets == _insets)
            return;
        _size = size;
        _insets = insets;
        _fit(size, insets);
    }

    /// <inheritdoc />
    protected override void OnLateFrame() => Refit();
}
