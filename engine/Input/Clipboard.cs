using Engine.Hosting;

namespace Engine.Input;

/// <summary>The system clipboard's text (the window host's clipboard; an in-memory one headless).</summary>
public static class Clipboard
{
    private static string _memory = "";

    /// <summary>Reads or replaces the clipboard text.</summary>
    public static string Text
    {
        get => VisualRuntime.Current.Platform?.GetClipboard() ?? _memory;
        set
        {
            value ??= "";
            if (VisualRuntime.Current.Platform is { } p)
                p.SetClipboard(value);
            else
                _memory = value;
        }
    }
}
