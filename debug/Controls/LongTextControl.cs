namespace CorvaneCore.DebugMenu.Controls;

/// <summary>A text row made for many lines: the label above, the value below over the whole width.</summary>
public sealed class LongTextControl : TextControl
{
}
