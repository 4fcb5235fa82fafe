using System.Numerics;

namespace Engine.UI;

/// <summary>Automatic layout for immediate-mode controls: vertical and horizontal groups, flexible space, width and height options.</summary>
/// <remarks>Controls are placed where the group ends; clicks are judged against the place a control had in the previous frame
/// (controls are matched by call order), so a button still answers in the frame of the click.</remarks>
public static class GuiLayout
{
    private sealed class Node
    {
        public bool Horizontal;
        public bool Flexible;
        public float Width = -1, MaxWidth = -1, Height = -1;
        public Action<Rect>? Draw;
        public Func<float, float>? MeasureHeight;
        public Func<float>? MeasureWidth;
        public readonly List<Node> Children = [];
    }

    private static readonly Stack<Node> Open = new();
    private static Dictionary<int, Rect> _lastRects = [];
    private static Dictionary<int, Rect> _rects = [];
    private static int _index;
    private static Node? _root;
    private static Rect _area;

    internal static void BeginFrame()
    {
        (_lastRects, _rects) = (_rects, _lastRects);
        _rects.Clear();
        _index = 0;
        Open.Clear();
        _root = null;
    }

    internal static void EndFrame()
    {
        while (Open.Count > 1)
            Open.Pop();
        if (_root is not null)
            Flush();
    }

    /// <summary>Places what was laid out so far (before the origin changes, e.g. at a window's end).</summary>
    internal static void FlushPending()
    {
        if (_root is not null)
            Flush();
    }

    /// <summary>A fixed width.</summary>
    public static GuiLayoutOption Width(float width) => new(GuiLayoutOption.Kind.Width, width);

    /// <summary>A largest width.</summary>
    public static GuiLayoutOption MaxWidth(float width) => new(GuiLayoutOption.Kind.MaxWidth, width);

    /// <summary>A fixed height.</summary>
    public static GuiLayoutOption Height(float height) => new(GuiLayoutOption.Kind.Height, height);

    /// <summary>Lays the following controls out inside a screen area (default: the whole screen).</summary>
    public static void BeginArea(Rect area)
    {
        if (_root is not null)
            Flush();
        _area = Gui.Offset(area);
        _root = new Node();
        Open.Clear();
        Open.Push(_root);
    }

    /// <summary>Ends the area and places its controls.</summary>
    public static void EndArea() => Flush();

    /// <summary>Starts a column.</summary>
    public static void BeginVertical(params GuiLayoutOption[] options) => Begin(false, options);

    /// <summary>Ends a column.</summary>
    public static void EndVertical() => End();

    /// <summary>Starts a row.</summary>
    public static void BeginHorizontal(params GuiLayoutOption[] options) => Begin(true, options);

    /// <summary>Ends a row.</summary>
    public static void EndHorizontal() => End();

    /// <summary>Space that takes what is left in the group.</summary>
    public static void FlexibleSpace() => Current().Children.Add(new Node { Flexible = true });

    /// <summary>A fixed gap.</summary>
    public static void Space(float pixels) => Current().Children.Add(new Node { Width = Current().Horizontal ? pixels : -1, Height = Current().Horizontal ? -1 : pixels });

    /// <summary>A label.</summary>
    public static void Label(string text, params GuiLayoutOption[] options) => Add(options, Gui.Skin.Label, text, r => Gui.Label(Local(r), text));

    /// <summary>A box.</summary>
    public static void Box(string text, params GuiLayoutOption[] options) => Add(options, Gui.Skin.Box, text, r => Gui.Box(Local(r), text));

    /// <summary>A button; true in the frame it is clicked.</summary>
    public static bool Button(string text, params GuiLayoutOption[] options)
    {
        var id = _index;
        Add(options, Gui.Skin.Button, text, r => Gui.Button(Local(r), text));
        return _lastRects.TryGetValue(id, out var last) && ClickedAt(last);
    }

    /// <summary>A text area; returns the edited text.</summary>
    public static string TextArea(string text, params GuiLayoutOption[] options)
    {
        var id = _index;
        var edited = _lastRects.TryGetValue(id, out var last) ? Gui.Edit(last, text, LayoutAreaIds + id) : text;
        Add(options, Gui.Skin.TextArea, edited, r => Gui.DrawTextArea(Local(r), edited, Gui.Skin.TextArea, LayoutAreaIds + id));
        return edited;
    }

    // Text areas placed by layout keep their focus under ids apart from the ones placed by hand.
    private const int LayoutAreaIds = 1 << 20;

