/*
 * Holds one changeable GuiStyle for each kind of immediate-mode control, built with its default
 * look when a skin is created. The styles belong to their own skin, but those with a background
 * share the one sprite from Panel and differ by BackgroundColor.
 */
using Engine.Rendering;
using Engine.Text;

namespace Engine.UI;

/// <summary>The styles of the immediate-mode controls.</summary>
public sealed class GuiSkin
{
    private static Sprite? _panel;

    /// <summary>Boxes and window bodies.</summary>
    public GuiStyle Box { get; set; } = new() { Background = Panel(), BackgroundColor = new Color(0.1f, 0.11f, 0.14f, 0.92f), Alignment = TextAlignment.TopLeft };
    /// <summary>Buttons.</summary>
    public GuiStyle Button { get; set; } = new() { Background = Panel(), BackgroundColor = new Color(0.25f, 0.45f, 0.85f), Alignment = TextAlignment.MiddleCenter };
    /// <summary>Labels.</summary>
    public GuiStyle Label { get; set; } = new() { WordWrap = true, Alignment = TextAlignment.TopLeft };
    /// <summary>Toggles.</summary>
    public GuiStyle Toggle { get; set; } = new() { Background = Panel(), BackgroundColor = new Color(0.2f, 0.22f, 0.27f) };
    /// <summary>Text areas.</summary>
    public GuiStyle TextArea { get; set; } = new() { Background = Panel(), BackgroundColor = new Color(0.05f, 0.06f, 0.08f), WordWrap = true, Alignment = TextAlignment.TopLeft };
    /// <summary>Window title bars.</summary>
    public GuiStyle Window { get; set; } = new() { Background = Panel(), BackgroundColor = new Color(0.14f, 0.16f, 0.2f, 0.96f), Alignment = TextAlignment.TopCenter };

    /// <summary>
    /// The first call builds the sprite and keeps it in the static field; later calls, from other
    /// skins too, return the same one. It is white so that BackgroundColor alone sets the colour.
    /// </summary>
    private static Sprite Panel() => _panel ??= SpriteFactory.RoundedRect(8, Color.White, name: "GuiPanel");
}
