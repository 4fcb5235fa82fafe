using System.Numerics;

namespace Engine.Input;

/// <summary>One touch: id, position in screen pixels (y up), movement this frame and phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
