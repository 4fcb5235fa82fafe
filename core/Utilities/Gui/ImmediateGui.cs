using Engine;
using Engine.Text;
using Engine.UI;

namespace CorvaneCore.Utilities.Gui;

/// <summary>A small immediate-mode GUI drawn over every canvas: boxes, windows, labels, text areas, buttons and layout groups, called from <see cref="IImmediateGuiClient.OnGui"/>.</summary>
/// <remarks>Rectangles are screen pixels from the top-left corner. A button reports a press in the pass after the click, as immediate-mode GUIs do.</remarks>
public static class ImmediateGui
{
    private const float Spacing = 12;

    private static readonly Stack<GuiNode> Groups = new();
    private static ImmediateGuiHost? _host;
    private static GuiStyle? _derived;

    /// <summary>The styles of the controls.</summary>
    public static GuiSkin Skin { get; set; } = new();

    /// <summary>True while a GUI pass runs.</summary>
    public static bool InPass { get; private set; }

    /// <summary>A fixed width option.</summary>
    public static GuiLayoutOption Width(float width) => new(width, null);

    /// <summary>A largest-width option.</summary>
    public static GuiLayoutOption MaxWidth(float width) => new(null, width);

    /// <summary>Makes sure the GUI pass runs every frame (the host survives scene loads).</summary>
    public static void EnsureHost()
    {
        if (_host)
            return;
        _host = Engine.Object.FindAnyObjectByType<ImmediateGuiHost>() ?? ImmediateGuiHost.Create();
    }

    /// <summary>Draws a box at an absolute rectangle; negative sizes extend it left or up.</summary>
    public static void Box(Engine.Rect position, GuiStyle? style = null)
    {
        var host = RequirePass();
        var x = position.Width < 0 ? position.X + position.Width : position.X;
        var y = position.Height < 0 ? position.Y + position.Height : position.Y;
        var element = host.Next(GuiNode.NodeKind.Vertical);
        element.ApplyBackground(style ?? Skin.Box);
        element.Place(x, y, Math.Abs(position.Width), Math.Abs(position.Height));
    }

    /// <summary>Draws a window: its contents are laid out top-down, centred in the rectangle on a box card. Returns the rectangle.</summary>
    public static Engine.Rect Window(int id, Engine.Rect clientRect, Action contents, string text)
    {
        ArgumentNullException.ThrowIfNull(contents);
        var host = RequirePass();
        var card = host.Next(GuiNode.NodeKind.Vertical);
        var root = new GuiNode { Kind = GuiNode.NodeKind.Vertical };
        Groups.Push(root);
        try
        {
            if (!string.IsNullOrEmpty(text))
                Label(text);
            contents();
        }
        finally
        {
            while (Groups.Pop() != root)
            {
            }
        }
        if (root.Children.Count == 0)
            return clientRect;
        var padding = Skin.Box.Padding;
        Measure(root, clientRect.Width - 2 * padding);
        var x = clientRect.X + (clientRect.Width - root.Width) / 2;
        var y = clientRect.Y + Math.Max(padding, (clientRect.Height - root.Height) / 2);
        card.ApplyBackground(Skin.Box);
        card.Place(x - padding, y - padding, root.Width + 2 * padding, root.Height + 2 * padding);
        Place(root, x, y);
        return clientRect;
    }

    /// <summary>A line of text.</summary>
    public static void Label(string text, params GuiLayoutOption[] options) => AddText(GuiNode.NodeKind.Label, text, Skin.Label, options);

    /// <summary>A block of wrapped text.</summary>
    public static void TextArea(string text, params GuiLayoutOption[] options) =>
        AddText(GuiNode.NodeKind.TextArea, text, Skin.TextArea.FontSize > 0 ? Skin.TextArea : WithFontSize(Skin.TextArea, Skin.Label.FontSize), options);

    /// <summary>A button; true in the pass after it was clicked.</summary>
    public static bool Button(string text, params GuiLayoutOption[] options)
    {
        var element = RequirePass().Next(GuiNode.NodeKind.Button);
        Add(new GuiNode { Kind = GuiNode.NodeKind.Button, Content = text, Style = Skin.Button, Options = options, Element = element });
        var clicked = element.Clicked;
        element.Clicked = false;
        return clicked;
    }

    /// <summary>Space that takes what is left of a horizontal group, pushing later controls to its end.</summary>
    public static void FlexibleSpace() => Add(new GuiNode { Kind = GuiNode.NodeKind.FlexibleSpace });

    /// <summary>Starts a row of controls.</summary>
    public static void BeginHorizontal(params GuiLayoutOption[] options) => BeginGroup(GuiNode.NodeKind.Horizontal, options);

    /// <summary>Ends the current row.</summary>
    public static void EndHorizontal() => EndGroup(GuiNode.NodeKind.Horizontal);

    /// <summary>Starts a column of controls.</summary>
    public static void BeginVertical(params GuiLayoutOption[] options) => BeginGroup(GuiNode.NodeKind.Vertical, options);

    /// <summary>Ends the current column.</summary>
    public static void EndVertical() => EndGroup(GuiNode.NodeKind.Vertical);

