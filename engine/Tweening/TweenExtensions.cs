using System.Numerics;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Ready-made tweens of components: positions, anchored positions, sizes, rotation, scale, colours and alphas, punch and shake.</summary>
/// <remarks>Each tween has its component as target, so <see cref="Tween.Kill(object, bool)"/> with the component stops them.</remarks>
public static class TweenExtensions
{
    /// <summary>World position.</summary>
    public static Tweener<Vector3> TweenPosition(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    /// <summary>Local position.</summary>
    public static Tweener<Vector3> TweenLocalPosition(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    /// <summary>Local x.</summary>
    public static Tweener<float> TweenLocalX(this Transform t, float end, float duration) =>
        Tween.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, end, duration).SetTarget(t);

    /// <summary>Local y.</summary>
    public static Tweener<float> TweenLocalY(this Transform t, float end, float duration) =>
        Tween.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration).SetTarget(t);

    /// <summary>Local scale.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    /// <summary>Uniform local scale.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    /// <summary>Local rotation to Euler angles (degrees): the shortest way, or angle by angle beyond 360.</summary>
    public static Tweener<Vector3> TweenLocalRotation(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
    {
        if (mode == RotateMode.Fast)
        {
            var start = Quaternion.Identity;
            var target = EulerAngles.ToQuaternion(endEuler);
            var tw = Tween.To(() => Vector3.Zero, _ => { }, Vector3.One, duration).SetTarget(t);
            tw.OnStart(() => start = t.LocalRotation);
            tw.Evaluator = (_, _, p) =>
            {
                t.LocalRotation = Quaternion.Slerp(start, target, p);
                return Vector3.Zero;
            };
            return tw;
        }
        var eulerTween = Tween.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, endEuler, duration).SetTarget(t);
        if (mode == RotateMode.LocalAxisAdd)
            eulerTween.SetRelative();
        return eulerTween;
    }

