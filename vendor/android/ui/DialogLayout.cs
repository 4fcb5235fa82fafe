namespace Vendor.Android;

/// <summary>Where the parts of a native dialog go on a screen of a given size: panel, wrapped texts, text field, stars and buttons.</summary>
public sealed class DialogLayout
{
    private DialogLayout()
    {
    }

    /// <summary>The dialog's panel.</summary>
    public ScreenBox Panel { get; private init; }

    /// <summary>Font size of the title.</summary>
    public int TitleSize { get; private init; }

    /// <summary>Font size of the message, field and buttons.</summary>
    public int BodySize { get; private init; }

    /// <summary>Title lines with their top-left corners.</summary>
    public IReadOnlyList<(string Text, float X, float Y)> TitleLines { get; private init; } = [];

    /// <summary>Message lines with their top-left corners.</summary>
    public IReadOnlyList<(string Text, float X, float Y)> MessageLines { get; private init; } = [];

    /// <summary>The text field of an input dialog.</summary>
    public ScreenBox? Field { get; private init; }

    /// <summary>The five stars of a rating dialog, first to fifth.</summary>
    public IReadOnlyList<ScreenBox> Stars { get; private init; } = [];

    /// <summary>The buttons in the order the dialog shows them.</summary>
    public IReadOnlyList<(DialogButton Button, string Text, ScreenBox Box)> Buttons { get; private init; } = [];

    /// <summary>Lays a dialog out on a screen; <paramref name="measure"/> gives a text's width at a font size.</summary>
    public static DialogLayout For(NativeDialog dialog, float screenWidth, float screenHeight, Func<string, int, float> measure)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        ArgumentNullException.ThrowIfNull(measure);
        var width = screenWidth * 0.84f;
        var pad = screenWidth * 0.05f;
        var titleSize = (int)Math.Max(16, screenWidth / 20);
        var bodySize = (int)Math.Max(14, screenWidth / 28);
        var inner = width - 2 * pad;
        var x = (screenWidth - width) / 2;
        var y = pad;

        List<(string, float, float)> Place(string? text, int size)
        {
            var placed = new List<(string, float, float)>();
            foreach (var line in Wrap(text, inner, size, measure))
            {
                placed.Add((line, x + pad, y));
                y += size * 1.3f;
            }
            return placed;
        }

        var title = Place(dialog.Title, titleSize);
        if (title.Count > 0)
            y += bodySize * 0.6f;
        var message = Place(dialog.Message, bodySize);
        ScreenBox? field = null;
        if (dialog.Kind == DialogKind.Input)
        {
            y += bodySize * 0.6f;
            field = new ScreenBox(x + pad, y, inner, bodySize * 2.2f);
            y += bodySize * 2.2f;
        }
        var stars = new List<ScreenBox>();
        if (dialog.Kind == DialogKind.Rating)
        {
            y += bodySize * 0.6f;
            var star = Math.Min(inner / 5, bodySize * 2.6f);
            var left = x + (width - star * 5) / 2;
            for (var i = 0; i < 5; i++)
                stars.Add(new ScreenBox(left + i * star, y, star, star));
            y += star;
        }
        y += bodySize;
        var shown = dialog.Buttons;
        var gap = pad / 2;
        var buttonWidth = shown.Count == 0 ? 0 : (inner - gap * (shown.Count - 1)) / shown.Count;
        var buttonHeight = bodySize * 2.4f;
        var buttons = shown.Select((b, i) => (b.Button, b.Text, new ScreenBox(x + pad + i * (buttonWidth + gap), y, buttonWidth, buttonHeight))).ToList();
        y += buttonHeight + pad;

        // The panel sits in the middle of the screen; everything above was laid out from its top.
        var top = Math.Max(0, (screenHeight - y) / 2);
        return new DialogLayout
        {
            Panel = new ScreenBox(x, top, width, y),
            TitleSize = titleSize,
            BodySize = bodySize,
            TitleLines = title.Select(l => (l.Item1, l.Item2, l.Item3 + top)).ToList(),
            MessageLines = message.Select(l => (l.Item1, l.Item2, l.Item3 + top)).ToList(),
            Field = field is { } f ? f with { Y = f.Y + top } : null,
            Stars = stars.Select(s => s with { Y = s.Y + top }).ToList(),
            Buttons = buttons.Select(b => (b.Button, b.Text, b.Item3 with { Y = b.Item3.Y + top })).ToList(),
        };
    }

    private static IEnumerable<string> Wrap(string? text, float width, int size, Func<string, int, float> measure)
    {
        if (string.IsNullOrEmpty(text))
            yield break;
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate, size) > width)
                {
                    yield return line;
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            yield return line;
        }
    }
}
