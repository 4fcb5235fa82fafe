namespace Engine.Hosting;

/// <summary>What the window host adds to the visual side: the clipboard and screenshots.</summary>
internal interface IVisualPlatform
{
    string GetClipboard();
    void SetClipboard(string text);
    /// <summary>Writes the next drawn frame to a PNG file.</summary>
    void RequestScreenshot(string path);
}