    /// <summary>Anchored position of a rect transform.</summary>
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform t, Vector2 end, float duration) =>
        Tween.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration).SetTarget(t);

    /// <summary>Anchored x.</summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform t, float end, float duration) =>
        Tween.To(() => t.AnchoredPosition.X, v => t.AnchoredPosition = t.AnchoredPosition with { X = v }, end, duration).SetTarget(t);

    /// <summary>Anchored y.</summary>
    public static Tweener<float> TweenAnchorPosY(this RectTransform t, float end, float duration) =>
        Tween.To(() => t.AnchoredPosition.Y, v => t.AnchoredPosition = t.AnchoredPosition with { Y = v }, end, duration).SetTarget(t);

    /// <summary>Size delta.</summary>
    public static Tweener<Vector2> TweenSizeDelta(this RectTransform t, Vector2 end, float duration) =>
        Tween.To(() => t.SizeDelta, v => t.SizeDelta = v, end, duration).SetTarget(t);

    /// <summary>Height of the rectangle (keeping the anchors).</summary>
    public static Tweener<float> TweenHeight(this RectTransform t, float end, float duration) =>
        Tween.To(() => t.Rect.Height, v => t.SetSizeWithCurrentAnchors(Axis.Vertical, v), end, duration).SetTarget(t);

    /// <summary>Alpha of a canvas group.</summary>
    public static Tweener<float> TweenAlpha(this CanvasGroup g, float end, float duration) =>
        Tween.To(() => g.Alpha, v => g.Alpha = v, end, duration).SetTarget(g);

    /// <summary>Colour of a graphic.</summary>
    public static Tweener<Color> TweenColor(this Graphic g, Color end, float duration) =>
        Tween.To(() => g.Color, v => g.Color = v, end, duration).SetTarget(g);

    /// <summary>Alpha of a graphic.</summary>
    public static Tweener<float> TweenAlpha(this Graphic g, float end, float duration) =>
        Tween.To(() => g.Color.A, v => g.Color = g.Color.WithAlpha(v), end, duration).SetTarget(g);

    /// <summary>Colour of a sprite renderer.</summary>
    public static Tweener<Color> TweenColor(this SpriteRenderer r, Color end, float duration) =>
        Tween.To(() => r.Color, v => r.Color = v, end, duration).SetTarget(r);

    /// <summary>Alpha of a sprite renderer.</summary>
    public static Tweener<float> TweenAlpha(this SpriteRenderer r, float end, float duration) =>
        Tween.To(() => r.Color.A, v => r.Color = r.Color.WithAlpha(v), end, duration).SetTarget(r);

    /// <summary>Fill amount of an image.</summary>
    public static Tweener<float> TweenFill(this Image i, float end, float duration) =>
        Tween.To(() => i.FillAmount, v => i.FillAmount = v, end, duration).SetTarget(i);

    /// <summary>Volume of an audio source.</summary>
    public static Tweener<float> TweenVolume(this AudioSource s, float end, float duration) =>
        Tween.To(() => s.Volume, v => s.Volume = v, end, duration).SetTarget(s);

    /// <summary>A punch of the local rotation (degrees) that swings back and settles: vibrato swings, elasticity 0..1 how far back.</summary>
    public static Tweener<Vector3> PunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, punch, duration, vibrato, elasticity);

    /// <summary>A punch of the local scale.</summary>
    public static Tweener<Vector3> PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, () => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity);

    /// <summary>A punch of the local position.</summary>
    public static Tweener<Vector3> PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, () => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity);

    /// <summary>A random shake of the local position that fades out; ends where it started.</summary>
    public static Tweener<Vector3> ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, int seed = 0) =>
        Shake(t, () => t.LocalPosition, v => t.LocalPosition = v, duration, new Vector3(strength, strength, 0), vibrato, seed);

    /// <summary>A random shake of the local rotation (degrees about z) that fades out.</summary>
    public static Tweener<Vector3> ShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, int seed = 0) =>
        Shake(t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration, new Vector3(0, 0, strength), vibrato, seed);

    /// <summary>A random shake of the local scale that fades out.</summary>
    public static Tweener<Vector3> ShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, int seed = 0) =>
        Shake(t, () => t.LocalScale, v => t.LocalScale = v, duration, new Vector3(strength, strength, 0), vibrato, seed);

    private static Tweener<Vector3> Punch(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var origin = Vector3.Zero;
        var tw = Tween.To(() => Vector3.Zero, _ => { }, Vector3.One, duration).SetTarget(t).SetEasing(Easing.Linear);
        tw.OnStart(() => origin = get());
        tw.Evaluator = (_, _, p) =>
        {
            var wave = MathF.Sin(p * MathF.PI * Math.Max(1, vibrato));
            if (wave < 0)
                wave *= Math.Clamp(elasticity, 0, 1);
            var v = p >= 1 ? origin : origin + punch * (wave * (1 - p));
            set(v);
            return v;
        };
        return tw;
    }

    private static Tweener<Vector3> Shake(Transform t, Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength, int vibrato, int seed)
    {
        var origin = Vector3.Zero;
        var steps = Math.Max(1, (int)(vibrato * duration)) + 1;
        var rng = new Random(seed);
        var offsets = Enumerable.Range(0, steps + 1).Select(i => i == 0 || i == steps ? Vector3.Zero
            : new Vector3((float)(rng.NextDouble() * 2 - 1), (float)(rng.NextDouble() * 2 - 1), (float)(rng.NextDouble() * 2 - 1)) * strength).ToArray();
        var tw = Tween.To(() => Vector3.Zero, _ => { }, Vector3.One, duration).SetTarget(t).SetEasing(Easing.Linear);
        tw.OnStart(() => origin = get());
        tw.Evaluator = (_, _, p) =>
        {
            var x = p * steps;
            var i = Math.Min(steps - 1, (int)x);
            var v = p >= 1 ? origin : origin + Vector3.Lerp(offsets[i], offsets[i + 1], x - i) * (1 - p);
            set(v);
            return v;
        };
        return tw;
    }
}