    private static bool ClickedAt(Rect r)
    {
        if (!Engine.Input.Input.PointerUp)
            return false;
        var p = Gui.Pointer();
        return p.X >= r.X && p.X <= r.XMax && p.Y >= r.Y && p.Y <= r.YMax;
    }

    // Controls take rectangles relative to the current window; layout works in screen pixels.
    private static Rect Local(Rect screen) => screen with { X = screen.X - Gui.Origin.X, Y = screen.Y - Gui.Origin.Y };

    private static Node Current()
    {
        if (Open.Count == 0)
            BeginArea(new Rect(0, 0, Gui.AreaSize.X, Gui.AreaSize.Y));
        return Open.Peek();
    }

    private static void Begin(bool horizontal, GuiLayoutOption[] options)
    {
        var node = Apply(new Node { Horizontal = horizontal }, options);
        Current().Children.Add(node);
        Open.Push(node);
    }

    private static void End()
    {
        if (Open.Count > 1)
            Open.Pop();
    }

    private static void Add(GuiLayoutOption[] options, GuiStyle style, string text, Action<Rect> draw)
    {
        var id = _index++;
        var node = Apply(new Node
        {
            Draw = r => { _rects[id] = r; draw(r); },
            MeasureHeight = w => style.FixedHeight > 0 ? style.FixedHeight : Gui.TextHeight(text, style, w),
            MeasureWidth = () => Gui.TextWidth(text, style),
        }, options);
        Current().Children.Add(node);
    }

    private static Node Apply(Node node, GuiLayoutOption[] options)
    {
        foreach (var o in options)
        {
            switch (o.Rule)
            {
                case GuiLayoutOption.Kind.Width: node.Width = o.Value; break;
                case GuiLayoutOption.Kind.MaxWidth: node.MaxWidth = o.Value; break;
                case GuiLayoutOption.Kind.Height: node.Height = o.Value; break;
            }
        }
        return node;
    }

    private static void Flush()
    {
        var root = _root;
        _root = null;
        Open.Clear();
        if (root is null)
            return;
        Place(root, _area);
    }

    private static float HeightOf(Node n, float width)
    {
        if (n.Height >= 0)
            return n.Height;
        if (n.Flexible)
            return 0;
        if (n.MeasureHeight is not null)
            return n.MeasureHeight(width);
        if (n.Horizontal)
        {
            var widths = RowWidths(n, width);
            return n.Children.Select((c, i) => HeightOf(c, widths[i])).DefaultIfEmpty(0).Max();
        }
        return n.Children.Sum(c => HeightOf(c, width) + 4);
    }

    private static float[] RowWidths(Node row, float width)
    {
        var widths = new float[row.Children.Count];
        var fixedSum = 0f;
        var flexible = 0;
        for (var i = 0; i < row.Children.Count; i++)
        {
            var c = row.Children[i];
            if (c.Flexible || (c.Width < 0 && c.MeasureWidth is null))
            {
                flexible++;
                widths[i] = -1;
                continue;
            }
            var w = c.Width >= 0 ? c.Width : c.MeasureWidth!();
            if (c.MaxWidth >= 0)
                w = Math.Min(w, c.MaxWidth);
            widths[i] = w;
            fixedSum += w + 4;
        }
        var share = flexible == 0 ? 0 : Math.Max(0, width - fixedSum) / flexible;
        for (var i = 0; i < widths.Length; i++)
        {
            if (widths[i] < 0)
                widths[i] = share;
        }
        return widths;
    }

    private static void Place(Node n, Rect area)
    {
        if (n.Draw is not null)
        {
            n.Draw(area);
            return;
        }
        if (n.Horizontal)
        {
            var widths = RowWidths(n, area.Width);
            var x = area.X;
            for (var i = 0; i < n.Children.Count; i++)
            {
                var c = n.Children[i];
                Place(c, new Rect(x, area.Y, widths[i], c.Flexible ? 0 : HeightOf(c, widths[i])));
                x += widths[i] + 4;
            }
            return;
        }
        var y = area.Y;
        foreach (var c in n.Children)
        {
            var w = c.Width >= 0 ? c.Width : c.MaxWidth >= 0 ? Math.Min(c.MaxWidth, area.Width) : area.Width;
            var h = HeightOf(c, w);
            Place(c, new Rect(area.X, y, w, h));
            y += h + 4;
        }
    }
}
