/*
 * Maps each glyph and rule of a finished layout to the screen as origin plus multiples of the two
 * axes, so scale and rotation need no new layout.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Text;

namespace Engine.UI;

/// <summary>Turns laid-out text into draw commands at a screen origin with screen axes (one layout unit along x and down).</summary>
internal static class TextEmitter
{
    public static void Emit(DrawList list, TextLayout layout, Vector2 origin, Vector2 axisX, Vector2 axisDown, float alpha, object source)
    {
        foreach (var g in layout.Glyphs)
        {
            // With origin (10, 20), axisX (2, 0), axisDown (0, 2), X 5 and Baseline 8, the pen is
            // (20, 36).
            var pen = origin + axisX * g.X + axisDown * g.Baseline;
            list.Glyph(g.Face, g.Codepoint, g.Size, pen, axisX, axisDown, g.FakeItalic ? 0.2f : 0f, g.FakeBold, g.Color.WithAlpha(g.Color.A * alpha), source);
        }
        foreach (var rule in layout.Rules)
        {
            // Y is the rule's centre: Y 10 with Thickness 2 spans 9 to 11.
            var y0 = rule.Y - rule.Thickness / 2;
            var tl = origin + axisX * rule.X0 + axisDown * y0;
            var tr = origin + axisX * rule.X1 + axisDown * y0;
            list.Quad(Texture.White, tl, tr, tr + axisDown * rule.Thickness, tl + axisDown * rule.Thickness, Vector2.Zero, Vector2.One,
                rule.Color.WithAlpha(rule.Color.A * alpha), null, source);
        }
    }
}
