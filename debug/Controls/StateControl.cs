using Engine.Rendering;
using Engine.UI;

namespace CorvaneCore.DebugMenu.Controls;

/// <summary>A label and a coloured lamp; with a colour function the lamp is read again on every refresh.</summary>
public sealed class StateControl : Control, IRefreshableControl
{
    /// <summary>The label.</summary>
    public Text? labelText;

    /// <summary>The lamp.</summary>
    public Image? state;

    private Func<Color>? _getValueFunc;

    /// <summary>A lamp of a fixed colour.</summary>
    public void Setup(string name, Color value)
    {
        if (labelText is not null)
            labelText.Content = name;
        SetLamp(value);
    }

    /// <summary>A lamp whose colour is read now and at every refresh.</summary>
    public void Setup(string name, Func<Color> getValue)
    {
        _getValueFunc = getValue;
        SetLamp(getValue());
        if (labelText is not null)
            labelText.Content = TextControl.ItalicLabel(name);
    }

    /// <inheritdoc />
    public void Refresh()
    {
        if (_getValueFunc is not null)
            SetLamp(_getValueFunc());
    }

    private void SetLamp(Color color)
    {
        if (state is not null)
            state.Color = color;
    }
}
