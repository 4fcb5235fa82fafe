using Engine.UI;

namespace CorvaneCore.DebugMenu.Controls;

/// <summary>A text and a button beside it; with a text function the text is read again on every refresh.</summary>
public sealed class TextWithButton : Control, IRefreshableControl
{
    /// <summary>The text.</summary>
    public Text? valueText;

    /// <summary>The button.</summary>
    public Button? button;

    /// <summary>The button's label.</summary>
    public Text? btnText;

    private Func<string>? _getValue;
    private RectTransform? _rectTransform;

    /// <summary>A fixed text.</summary>
    public void Setup(string label, string buttonText, Action callback)
    {
        if (valueText is not null)
            valueText.Content = label;
        if (btnText is not null)
            btnText.Content = buttonText;
        button?.OnClick.AddListener(_ => callback());
    }

    /// <summary>A text read now and at every refresh.</summary>
    public void Setup(Func<string>? getValue, string buttonText, Action callback)
    {
        Setup(getValue?.Invoke() ?? "", buttonText, callback);
        _getValue = getValue;
    }

    /// <inheritdoc />
    public void Refresh()
    {
        if (_getValue is null)
            return;
        if (valueText is not null)
            valueText.Content = _getValue();
        _rectTransform ??= Rect;
        LayoutRebuilder.ForceRebuildLayoutImmediate(_rectTransform);
    }
}
