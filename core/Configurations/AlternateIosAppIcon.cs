namespace CorvaneCore.Configurations;

/// <summary>One alternative app icon for iOS.</summary>
public sealed class AlternateIosAppIcon
{
    private const int RequiredSize = 1024;

    /// <summary>The icon's dimension.</summary>
    public int Dimension;

    /// <summary>The icon's name.</summary>
    public string Name = "";

    /// <summary>The icon image.</summary>
    public ImageReference? Image;

    /// <summary>Whether the icon can be used; reports the first failing check (name, image, size).</summary>
    public bool IsValid(out string error)
    {
        if (string.IsNullOrEmpty(Name))
            error = "Name is null or empty";
        else if (Image is null)
            error = "Image is null";
        else if (Image.Width != RequiredSize || Image.Height != RequiredSize)
            error = $"Wrong image size, current: {Image.Height}x{Image.Width},expected: {RequiredSize}x{RequiredSize}";
        else
            error = "";
        return error.Length == 0;
    }
}