    internal static void BeginPass(ImmediateGuiHost host)
    {
        _host = host;
        InPass = true;
        Groups.Clear();
    }

    internal static void EndPass() => InPass = false;

    private static GuiStyle WithFontSize(GuiStyle style, int size)
    {
        _derived ??= new GuiStyle();
        _derived.FontSize = size;
        _derived.TextColor = style.TextColor;
        _derived.NormalBackground = style.NormalBackground;
        _derived.BackgroundColor = style.BackgroundColor;
        _derived.Padding = style.Padding;
        return _derived;
    }

    private static ImmediateGuiHost RequirePass()
    {
        if (!InPass || _host == null)
            throw new InvalidOperationException("Immediate-mode controls can only be drawn during the GUI pass.");
        return _host;
    }

    private static void AddText(GuiNode.NodeKind kind, string text, GuiStyle style, GuiLayoutOption[] options)
    {
        var element = RequirePass().Next(kind);
        Add(new GuiNode { Kind = kind, Content = text, Style = style, Options = options, Element = element });
    }

    private static void Add(GuiNode node)
    {
        if (Groups.Count == 0)
            throw new InvalidOperationException("Laid-out controls belong inside a window.");
        Groups.Peek().Children.Add(node);
    }

    private static void BeginGroup(GuiNode.NodeKind kind, GuiLayoutOption[] options)
    {
        var group = new GuiNode { Kind = kind, Options = options };
        Add(group);
        Groups.Push(group);
    }

    private static void EndGroup(GuiNode.NodeKind kind)
    {
        if (Groups.Count < 2 || Groups.Peek().Kind != kind)
            throw new InvalidOperationException("End" + kind + " without a matching Begin" + kind + ".");
        Groups.Pop();
    }

    // Sets each node's size; a column stretches its controls to its width, a row gives them their natural width.
    private static void Measure(GuiNode node, float available, bool stretch = true)
    {
        switch (node.Kind)
        {
            case GuiNode.NodeKind.Vertical:
                node.Width = node.Constrain(available, available);
                foreach (var child in node.Children)
                    Measure(child, node.Width);
                node.Height = node.Children.Sum(c => c.Height) + Spacing * Math.Max(0, node.Children.Count - 1);
                break;
            case GuiNode.NodeKind.Horizontal:
                node.Width = node.Constrain(available, available);
                foreach (var child in node.Children)
                    Measure(child, node.Width, stretch: false);
                var used = node.Children.Sum(c => c.Width) + Spacing * Math.Max(0, node.Children.Count - 1);
                var spaces = node.Children.Where(c => c.Kind == GuiNode.NodeKind.FlexibleSpace).ToList();
                foreach (var space in spaces)
                    space.Width = Math.Max(0, node.Width - used) / spaces.Count;
                node.Height = node.Children.Count == 0 ? 0 : node.Children.Max(c => c.Height);
                break;
            case GuiNode.NodeKind.FlexibleSpace:
                node.Width = 0;
                node.Height = 0;
                break;
            default:
                var style = node.Style!;
                var element = node.Element!;
                var isButton = node.Kind == GuiNode.NodeKind.Button;
                element.ApplyText(node.Content, style, node.Kind == GuiNode.NodeKind.Label ? TextAlignment.MiddleCenter : TextAlignment.TopLeft);
                element.Text!.WordWrap = !isButton;
                node.Width = node.Constrain(stretch ? available : Natural(element, style, available), available);
                // Wrapped height of the text at the width it will get inside the padding.
                if (!isButton)
                    element.Rect.SizeDelta = new System.Numerics.Vector2(Math.Max(1, node.Width - 2 * style.Padding), 0);
                node.Height = Math.Max(element.Text.PreferredHeight, style.FontSize * 1.25f) + 2 * style.Padding;
                break;
        }
    }

    private static float Natural(GuiElement element, GuiStyle style, float available) =>
        Math.Min(available, Math.Max(element.Text!.PreferredWidth + 2 * style.Padding, style.FontSize * 4f));

    private static void Place(GuiNode node, float x, float y)
    {
        switch (node.Kind)
        {
            case GuiNode.NodeKind.Vertical:
                foreach (var child in node.Children)
                {
                    Place(child, x + (node.Width - child.Width) / 2, y);
                    y += child.Height + Spacing;
                }
                break;
            case GuiNode.NodeKind.Horizontal:
                foreach (var child in node.Children)
                {
                    Place(child, x, y + (node.Height - child.Height) / 2);
                    x += child.Width + Spacing;
                }
                break;
            case GuiNode.NodeKind.FlexibleSpace:
                break;
            case GuiNode.NodeKind.Button:
                node.Element!.ApplyBackground(node.Style!);
                node.Element.Place(x, y, node.Width, node.Height);
                break;
            default:
                // The text sits inside the padding of its own rectangle.
                var padding = node.Style!.Padding;
                node.Element!.Place(x + padding, y + padding, node.Width - 2 * padding, node.Height - 2 * padding);
                break;
        }
    }
}
