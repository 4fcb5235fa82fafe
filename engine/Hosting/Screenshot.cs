namespace Engine.Hosting;

/// <summary>Writes the window's next drawn frame to a PNG file (nothing is drawn headless, so nothing is written there).</summary>
public static class Screenshot
{
    /// <summary>Asks for a screenshot of the next frame; false on the headless host.</summary>
    public static bool Capture(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (EngineHost.Current is not WindowHost window)
        {
            Log.Warning("No window: the screenshot was not taken.");
            return false;
        }
        window.RequestScreenshot(path);
        return true;
    }
}
