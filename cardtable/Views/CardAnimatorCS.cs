using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace CardSystem;

/// <summary>
/// Moves a card (or a holder placed by hand): placement with an optional turn at the half-way point and a drawing-order
/// change one third in, a colour fade between white (playable) and grey, and a short wiggle for a refused move.
/// </summary>
public sealed class CardAnimatorCS : Component
{
    /// <summary>The owning card view, for the drawing-order change.</summary>
    public CardViewCS? _cardView;

    /// <summary>The transform it moves (its own object's when not set).</summary>
    public Transform? _transform;

    /// <summary>The sprite renderer it colours.</summary>
    public SpriteRenderer? _renderer;

    /// <summary>The current placement sequence.</summary>
    public Sequence? _animationSequence;

    /// <summary>The local angles at the half-way point of a turn: the card stands edge-on.</summary>
    public Vector3 flipRotation = new(0, 90, 0);

    /// <summary>A placement sequence is running.</summary>
    public bool animating;

    /// <summary>The current colour sequence.</summary>
    public Sequence? c_sequence;

    /// <summary>Start of the colour tween within its sequence.</summary>
    public float c_delay;

    /// <summary>Length of the colour tween.</summary>
    public float c_duration = 0.1f;

    /// <summary>The current wiggle sequence.</summary>
    public Sequence? w_sequence;

    /// <summary>The wiggle's punch in degrees.</summary>
    public Vector3 w_rotation = new(0, 0, 10);

    /// <summary>Length of each half of the wiggle.</summary>
    public float w_duration = 0.1f;

    /// <summary>The angles restored when a wiggle is cut short.</summary>
    public Vector3 w_rotationInit = Vector3.Zero;

    private Transform Moved => _transform ?? Transform;

    /// <summary>Builds and plays a placement sequence; a running one is not stopped (both complete).</summary>
    public void Animate(Vector3 finalPosition, Vector3 finalRotation, Vector3 finalScale, Action? onStart, Action? onComplete,
        Action? onFlip, bool AnimateSortOrder, float customAnimationSpeed = -1)
    {
        var duration = customAnimationSpeed > 0 ? customAnimationSpeed : ConfigCS.cardAnimationTime;
        // A card retargeted in flight keeps its speed.
        var ease = animating ? Easing.OutSine : Easing.InOutSine;
        var target = Moved;
        var sequence = Tween.Sequence().SetLink(GameObject);
        _animationSequence = sequence;
        if (onStart is not null)
            sequence.OnStart(onStart);
        sequence.Insert(0, target.TweenLocalPosition(finalPosition, duration).SetEasing(ease));
        sequence.Insert(0, target.TweenScale(finalScale, duration).SetEasing(ease));
        if (onFlip is not null)
        {
            sequence.Insert(0, target.TweenLocalRotation(flipRotation, duration / 2).SetEasing(Easing.InSine));
            sequence.InsertCallback(duration / 2, onFlip);
            sequence.Insert(duration / 2, target.TweenLocalRotation(finalRotation, duration / 2).SetEasing(Easing.OutSine));
        }
        else
            sequence.Insert(0, target.TweenLocalRotation(finalRotation, duration).SetEasing(ease));
        if (AnimateSortOrder && _cardView is { } view && MathF.Abs(view.getCurrentSortOrder() - view.desiredSortOrder) > 0.1f)
        {
            var from = view.getCurrentSortOrder();
            sequence.Insert(duration * 0.33f, Tween.Value(from, view.desiredSortOrder, duration * 0.33f, view.UpdateSortOrder).SetEasing(ease));
        }
        sequence.OnComplete(() =>
        {
            animating = false;
            onComplete?.Invoke();
        });
        animating = true;
        sequence.Play();
    }

    /// <summary>The colour a fade to white or grey ends on, from the current colour (alpha kept).</summary>
    public static Color FadeTarget(Color current, bool white)
    {
        static float Whiten(float c) => c >= 0.05f ? 1f : c;
        static float Grey(float c) => c >= 0.9f ? c / 2 : c;
        return white
            ? new Color(Whiten(current.R), Whiten(current.G), Whiten(current.B), current.A)
            : new Color(Grey(current.R), Grey(current.G), Grey(current.B), current.A);
    }

    /// <summary>Fades the sprite (and with <paramref name="affectChildren"/> its children's, up to a rank ring) to white or grey.</summary>
    public void AnimateColorFade(bool white, bool affectChildren)
    {
        var renderer = _renderer;
        if (renderer is null)
            return;
        var sequence = Tween.Sequence().SetLink(GameObject);
        c_sequence = sequence;
        sequence.Insert(c_delay, renderer.TweenColor(FadeTarget(renderer.Color, white), c_duration));
        if (affectChildren)
        {
            foreach (var child in GameObject.GetComponentsInChildren<SpriteRenderer>())
            {
                if (child.GetComponent<CardRankHighlightCS>() is not null)
                    break;
                if (ReferenceEquals(child, renderer))
                    continue;
                sequence.Insert(c_delay, child.TweenColor(FadeTarget(child.Color, white), c_duration));
            }
        }
        sequence.Play();
    }

    /// <summary>Rocks the card one way and the other; nothing while it is being placed.</summary>
    public void Wiggle()
    {
        if (animating)
            return;
        if (w_sequence is not null)
        {
            w_sequence.Kill();
            Moved.EulerAnglesWorld = w_rotationInit;
        }
        var sequence = Tween.Sequence().SetLink(GameObject);
        w_sequence = sequence;
        sequence.Insert(0, Moved.PunchRotation(w_rotation, w_duration, 10, 1).SetEasing(Easing.OutSine));
        sequence.Insert(w_duration, Moved.PunchRotation(-w_rotation, w_duration, 10, 1).SetEasing(Easing.OutSine));
        sequence.Play();
    }

    /// <summary>Stops the placement sequence.</summary>
    public void StopAnimation()
    {
        _animationSequence?.Kill();
        animating = false;
    }

    /// <summary>Stops the placement and wiggle sequences.</summary>
    public void Kill()
    {
        StopAnimation();
        w_sequence?.Kill();
    }
}
