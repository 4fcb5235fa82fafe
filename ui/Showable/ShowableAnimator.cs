using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace ModalSystem.Scripts.Showable;

/// <summary>Builds and plays a window's show and hide transitions (swipes from off-screen, or a fade) and the fade of its shade.</summary>
/// <remarks>A request that arrives while a transition runs replaces it: the running sequence is killed without its completion and
/// the new transition starts from where the contents are, so the window always ends in the state last asked for.</remarks>
public sealed class ShowableAnimator : Component
{
#pragma warning disable CA1051 // editor data
    /// <summary>Transition when showing.</summary>
    public TransitionAnimation showTransitionAnimation = TransitionAnimation.Fade;
    /// <summary>Transition when hiding.</summary>
    public TransitionAnimation hideTransitionAnimation = TransitionAnimation.Fade;
    /// <summary>Easing of the show transition.</summary>
    public Easing openEaseType = Easing.OutSine;
    /// <summary>Seconds of the show transition.</summary>
    public float showAnimationDuration = 0.2f;
    /// <summary>Easing of the hide transition.</summary>
    public Easing closeEaseType = Easing.InSine;
    /// <summary>Seconds of the hide transition.</summary>
    public float hideAnimationDuration = 0.2f;
#pragma warning restore CA1051

    private Canvas? _parentCanvas;
    private RectTransform? _parentCanvasRect;
    private CanvasGroup? _contentsParent;
    private RectTransform? _contentsParentRect;
    private CanvasGroup? _blocker;
    private TimeScaleBehaviour _timeScaleBehaviour;
    private bool _isAnimating;
    private Sequence? _animationSequence;
    private AutoPlay _autoPlaySettings;
    private Vector2 _startPosition;
    private float _animateTopPos, _animateBottomPos, _animateLeftPos, _animateRightPos;

    /// <summary>Raised when a show tween starts (not for the <see cref="TransitionAnimation.None"/> transition).</summary>
    public event Action? OnShowAnimationStarted;

    /// <summary>Raised when a show tween completes (not for the <see cref="TransitionAnimation.None"/> transition).</summary>
    public event Action? OnShowAnimationCompleted;

    /// <summary>True while a transition runs.</summary>
    public bool IsAnimating => _isAnimating;

    /// <summary>Where the contents rest when open.</summary>
    public Vector2 StartPosition => _startPosition;

    /// <summary>Anchored y of the contents fully above the screen.</summary>
    public float AnimateTopPos => _animateTopPos;

    /// <summary>Anchored y of the contents fully below the screen.</summary>
    public float AnimateBottomPos => _animateBottomPos;

    /// <summary>Anchored x of the contents fully left of the screen.</summary>
    public float AnimateLeftPos => _animateLeftPos;

    /// <summary>Anchored x of the contents fully right of the screen.</summary>
    public float AnimateRightPos => _animateRightPos;

    /// <summary>Takes the window's parts and works out the off-screen positions once.</summary>
    public void Initialize(Canvas? parentCanvas, RectTransform? parentCanvasRect, CanvasGroup contentsParent, RectTransform contentsParentRect,
        CanvasGroup? blocker, TimeScaleBehaviour timeScaleBehaviour)
    {
        ArgumentNullException.ThrowIfNull(contentsParent);
        ArgumentNullException.ThrowIfNull(contentsParentRect);
        _parentCanvas = parentCanvas;
        _parentCanvasRect = parentCanvasRect;
        _contentsParent = contentsParent;
        _contentsParentRect = contentsParentRect;
        _blocker = blocker;
        _timeScaleBehaviour = timeScaleBehaviour;
        _autoPlaySettings = Tween.DefaultAutoPlay;
        _animationSequence = null;
        _startPosition = contentsParentRect.AnchoredPosition;
        ComputeOffScreenPositions();
    }

    /// <summary>Sets the two transitions.</summary>
    public void SetTransitionAnimations(TransitionAnimation show, TransitionAnimation hide)
    {
        showTransitionAnimation = show;
        hideTransitionAnimation = hide;
    }

