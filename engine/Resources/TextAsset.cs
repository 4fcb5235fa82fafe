namespace Engine;

/// <summary>A text resource: its name and its text.</summary>
public sealed class TextAsset : Object
{
    /// <summary>A text asset made from a string at run time.</summary>
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text ?? "";
    }

    /// <summary>The text.</summary>
    public string Text { get; }
}
