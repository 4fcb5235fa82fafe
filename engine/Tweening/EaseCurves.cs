namespace Engine.Tweening;

/// <summary>The ease formulas: progress 0..1 in, eased progress out (may leave 0..1 for Back and Elastic).</summary>
public static class EaseCurves
{
    /// <summary>Back ease overshoot used when a tween sets none.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Evaluates an ease at progress t (clamped to 0..1); <paramref name="overshoot"/> shapes Back.</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (ease == Ease.Unset)
            ease = Tween.DefaultEase == Ease.Unset ? Ease.OutQuad : Tween.DefaultEase;
        const float pi = MathF.PI;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - MathF.Cos(t * pi / 2);
            case Ease.OutSine: return MathF.Sin(t * pi / 2);
            case Ease.InOutSine: return -(MathF.Cos(pi * t) - 1) / 2;
            case Ease.InQuad: return PowIn(t, 2);
            case Ease.OutQuad: return PowOut(t, 2);
            case Ease.InOutQuad: return PowInOut(t, 2);
            case Ease.InCubic: return PowIn(t, 3);
            case Ease.OutCubic: return PowOut(t, 3);
            case Ease.InOutCubic: return PowInOut(t, 3);
            case Ease.InQuart: return PowIn(t, 4);
            case Ease.OutQuart: return PowOut(t, 4);
            case Ease.InOutQuart: return PowInOut(t, 4);
            case Ease.InQuint: return PowIn(t, 5);
            case Ease.OutQuint: return PowOut(t, 5);
            case Ease.InOutQuint: return PowInOut(t, 5);
            case Ease.InExpo: return t == 0 ? 0 : MathF.Pow(2, 10 * t - 10);
            case Ease.OutExpo: return t == 1 ? 1 : 1 - MathF.Pow(2, -10 * t);
            case Ease.InOutExpo:
                if (t == 0 || t == 1)
                    return t;
                return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
            case Ease.InCirc: return 1 - MathF.Sqrt(1 - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1 - (t - 1) * (t - 1));
            case Ease.InOutCirc:
                return t < 0.5f ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2 : (MathF.Sqrt(1 - MathF.Pow(-2 * t + 2, 2)) + 1) / 2;
            case Ease.InBack: return (overshoot + 1) * t * t * t - overshoot * t * t;
            case Ease.OutBack: return 1 + (overshoot + 1) * MathF.Pow(t - 1, 3) + overshoot * MathF.Pow(t - 1, 2);
            case Ease.InOutBack:
            {
                var c2 = overshoot * 1.525f;
                return t < 0.5f
                    ? 4 * t * t * ((c2 + 1) * 2 * t - c2) / 2
                    : (MathF.Pow(2 * t - 2, 2) * ((c2 + 1) * (t * 2 - 2) + c2) + 2) / 2;
            }
            case Ease.InElastic:
                if (t == 0 || t == 1)
                    return t;
                return -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * (2 * pi / 3));
            case Ease.OutElastic:
                if (t == 0 || t == 1)
                    return t;
                return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * pi / 3)) + 1;
            case Ease.InOutElastic:
            {
                if (t == 0 || t == 1)
                    return t;
                var c5 = 2 * pi / 4.5f;
                return t < 0.5f
                    ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * c5)) / 2
                    : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * c5) / 2 + 1;
            }
            case Ease.InBounce: return 1 - OutBounce(1 - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;
            default: return t;
        }
    }

    private static float PowIn(float t, int n) => MathF.Pow(t, n);

    private static float PowOut(float t, int n) => 1 - MathF.Pow(1 - t, n);

    private static float PowInOut(float t, int n) =>
        t < 0.5f ? MathF.Pow(2, n - 1) * MathF.Pow(t, n) : 1 - MathF.Pow(-2 * t + 2, n) / 2;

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