    /// <summary>Plays the show transition; <paramref name="onAnimationComplete"/> runs once when the window is fully in.</summary>
    public void AnimateShow(AShowable? lastActiveShowable, Action? onAnimationComplete)
    {
        var interrupted = StartSequence();
        var seq = _animationSequence!;
        var duration = showAnimationDuration;
        var complete = Once(onAnimationComplete);
        if (_parentCanvas is { Enabled: false } canvas)
            canvas.Enabled = true;
        _contentsParent!.GameObject.SetActive(true);

        if (_blocker is not null)
        {
            if (lastActiveShowable?.Blocker is { } below)
                seq.Insert(0, below.TweenAlpha(0, duration).SetEasing(Easing.OutCirc).OnComplete(() => below.GameObject.SetActive(false)));
            _blocker.GameObject.SetActive(true);
            if (showTransitionAnimation != TransitionAnimation.None)
                seq.Insert(0, _blocker.TweenAlpha(1, duration).SetEasing(Easing.OutCirc));
            else
                _blocker.Alpha = 1;
        }

        if (interrupted)
            UndoCutHide(seq, duration);

        var rect = _contentsParentRect!;
        Tween? main = showTransitionAnimation switch
        {
            TransitionAnimation.SwipeLeft => rect.TweenAnchorPosX(_startPosition.X, duration).From(interrupted ? rect.AnchoredPosition.X : _animateRightPos),
            TransitionAnimation.SwipeRight => rect.TweenAnchorPosX(_startPosition.X, duration).From(interrupted ? rect.AnchoredPosition.X : _animateLeftPos),
            TransitionAnimation.SwipeUp => rect.TweenAnchorPosY(_startPosition.Y, duration).From(interrupted ? rect.AnchoredPosition.Y : _animateBottomPos),
            TransitionAnimation.SwipeDown => rect.TweenAnchorPosY(_startPosition.Y, duration).From(interrupted ? rect.AnchoredPosition.Y : _animateTopPos),
            TransitionAnimation.Fade => FadeIn(interrupted, duration),
            _ => null,
        };
        if (main is null)
        {
            complete();
        }
        else
        {
            main.SetEasing(openEaseType).OnStart(() => OnShowAnimationStarted?.Invoke()).OnComplete(() => OnShowAnimationCompleted?.Invoke());
            seq.Insert(0, main);
        }

        if ((_timeScaleBehaviour & TimeScaleBehaviour.PauseOnOpen) != 0)
            TimeScalePause.Hold(this);
        seq.OnComplete(() =>
        {
            _isAnimating = false;
            _animationSequence = null;
            complete();
        });
        Run(seq);
    }

    /// <summary>Plays the hide transition; <paramref name="onAnimationComplete"/> runs once when the window is fully out.</summary>
    public void AnimateHide(AShowable? lastActiveShowable, Action? onAnimationComplete)
    {
        StartSequence();
        var seq = _animationSequence!;
        var duration = hideAnimationDuration;
        var complete = Once(onAnimationComplete);

        if (_blocker is not null)
        {
            if (lastActiveShowable?.Blocker is { } below)
            {
                below.GameObject.SetActive(true);
                if (hideTransitionAnimation != TransitionAnimation.None)
                    seq.Insert(0, below.TweenAlpha(1, duration).SetEasing(Easing.OutCirc));
                else
                    below.Alpha = 1;
            }
            var own = _blocker;
            if (hideTransitionAnimation != TransitionAnimation.None)
            {
                seq.Insert(0, own.TweenAlpha(0, duration).SetEasing(Easing.OutCirc).OnComplete(() => own.GameObject.SetActive(false)));
            }
            else
            {
                own.Alpha = 1;
                own.GameObject.SetActive(false);
            }
        }

        var rect = _contentsParentRect!;
        Tween? main = hideTransitionAnimation switch
        {
            TransitionAnimation.SwipeLeft => rect.TweenAnchorPosX(_animateLeftPos, duration),
            TransitionAnimation.SwipeRight => rect.TweenAnchorPosX(_animateRightPos, duration),
            TransitionAnimation.SwipeUp => rect.TweenAnchorPosY(_animateTopPos, duration),
            TransitionAnimation.SwipeDown => rect.TweenAnchorPosY(_animateBottomPos, duration),
            TransitionAnimation.Fade => _contentsParent!.TweenAlpha(0, duration),
            _ => null,
        };
        // The contents go back whole and in place: a show cut short by this hide may have left them part faded.
        if (main is null)
        {
            rect.AnchoredPosition = _startPosition;
            _contentsParent!.Alpha = 1;
            complete();
        }
        else
        {
            seq.Insert(0, main.SetEasing(closeEaseType));
        }

        seq.OnComplete(() =>
        {
            _isAnimating = false;
            _animationSequence = null;
            rect.AnchoredPosition = _startPosition;
            _contentsParent!.Alpha = 1;
            TimeScalePause.Release(this);
            complete();
        });
        Run(seq);
    }

    // The completion runs once per transition, whether the transition or the end of its sequence gets there first.
    private static Action Once(Action? action)
    {
        var done = false;
        return () =>
        {
            if (done)
                return;
            done = true;
            action?.Invoke();
        };
    }

