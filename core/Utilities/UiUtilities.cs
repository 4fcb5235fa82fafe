using System.Globalization;
using System.Reflection;
using System.Text;
using System.Numerics;
using CorvaneCore.Utilities.Extensions;
using Engine;
using Engine.UI;
using Engine.Rendering;

namespace CorvaneCore.Utilities;

/// <summary>Rich-text tags, the coloured value lines of debug pages, duration and percentage texts, and small UI tests and fixes.</summary>
public static class UiUtilities
{
    /// <summary>"#" and the colour as eight hexadecimal digits RRGGBBAA, the value of a colour tag.</summary>
    public static string EncodeColor(Color c) => "#" + ColorUtilities.Encode32(c);

    /// <summary>Text inside a colour tag (null counts as empty).</summary>
    public static string ColoredText(string? text, Color color) => "<color=" + EncodeColor(color) + ">" + text + "</color>";

    /// <summary>Text wrapped in a bold tag.</summary>
    public static string BoldText(string? text) => "<b>" + text + "</b>";

    /// <summary>Text wrapped in a bold tag (short form).</summary>
    public static string Bold(string? text) => BoldText(text);

    /// <summary>Text wrapped in an italic tag.</summary>
    public static string ItalicText(string? text) => "<i>" + text + "</i>";

    /// <summary>Text wrapped in an italic tag (short form).</summary>
    public static string Italic(string? text) => ItalicText(text);

    /// <summary>Text wrapped in an underline tag.</summary>
    public static string Underline(string? text) => "<u>" + text + "</u>";

    /// <summary>Text at an absolute font size.</summary>
    public static string SizedText(string? text, int size) =>
        string.Format(CultureInfo.InvariantCulture, "<size={0}>{1}</size>", size, text);

    /// <summary>Text at a size relative to the surrounding text (0.5 gives 50%).</summary>
    public static string SizedText(string? text, float percent) =>
        string.Format(CultureInfo.InvariantCulture, "<size={0}%>{1}</size>", RoundToEven(percent * 100f), text);

    /// <summary>Text at a relative size (short form of <see cref="SizedText(string, float)"/>).</summary>
    public static string Size(string? text, float percent) => SizedText(text, percent);

    /// <summary>Text as a link region with an unquoted link id.</summary>
    public static string Hyperlink(string? text, string? link) => "<link=" + link + ">" + text + "</link>";

    /// <summary>Underlined text as a link region with a quoted link id.</summary>
    public static string HyperlinkUnderlined(string? text, string? link) =>
        "<link=\"" + link + "\">" + Underline(text) + "</link>";

