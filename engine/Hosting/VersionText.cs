using System.Numerics;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>
/// The application's version text, small and light grey in the engine's font at the bottom centre of the safe area. It
/// draws in a canvas of its own at the sorting order it is given, so everything sorted above that (windows, menus, banner
/// ads) covers it; it takes no taps.
/// </summary>
public sealed class VersionText : Component
{
    private static readonly Color Grey = new(0.8f, 0.8f, 0.8f, 0.75f);
    private UI.Text? _text;

    /// <summary>The text element drawn.</summary>
    public UI.Text? Label => _text;

    /// <summary>Makes the version text, kept across scenes, drawn at the canvas sorting order given.</summary>
    public static VersionText Create(int sortingOrder)
    {
        var root = new GameObject("Version Text", typeof(RectTransform), typeof(Canvas));
        root.GetComponent<Canvas>()!.SortingOrder = sortingOrder;
        var version = root.AddComponent<VersionText>();
        var label = new GameObject("Text", typeof(RectTransform));
        label.Transform.SetParent(root.Transform, false);
        version._text = label.AddComponent<UI.Text>();
        version._text.RichText = false;
        version._text.WordWrap = false;
        version._text.RaycastTarget = false;
        version._text.Alignment = TextAlignment.BottomCenter;
        version._text.Color = Grey;
        version.Place();
        Object.KeepAcrossScenes(root);
        return version;
    }

    /// <inheritdoc />
    protected override void OnLateFrame() => Place();

    // Follows the screen and its safe area, which a rotation or a new device profile changes.
    private void Place()
    {
        if (_text is null)
            return;
        var content = Application.Version;
        _text.Content = string.IsNullOrWhiteSpace(content) ? "" : content;
        var safe = Screen.SafeArea;
        // Well below body text, yet never so small that it blurs.
        var size = MathF.Max(11f, MathF.Round(Screen.Height / 80f));
        _text.FontSize = size;
        var height = size * 1.4f;
        var top = Screen.Height - safe.YMin - size * 0.6f - height;
        var rect = (RectTransform)_text.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(safe.XMin, -top);
        rect.SizeDelta = new Vector2(safe.Width, height);
    }
}
