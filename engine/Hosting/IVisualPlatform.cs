namespace Engine.Hosting;

/// <summary>What the window host adds to the visual side: the clipboard .</summary>
internal interface IVisualPlatform
{
    string GetClipboard();
    void SetClipboard(string text);
}
