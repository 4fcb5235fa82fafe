using Engine.Rendering;

namespace CorvaneCore.DebugMenu.Pages;

/// <summary>The colour of the page's tab.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class DebugPageTabColorAttribute : Attribute
{
    /// <summary>An opaque colour from its components.</summary>
    public DebugPageTabColorAttribute(byte r, byte g, byte b) => Color = new Color32(r, g, b);

    /// <summary>A colour from an HTML colour text ("#RRGGBB", "#RRGGBBAA" or a name); none when it does not parse.</summary>
    public DebugPageTabColorAttribute(string htmlColor)
    {
        if (Engine.Rendering.Color.TryParseHtml(htmlColor, out var parsed))
        {
            var (r, g, b, a) = parsed.ToBytes();
            Color = new Color32(r, g, b, a);
        }
    }

    /// <summary>The colour, or none (the tab keeps its template colours).</summary>
    public Color32? Color { get; }
}
