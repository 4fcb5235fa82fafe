namespace Engine.Hosting;

/// <summary>The window could not be opened (no display, or no graphics driver), so nothing can be drawn.</summary>
public sealed class WindowUnavailableException : InvalidOperationException
{
    /// <summary>The reason, for the person starting the program.</summary>
    public WindowUnavailableException(string message)
        : base(message)
    {
    }
}
