using System.Numerics;
using Engine.Rendering;
using Engine.Text;

namespace Engine.UI;

/// <summary>A text label with rich-text tags (b, i, u, s, size, color by name or "#RRGGBBAA", alpha, link, case tags), nine alignments,
/// case styles, wrapping, overflow and auto-size. Sizes are in UI units.</summary>
public sealed class Text : Graphic
{
    private TextLayout? _layout;
    private (string, float, FontStyles, TextAlignment, bool, TextOverflow, float, float, bool, Vector2, Font, bool, float, float, Color)? _key;

    /// <summary>The text, tags included.</summary>
    public string Content { get; set; } = "";

    /// <summary>The font family.</summary>
    public Font Font { get; set; } = Font.Default;

    /// <summary>Size in UI units (the largest size when auto-sizing).</summary>
    public float FontSize { get; set; } = 36;

    /// <summary>Style flags for the whole text.</summary>
    public FontStyles FontStyle { get; set; }

    /// <summary>Placement in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    /// <summary>Whether tags are read.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Whether lines wrap at the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>What happens to lines below the rectangle.</summary>
    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>Extra space between lines in hundredths of the size.</summary>
    public float LineSpacing { get; set; }

    /// <summary>Extra space between characters in hundredths of the size.</summary>
    public float CharacterSpacing { get; set; }

    /// <summary>Whether the size shrinks (down to <see cref="FontSizeMin"/>) until the text fits.</summary>
    public bool AutoSize { get; set; }

    /// <summary>Smallest auto size.</summary>
    public float FontSizeMin { get; set; } = 18;

    /// <summary>Largest auto size.</summary>
    public float FontSizeMax { get; set; } = 72;

    /// <summary>The size used in the last layout (differs from <see cref="FontSize"/> when auto-sizing).</summary>
    public float FontSizeUsed { get; private set; }

    /// <summary>The current layout (built when needed).</summary>
    public TextLayout Layout => EnsureLayout(RectTransform.Rect.Size);

    /// <summary>The links of the current layout.</summary>
    public IReadOnlyList<TextLink> Links => Layout.Links;

    /// <summary>The text as a reader sees it (tags removed, case applied).</summary>
    public string VisibleText => Layout.VisibleText;

    /// <summary>Width the text needs on one line per paragraph.</summary>
    public override float PreferredWidth
    {
        get
        {
            var key = (Content, FontSize, FontStyle, LineSpacing, CharacterSpacing, RichText, Font);
            if (_widthKey != key)
            {
                _widthKey = key;
                _preferredWidth = Build(new Vector2(float.PositiveInfinity, float.PositiveInfinity), FontSize, false).Width;
            }
            return _preferredWidth;
        }
    }

    /// <summary>Height the text needs at the current width.</summary>
    public override float PreferredHeight
    {
        get
        {
            var key = (Content, FontSize, FontStyle, WordWrap, LineSpacing, CharacterSpacing, RichText, Font, RectTransform.Rect.Width);
            if (_preferredKey != key)
            {
                _preferredKey = key;
                _preferredHeight = Build(new Vector2(key.Width, float.PositiveInfinity), FontSize, WordWrap).Height;
            }
            return _preferredHeight;
        }
    }

    private (string, float, FontStyles, bool, float, float, bool, Font, float Width)? _preferredKey;
    private float _preferredHeight;
    private (string, float, FontStyles, float, float, bool, Font)? _widthKey;
    private float _preferredWidth;

    /// <summary>Index of the link under a screen point (pixels, y up), or -1.</summary>
    public int FindLinkAt(Vector2 screenPoint)
    {
        var ctx = UiWalker.ContextFor(this);
        var local = ctx.ScreenToLocal(RectTransform, screenPoint);
        if (local is not { } p)
            return -1;
        var r = RectTransform.Rect;
        return Layout.FindLinkAt(new Vector2(p.X - r.XMin, r.YMax - p.Y));
    }

    /// <summary>Id of the link at an index ("" when out of range).</summary>
    public string GetLinkId(int index) => index >= 0 && index < Links.Count ? Links[index].Id : "";

    internal TextLayout EnsureLayout(Vector2 box)
    {
        var key = (Content, FontSize, FontStyle, Alignment, WordWrap, Overflow, LineSpacing, CharacterSpacing, AutoSize, box, Font, RichText, FontSizeMin, FontSizeMax, Color);
        if (_layout is not null && _key == key)
            return _layout;
        _key = key;
        if (!AutoSize)
        {
            FontSizeUsed = FontSize;
            return _layout = Build(box, FontSize, WordWrap);
        }
        // Largest size between the bounds at which the text fits, by bisection.
        float lo = Math.Min(FontSizeMin, FontSizeMax), hi = FontSizeMax;
        var best = Build(box, hi, WordWrap);
        if (!Fits(best, box))
        {
            best = Build(box, lo, WordWrap);
            var bestSize = lo;
            for (var i = 0; i < 8 && hi - lo > 0.5f; i++)
            {
                var mid = (lo + hi) / 2;
                var l = Build(box, mid, WordWrap);
                if (Fits(l, box)) { lo = mid; best = l; bestSize = mid; }
                else hi = mid;
            }
            FontSizeUsed = bestSize;
        }
        else
        {
            FontSizeUsed = hi;
        }
        return _layout = best;
    }

    private static bool Fits(TextLayout l, Vector2 box) => !l.Overflowed && l.Height <= box.Y + 0.5f && l.Width <= box.X + 0.5f;

    private TextLayout Build(Vector2 box, float size, bool wrap) => TextLayout.Build(Content, new TextLayoutSettings
    {
        Font = Font, Size = size, Style = FontStyle, Alignment = Alignment, Wrap = wrap, Overflow = Overflow,
        LineSpacing = LineSpacing, CharacterSpacing = CharacterSpacing, RichText = RichText, Color = Color,
    }, box);

    internal override void Populate(UiDrawContext context, float groupAlpha)
    {
        if (context.List is null || string.IsNullOrEmpty(Content))
            return;
        var rt = RectTransform;
        var r = rt.Rect;
        var layout = EnsureLayout(r.Size);
        var m = rt.LocalToWorldMatrix;
        var origin = context.ToScreen(m, r.XMin, r.YMax);
        var axisX = context.ToScreen(m, r.XMin + 1, r.YMax) - origin;
        var axisDown = context.ToScreen(m, r.XMin, r.YMax - 1) - origin;
        TextEmitter.Emit(context.List, layout, origin, axisX, axisDown, groupAlpha, this);
    }
}
