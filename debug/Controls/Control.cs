using Engine;
using Engine.UI;

namespace CorvaneCore.DebugMenu.Controls;

/// <summary>The base of every row a debug page is made of.</summary>
public abstract class Control : Component
{
    /// <summary>The row's rectangle.</summary>
    public RectTransform Rect => (RectTransform)Transform;
}
