namespace CorvaneCore.Utilities;

/// <summary>The copy buffer behind <c>CopyToClipboard</c>: the engine has no clipboard, so the text is kept here and handed to a host hook when one is set.</summary>
internal static class ClipboardAccess
{
    /// <summary>The last text copied in this process.</summary>
    internal static string? Text { get; private set; }

    /// <summary>Set by a host that can reach the system clipboard.</summary>
    internal static Action<string>? SystemClipboard { get; set; }

    internal static void Set(string text)
    {
        Text = text;
        SystemClipboard?.Invoke(text);
    }
}