    // A hide cut short leaves the contents part faded or part moved; what this show's own transition does not animate back is
    // brought back here (at once for a None show), since the killed hide will not reset it.
    private void UndoCutHide(Sequence seq, float duration)
    {
        var group = _contentsParent!;
        var rect = _contentsParentRect!;
        var show = showTransitionAnimation;
        var instant = show == TransitionAnimation.None;
        if (show != TransitionAnimation.Fade && group.Alpha < 1)
        {
            if (instant)
                group.Alpha = 1;
            else
                seq.Insert(0, group.TweenAlpha(1, duration).SetEasing(openEaseType));
        }
        var pos = rect.AnchoredPosition;
        if (show is not (TransitionAnimation.SwipeLeft or TransitionAnimation.SwipeRight) && pos.X != _startPosition.X)
        {
            if (instant)
                rect.AnchoredPosition = new Vector2(_startPosition.X, rect.AnchoredPosition.Y);
            else
                seq.Insert(0, rect.TweenAnchorPosX(_startPosition.X, duration).SetEasing(openEaseType));
        }
        if (show is not (TransitionAnimation.SwipeUp or TransitionAnimation.SwipeDown) && pos.Y != _startPosition.Y)
        {
            if (instant)
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, _startPosition.Y);
            else
                seq.Insert(0, rect.TweenAnchorPosY(_startPosition.Y, duration).SetEasing(openEaseType));
        }
    }

    private Tween FadeIn(bool interrupted, float duration)
    {
        var group = _contentsParent!;
        if (!interrupted)
            group.Alpha = 0;
        return group.TweenAlpha(1, duration);
    }

    // Kills a running transition without its completion; answers whether one was running.
    private bool StartSequence()
    {
        var interrupted = _isAnimating;
        if (_animationSequence is { IsActive: true } running)
            running.Kill();
        _isAnimating = true;
        _animationSequence = Tween.Sequence().SetLink(GameObject);
        return interrupted;
    }

    private void Run(Sequence seq)
    {
        // A pausing window stops game time, so it always animates on unscaled time or it would never finish.
        var unscaled = (_timeScaleBehaviour & (TimeScaleBehaviour.UnscaledTime | TimeScaleBehaviour.PauseOnOpen)) != 0;
        seq.SetIgnoreTimeScale(unscaled);
        if (_autoPlaySettings is not (AutoPlay.All or AutoPlay.AutoPlaySequences))
            seq.Play();
    }

    /// <inheritdoc />
    protected override void OnRemoved() => TimeScalePause.Release(this);

    private void ComputeOffScreenPositions()
    {
        var rect = _contentsParentRect!;
        var size = rect.Rect.Size;
        float w = size.X, h = size.Y, px = rect.Pivot.X, py = rect.Pivot.Y;
        var canvasSize = _parentCanvasRect?.Rect.Size ?? Vector2.Zero;
        float cw = canvasSize.X, ch = canvasSize.Y;
        _animateTopPos = _animateBottomPos = _animateLeftPos = _animateRightPos = 0;
        if (RectTransformHelper.GetAnchor(rect) == Anchor.Stretch)
        {
            var sd = _parentCanvasRect?.SizeDelta ?? Vector2.Zero;
            _animateTopPos = ch - (sd.Y - h) / 2;
            _animateBottomPos = -_animateTopPos;
            _animateRightPos = cw - (sd.X - w) / 2;
            _animateLeftPos = -_animateRightPos;
            return;
        }
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        if (Approx(min.Y, 1) && Approx(max.Y, 1))
        {
            _animateTopPos = h * py;
            _animateBottomPos = -ch - h * (1 - py);
        }
        else if (Approx(min.Y, 0.5f) && Approx(max.Y, 0.5f))
        {
            _animateTopPos = h * py + ch / 2;
            _animateBottomPos = -ch / 2 - h * (1 - py);
        }
        else if (Approx(min.Y, 0) && Approx(max.Y, 0))
        {
            _animateTopPos = h * py + ch;
            _animateBottomPos = -h * (1 - py);
        }
        if (Approx(min.X, 0) && Approx(max.X, 0))
        {
            _animateLeftPos = -w * (1 - px);
            _animateRightPos = w * px + cw;
        }
        else if (Approx(min.X, 0.5f) && Approx(max.X, 0.5f))
        {
            _animateLeftPos = -cw / 2 - w * (1 - px);
            _animateRightPos = w * px + cw / 2;
        }
        else if (Approx(min.X, 1) && Approx(max.X, 1))
        {
            _animateLeftPos = -cw - w * (1 - px);
            _animateRightPos = w * px;
        }
    }

    private static bool Approx(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
