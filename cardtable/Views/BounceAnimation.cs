using Engine;
using Engine.Tweening;

namespace CardSystem;

/// <summary>Bobs the object up and down, forever, from the first time it is active.</summary>
public sealed class BounceAnimation : Component
{
    /// <inheritdoc />
    protected override void OnFirstFrame() =>
        Transform.TweenLocalY(Transform.LocalPosition.Y + 0.3f, 0.5f).SetEasing(Easing.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
}
