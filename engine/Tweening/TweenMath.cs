using System.Numerics;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>Interpolation and addition for one value type, so one tweener serves floats, vectors and colours.</summary>
internal sealed record TweenMath<T>(Func<T, T, float, T> Lerp, Func<T, T, T> Add, Func<T, T, T> Subtract);

/// <summary>The built-in value maths.</summary>
internal static class TweenMath
{
    public static readonly TweenMath<float> Float = new((a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b);
    public static readonly TweenMath<Vector2> Vector2 = new(System.Numerics.Vector2.Lerp, (a, b) => a + b, (a, b) => a - b);
    public static readonly TweenMath<Vector3> Vector3 = new(System.Numerics.Vector3.Lerp, (a, b) => a + b, (a, b) => a - b);
    public static readonly TweenMath<Rendering.Color> Color = new(Rendering.Color.LerpUnclamped, (a, b) => a + b, (a, b) => a + b * -1f);
    public static readonly TweenMath<Quaternion> Rotation = new(Quaternion.Slerp, (a, b) => b * a, (a, b) => Quaternion.Inverse(b) * a);
}
