/*
 * Maps linear progress to eased progress with closed formulas, so the same input gives the same
 * output as long as Tween.DefaultEasing, read for Unset, stays the same. Evaluate clamps the
 * progress, resolves Unset, then picks one formula in its switch. The power and bounce cases go
 * through small private helpers, and the other curves are written in place. Sequence.ApplyAt
 * multiplies the result by its Duration to get a timeline position, so changing a curve also moves
 * when its children run.
 */
namespace Engine.Tweening;

/// <summary>The ease formulas: progress 0..1 in, eased progress out (may leave 0..1 for Back and Elastic).</summary>
public static class EaseCurves
{
    /// <summary>Back ease overshoot used when a tween sets none.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Evaluates an ease at progress t (clamped to 0..1); <paramref name="overshoot"/> shapes Back.</summary>
    public static float Evaluate(Easing ease, float t, float overshoot = DefaultOvershoot)
    {
        // The root and the exact end tests below rely on this: at 1.2, InCirc would take the root
        // of a negative number and return NaN.
        t = Math.Clamp(t, 0f, 1f);
        // The default may itself be Unset; without the OutQuad fallback it would reach the default
        // case and run linearly.
        if (ease == Easing.Unset)
            ease = Tween.DefaultEasing == Easing.Unset ? Easing.OutQuad : Tween.DefaultEasing;
        const float pi = MathF.PI;
        switch (ease)
        {
            case Easing.Linear: return t;
            case Easing.InSine: return 1 - MathF.Cos(t * pi / 2);
            case Easing.OutSine: return MathF.Sin(t * pi / 2);
            case Easing.InOutSine: return -(MathF.Cos(pi * t) - 1) / 2;
            case Easing.InQuad: return PowIn(t, 2);
            case Easing.OutQuad: return PowOut(t, 2);
            case Easing.InOutQuad: return PowInOut(t, 2);
            case Easing.InCubic: return PowIn(t, 3);
            case Easing.OutCubic: return PowOut(t, 3);
            case Easing.InOutCubic: return PowInOut(t, 3);
            case Easing.InQuart: return PowIn(t, 4);
            case Easing.OutQuart: return PowOut(t, 4);
            case Easing.InOutQuart: return PowInOut(t, 4);
            case Easing.InQuint: return PowIn(t, 5);
            case Easing.OutQuint: return PowOut(t, 5);
            case Easing.InOutQuint: return PowInOut(t, 5);
            // The formula alone gives 2^-10, about 0.001, at 0, so the tween would start with a
            // small jump.
            case Easing.InExpo: return t == 0 ? 0 : MathF.Pow(2, 10 * t - 10);
            case Easing.OutExpo: return t == 1 ? 1 : 1 - MathF.Pow(2, -10 * t);
            case Easing.InOutExpo:
                if (t == 0 || t == 1)
                    return t;
                return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
            case Easing.InCirc: return 1 - MathF.Sqrt(1 - t * t);
            case Easing.OutCirc: return MathF.Sqrt(1 - (t - 1) * (t - 1));
            case Easing.InOutCirc:
                return t < 0.5f ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2 : (MathF.Sqrt(1 - MathF.Pow(-2 * t + 2, 2)) + 1) / 2;
            // Dips below 0 until t passes overshoot / (overshoot + 1), about 0.63 by default, yet
            // ends at 1 for any overshoot.
            case Easing.InBack: return (overshoot + 1) * t * t * t - overshoot * t * t;
            case Easing.OutBack: return 1 + (overshoot + 1) * MathF.Pow(t - 1, 3) + overshoot * MathF.Pow(t - 1, 2);
            case Easing.InOutBack:
            {
                // Each half is drawn at half height; the larger factor keeps the default dip near
                // 0.1, as in InBack.
                var c2 = overshoot * 1.525f;
                return t < 0.5f
                    ? 4 * t * t * ((c2 + 1) * 2 * t - c2) / 2
                    : (MathF.Pow(2 * t - 2, 2) * ((c2 + 1) * (t * 2 - 2) + c2) + 2) / 2;
            }
            case Easing.InElastic:
                if (t == 0 || t == 1)
                    return t;
                return -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * (2 * pi / 3));
            case Easing.OutElastic:
                if (t == 0 || t == 1)
                    return t;
                return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * pi / 3)) + 1;
            case Easing.InOutElastic:
            {
                if (t == 0 || t == 1)
                    return t;
                var c5 = 2 * pi / 4.5f;
                // At t = 0.5 the sine is -1, so both branches give 0.5 and join without a jump.
                return t < 0.5f
                    ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * c5)) / 2
                    : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * c5) / 2 + 1;
            }
            case Easing.InBounce: return 1 - OutBounce(1 - t);
            case Easing.OutBounce: return OutBounce(t);
            case Easing.InOutBounce: return t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;
            default: return t;
        }
    }

    private static float PowIn(float t, int n) => MathF.Pow(t, n);

    private static float PowOut(float t, int n) => 1 - MathF.Pow(1 - t, n);

    /// <summary>
    /// The factor 2^(n-1) brings the first half to 0.5 at the middle: for n = 3, 4 * 0.125.
    /// </summary>
    private static float PowInOut(float t, int n) =>
        t < 0.5f ? MathF.Pow(2, n - 1) * MathF.Pow(t, n) : 1 - MathF.Pow(-2 * t + 2, n) / 2;

    /// <summary>
    /// Each branch is a parabola whose added constant is its lowest value. The subtraction inside
    /// the product shifts t before the second factor reads it, so operand order matters: 0.5
    /// becomes about -0.045 and yields 0.7656.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1 / d1)
            return n1 * t * t;
        if (t < 2 / d1)
            return n1 * (t -= 1.5f / d1) * t + 0.75f;
        if (t < 2.5 / d1)
            return n1 * (t -= 2.25f / d1) * t + 0.9375f;
        return n1 * (t -= 2.625f / d1) * t + 0.984375f;
    }
}
