namespace CorvaneCore.Configurations;

/// <summary>An image named by a configuration record, with its pixel size (the records only point at images; they never draw them).</summary>
public sealed class ImageReference
{
    /// <summary>Name of the image resource.</summary>
    public string Name = "";

    /// <summary>Width in pixels.</summary>
    public int Width;

    /// <summary>Height in pixels.</summary>
    public int Height;
}
