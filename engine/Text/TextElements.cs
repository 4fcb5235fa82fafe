using System.Globalization;

namespace Engine.Text;

/// <summary>Editing positions by text element (what a reader sees as one character: a surrogate pair, an emoji with its
/// modifiers, a letter with its combining marks), so an edit never leaves half of one behind.</summary>
public static class TextElements
{
    /// <summary>The start of the element that ends at or spans <paramref name="index"/> from the left: where Backspace or
    /// the left arrow goes from <paramref name="index"/>.</summary>
    public static int Previous(string text, int index)
    {
        ArgumentNullException.ThrowIfNull(text);
        index = Math.Clamp(index, 0, text.Length);
        var at = 0;
        while (at < index)
        {
            var next = at + StringInfo.GetNextTextElementLength(text, at);
            if (next >= index)
                return at;
            at = next;
        }
        return 0;
    }

    /// <summary>The end of the element that starts at or spans <paramref name="index"/>: where Delete or the right arrow goes.</summary>
    public static int Next(string text, int index)
    {
        ArgumentNullException.ThrowIfNull(text);
        index = Math.Clamp(index, 0, text.Length);
        var at = 0;
        while (at < text.Length)
        {
            var next = at + StringInfo.GetNextTextElementLength(text, at);
            if (next > index)
                return next;
            at = next;
        }
        return text.Length;
    }

    /// <summary>The nearest element boundary at or before <paramref name="index"/>.</summary>
    public static int Snap(string text, int index)
    {
        ArgumentNullException.ThrowIfNull(text);
        index = Math.Clamp(index, 0, text.Length);
        return index == text.Length || Previous(text, Next(text, index)) == index ? index : Previous(text, index);
    }

    /// <summary>The longest start of <paramref name="text"/> made of whole elements and at most <paramref name="maxLength"/> code units long.</summary>
    public static string Truncate(string text, int maxLength)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length <= maxLength)
            return text;
        return maxLength <= 0 ? "" : text[..Snap(text, maxLength)];
    }

    /// <summary>The number of elements in the text.</summary>
    public static int Count(string text) => new StringInfo(text ?? "").LengthInTextElements;

    /// <summary>The elements of the text, in order.</summary>
    public static IEnumerable<string> Split(string text)
    {
        var e = StringInfo.GetTextElementEnumerator(text ?? "");
        while (e.MoveNext())
            yield return e.GetTextElement();
    }
}
