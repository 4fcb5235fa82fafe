using Engine;
using Engine.UI;

namespace CorvaneCore.DebugMenu;

/// <summary>One page's tab in the menu's tab list.</summary>
public sealed class DebugMenuTab : Component
{
    /// <summary>Called with the tab's index on every change of its toggle.</summary>
    public delegate void ValueChangedCallback(int tabIndex);

    /// <summary>The tab's toggle.</summary>
    public Toggle? Toggle;

    /// <summary>Its label, the page title.</summary>
    public Text? Text;

    private int _tabIndex;

    /// <summary>The tab's index in the menu's lists.</summary>
    public int TabIndex => _tabIndex;

    /// <summary>Labels the tab, reports every toggle change (on or off) with its index, and tints it when a colour is given.</summary>
    public void Setup(string name, int tabIndex, ValueChangedCallback callback, Color32? color)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Text is not null)
            Text.Content = name;
        _tabIndex = tabIndex;
        Toggle?.OnValueChanged.AddListener(_ => callback(_tabIndex));
        if (color is { } tint && Toggle is not null)
            Toggle.NormalColor = tint.ToColor();
    }
}
