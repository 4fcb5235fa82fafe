using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using UI.Style;

namespace CorvaneCore.DebugMenu;

/// <summary>A small panel in a lower corner with the frame rate, the frame time and the managed memory, updated twice a second.</summary>
public sealed class PerformanceOverlay : Component
{
    private const float Period = 0.5f;

    private Text? _text;
    private float _elapsed;
    private int _frames;
    private float _worstFrame;

    /// <summary>The text shown.</summary>
    public string Content => _text?.Content ?? "";

    /// <summary>A new overlay above everything, kept across scenes until destroyed.</summary>
    public static PerformanceOverlay Create() => GameObject.Compose(() =>
    {
        var canvas = UiFactory.CreateCanvas("PerformanceOverlay", DebugMenuStyle.SortingOrder + 50);
        // It only shows: taps go through to what is under it.
        canvas.GameObject.GetComponent<GraphicRaycaster>()!.Enabled = false;
        var overlay = canvas.GameObject.AddComponent<PerformanceOverlay>();
        // The lower left corner, above the version line: the top corners hold the menu's buttons.
        var (_, bottom) = UiFactory.SafeInsets(canvas);
        var panel = UiFactory.Anchored("Panel", canvas.Transform, new Vector2(0, 0), new Vector2(500, 160), new Vector2(16, 90 + bottom));
        UiFactory.AddImage(panel, DebugMenuStyle.Rounded, new Engine.Rendering.Color(0, 0, 0, 0.7f));
        overlay._text = UiFactory.AddText(UiFactory.Stretch("Text", panel, new Vector4(22, 12, 18, 12)), "", 30, DebugMenuStyle.Text, TextAlignment.MiddleLeft);
        overlay._text.RaycastTarget = false;
        Engine.Object.KeepAcrossScenes(canvas.GameObject);
        return overlay;
    });

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var delta = Time.UnscaledDeltaTime;
        _elapsed += delta;
        _frames++;
        _worstFrame = MathF.Max(_worstFrame, delta);
        if (_elapsed < Period && _text is not null && _text.Content.Length > 0)
            return;
        var fps = _elapsed > 0 ? _frames / _elapsed : 0;
        var memory = GC.GetTotalMemory(false) / (1024f * 1024f);
        if (_text is not null)
            _text.Content = string.Create(CultureInfo.InvariantCulture,
                $"<b>{fps:0} FPS</b>\nframe {_elapsed / Math.Max(1, _frames) * 1000:0.0} ms, worst {_worstFrame * 1000:0.0} ms\nmemory {memory:0.0} MB");
        _elapsed = 0;
        _frames = 0;
        _worstFrame = 0;
    }
}
