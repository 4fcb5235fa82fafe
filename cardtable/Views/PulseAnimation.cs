using System.Numerics;
using Engine;
using Engine.Tweening;

namespace CardSystem;

/// <summary>A breathing scale, forever, from the first time the object is active.</summary>
public sealed class PulseAnimation : Component
{
    /// <summary>Seconds of one half of the breath.</summary>
    public float duration = 0.5f;

    /// <summary>Added to the scale at the turning point.</summary>
    public float scale = -0.13f;

    /// <inheritdoc />
    protected override void OnFirstFrame() =>
        Transform.TweenScale(new Vector3(Transform.LocalScale.Y + scale), duration).SetEasing(Easing.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
}
