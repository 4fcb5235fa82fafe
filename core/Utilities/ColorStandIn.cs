namespace CorvaneCore.Utilities;

/// <summary>Placeholder colour until the engine's colour type is merged.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f);
