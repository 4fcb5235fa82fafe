namespace CorvaneCore.Utilities;

// Temporary until the engine's colour type is merged.
/// <summary>Placeholder colour.</summary>
public readonly record struct Color(float r, float g, float b, float a);