    /// <summary>Turns closing style tags into bare opening tags so pasted text cannot end or change the surrounding style.</summary>
    public static string? RemoveRichTags(string? origin)
    {
        if (origin == null)
            return null;
        return origin
            .Replace("</material>", "<material>", StringComparison.OrdinalIgnoreCase)
            .Replace("</color>", "<color>", StringComparison.OrdinalIgnoreCase)
            .Replace("</size>", "<size>", StringComparison.OrdinalIgnoreCase)
            .Replace("</i>", "<i>", StringComparison.OrdinalIgnoreCase)
            .Replace("</b>", "<b>", StringComparison.OrdinalIgnoreCase)
            .Replace("<quad", "quad", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Text cleaned for display: style tags neutralised, runs of spaces and at signs collapsed, one leading space dropped.</summary>
    public static string ValidateText(string m)
    {
        ArgumentNullException.ThrowIfNull(m);
        var text = RemoveRichTags(m)!.PopSymbols(' ').PopSymbols('@');
        return text.StartsWith(' ') ? text[1..] : text;
    }

    /// <summary>JSON text without spaces and line feeds, for compact display.</summary>
    public static string? StripJson(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text;
        return text.Replace(" ", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);
    }

    /// <summary>Appends "name: value" with the value coloured by its kind.</summary>
    public static StringBuilder AppendValue(StringBuilder str, string name, object? value) =>
        str.Append(name).Append(": ").Append(ToColoredString(value, null)).AppendLine();

    /// <summary>Appends "field: value" for a field of a container, dates shown as dates.</summary>
    public static StringBuilder AppendValue(StringBuilder str, FieldInfo fieldInfo, object? container) =>
        str.Append(fieldInfo.Name).Append(": ").Append(ToColoredString(fieldInfo.GetValue(container), fieldInfo)).AppendLine();

    /// <summary>Appends "name: True" in bold green or "name: False" in bold red.</summary>
    public static StringBuilder AppendBoolStatus(StringBuilder str, string name, bool value) =>
        str.Append(name).Append(": ")
            .Append(value ? ColorUtilities.ToGreen(BoldText("True")) : ColorUtilities.ToRed(BoldText("False")))
            .AppendLine();

    /// <summary>Appends "name: value" in bold white, or a bold red EMPTY or NULL.</summary>
    public static StringBuilder AppendNonEmptyStr(StringBuilder str, string name, string? value)
    {
        var shown = value switch
        {
            null => ColorUtilities.ToRed(BoldText("NULL")),
            "" => ColorUtilities.ToRed(BoldText("EMPTY")),
            _ => ColorUtilities.ToWhite(BoldText(value)),
        };
        return str.Append(name).Append(": ").Append(shown).AppendLine();
    }

    /// <summary>Appends "name: date" for a stored binary date-time.</summary>
    public static StringBuilder AppendDate(StringBuilder str, string name, long value) =>
        str.Append(name).Append(": ").Append(ColorUtilities.ToWhite(BoldText(DateText(value)))).AppendLine();

    /// <summary>A value as bold coloured text: NULL and Empty in yellow, booleans blue or cyan, dates and others white.</summary>
    public static string ToColoredString(object? value, FieldInfo? fieldInfo)
    {
        switch (value)
        {
            case null:
                return ColorUtilities.ToYellow(BoldText("NULL"));
            case string { Length: 0 }:
                return ColorUtilities.ToYellow(BoldText("Empty"));
            case bool b:
                return b ? ColorUtilities.ToBlue(BoldText("True")) : ColorUtilities.ToCyan(BoldText("False"));
            case long ticks when fieldInfo != null && IsDateName(fieldInfo.Name):
                return ColorUtilities.ToWhite(BoldText(DateText(ticks)));
            default:
                return ColorUtilities.ToWhite(BoldText(value.ToString()));
        }
    }

    /// <summary>Seconds rounded up to whole seconds, as [h:]mm:ss.</summary>
    public static string SecondsToStringFloat(float sec, string format) => SecondsToString((long)MathF.Ceiling(sec), format);

    /// <summary>A duration as [hours:]minutes:seconds with each number in the given numeric format; "0" when negative.</summary>
    public static string SecondsToString(long sec, string format)
    {
        if (sec < 0)
            return "0";
        var span = TimeSpan.FromSeconds(sec);
        // Total hours, so a duration of more than a day does not read as a few hours.
        var hours = (long)span.TotalHours;
        var text = span.Minutes.ToString(format, CultureInfo.InvariantCulture) + ":" + span.Seconds.ToString(format, CultureInfo.InvariantCulture);
        return hours != 0 ? hours.ToString(format, CultureInfo.InvariantCulture) + ":" + text : text;
    }

    /// <summary>A duration in seconds as [hh:]mm:ss:ffff with four-digit milliseconds; "0" when negative.</summary>
    public static string SecondsToFormat(float sec)
    {
        var milliseconds = sec * 1000f;
        if (milliseconds < 0)
            return "0";
        var span = TimeSpan.FromMilliseconds(Math.Round((double)milliseconds, MidpointRounding.ToEven));
        var hours = (long)span.TotalHours;
        var text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:0000}", span.Minutes, span.Seconds, span.Milliseconds);
        return hours != 0 ? hours.ToString("00", CultureInfo.InvariantCulture) + ":" + text : text;
    }

    /// <summary>A fraction as a whole percentage, ties to even (0.125 gives 12%).</summary>
    public static string Percent(float value) => RoundToEven(value * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The source with its first occurrence of oldString replaced by newString.</summary>
    public static string Replace(string source, string oldString, string newString, StringComparison comp)
    {
        var index = source.IndexOf(oldString, comp);
        if (index < 0)
            return source;
        return source.Remove(index, oldString.Length).Insert(index, newString);
    }

    /// <summary>A new list 0, 1, …, count − 1.</summary>
    public static List<int> GetIntIDs(int count)
    {
        var ids = new List<int>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
            ids.Add(i);
        return ids;
    }

    /// <summary>Whether parent is a strict ancestor of child.</summary>
    public static bool IsChild(GameObject? parent, GameObject? child)
    {
        if (parent == null || child == null)
            return false;
        for (var t = child.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject == parent)
                return true;
        }
        return false;
    }

    /// <summary>Whether parent is child itself or one of its ancestors.</summary>
    public static bool IsParent(GameObject? child, GameObject? parent) =>
        child != null && parent != null && (child == parent || IsChild(parent, child));

    /// <summary>Makes the object the current UI selection.</summary>
    public static void Focus(GameObject? g) => EventSystem.Current.SetSelectedGameObject(g);

    /// <summary>Whether the object is the current selection or one of the selection's ancestors.</summary>
    public static bool IsFocused(GameObject? g)
    {
        var selected = EventSystem.Current.CurrentSelectedGameObject;
        if (selected == null || g == null)
            return false;
        return g == selected || IsChild(g, selected) || IsParent(selected, g);
    }

    /// <summary>Whether the control's object is the current selection.</summary>
    public static bool IsSelected(Selectable s) => EventSystem.Current.CurrentSelectedGameObject == s.GameObject;

    /// <summary>Clears the selection when the control holds it.</summary>
    public static void Unselect(Selectable s)
    {
        if (IsSelected(s))
            EventSystem.Current.SetSelectedGameObject(null);
    }

    /// <summary>Clears the selection, then selects the control.</summary>
    public static void ForceSelect(Selectable s)
    {
        EventSystem.Current.SetSelectedGameObject(null);
        EventSystem.Current.SetSelectedGameObject(s.GameObject);
    }

    /// <summary>Selects the control, or unselects it.</summary>
    public static void SetSelection(Selectable s, bool select)
    {
        if (select)
            EventSystem.Current.SetSelectedGameObject(s.GameObject);
        else
            Unselect(s);
    }

    /// <summary>The behaviour's transform as a UI rectangle, null when it is not one.</summary>
    public static RectTransform? RectTransform(Component mb) => mb.Transform as RectTransform;

    /// <summary>Gives the image a new sprite at its native size; nothing when it already shows that sprite.</summary>
    public static void SetAndResize(Image image, Sprite? sprite)
    {
        if (image.Sprite == sprite)
            return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    /// <summary>Pushes a rectangle (position = its top-left corner from the screen's bottom-left) back inside the screen's right and bottom edges.</summary>
    public static void ClampToScreen(RectTransform rectTransform, float scaleX)
    {
        var p = rectTransform.AnchoredPosition;
        var s = rectTransform.SizeDelta;
        var over = p.X + s.X - Screen.Width / scaleX;
        var under = p.Y - s.Y;
        rectTransform.AnchoredPosition = new Vector2(p.X - Math.Max(over, 0), p.Y - Math.Min(under, 0));
    }

    private static int RoundToEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    private static bool IsDateName(string name) =>
        name.StartsWith("date", StringComparison.InvariantCultureIgnoreCase) ||
        name.EndsWith("date", StringComparison.InvariantCultureIgnoreCase);

    private static string DateText(long value) => DateTime.FromBinary(value).ToString(CultureInfo.CurrentCulture);
}
