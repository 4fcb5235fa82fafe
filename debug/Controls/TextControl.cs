using Engine.Text;
using Engine.UI;

namespace CorvaneCore.DebugMenu.Controls;

/// <summary>A label and a value; with a value function the value is read again on every refresh and the row's height follows it.</summary>
public class TextControl : Control, IRefreshableControl
{
    /// <summary>The label.</summary>
    public Text? labelText;

    /// <summary>The value.</summary>
    public Text? valueText;

    /// <summary>The row's layout rectangle, rebuilt when the value changes.</summary>
    public RectTransform? rectTransform;

    private Func<string>? _getValue;

    /// <summary>The label component.</summary>
    public Text? LabelText => labelText;

    /// <summary>A fixed value.</summary>
    public void Setup(string name, string value)
    {
        SetLabel(name);
        SetValue(value);
    }

    /// <summary>A value read now and at every refresh; the label in italics says so.</summary>
    public void Setup(string name, Func<string> getValue)
    {
        _getValue = getValue;
        SetLabel(ItalicLabel(name));
        SetValue(getValue());
    }

    /// <inheritdoc />
    public void Refresh() => RefreshValue();

    /// <summary>Reads the value function again, when there is one.</summary>
    public void RefreshValue()
    {
        if (_getValue is null)
            return;
        SetValue(_getValue());
        RebuildLayout();
    }

    /// <summary>A fixed value from now on.</summary>
    public void SetValueText(string value)
    {
        _getValue = null;
        SetValue(value);
        RebuildLayout();
    }

    /// <summary>A new value function (ignored when null), read at once.</summary>
    public void SetValueText(Func<string>? getValue)
    {
        if (getValue is not null)
            _getValue = getValue;
        RefreshValue();
    }

    /// <summary>The value's font.</summary>
    public void SetValueFont(Font font)
    {
        if (valueText is not null)
            valueText.Font = font;
    }

    /// <summary>The value's alignment.</summary>
    public void SetValueTextAlignment(TextAlignment alignment)
    {
        if (valueText is not null)
            valueText.Alignment = alignment;
    }

    internal static string ItalicLabel(string name) => string.IsNullOrEmpty(name) ? "" : "<i>" + name + "</i>";

    private void SetLabel(string text)
    {
        if (labelText is null)
            return;
        labelText.Content = text;
        // An empty label takes no room, so the value gets the whole row.
        labelText.GameObject.SetActive(!string.IsNullOrEmpty(text));
    }

    private void SetValue(string? value)
    {
        if (valueText is not null)
            valueText.Content = value ?? "";
    }

    private void RebuildLayout()
    {
        if (rectTransform is not null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(rectTransform);
    }
}
