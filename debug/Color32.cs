namespace CorvaneCore.DebugMenu;

/// <summary>An 8-bit RGBA colour, as page declarations give tab colours.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>The same colour with components from 0 to 1.</summary>
    public Engine.Rendering.Color ToColor() => Engine.Rendering.Color.FromBytes(R, G, B, A);
}
