namespace Engine.Tweening;

/// <summary>Tweens and callbacks placed on one timeline, played, looped, paused and killed together.</summary>
/// <remarks>Callbacks and the start and completion callbacks of the tweens inside fire in time order, also when a long frame
/// passes several of them at once.</remarks>
public sealed class Sequence : Tween
{
    // Tweens and callbacks in insertion order: at one time they run in the order they were added.
    private readonly List<(float Start, Tween? Tween, Action? Callback)> _entries = [];
    private readonly List<float> _boundaries = [];
    private float _duration;
    private float _appendPosition;
    private float _lastAppendStart;
    private float _timeline;
    private int _timelineLoop;

    /// <inheritdoc />
    public override float Duration => _duration;

    internal static Sequence Create()
    {
        var s = new Sequence { Easing = Easing.Linear };
        s.Register(true);
        return s;
    }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        var start = _appendPosition;
        Place(start, tween);
        _lastAppendStart = start;
        _appendPosition = start + tween.AbsoluteDuration;
        return this;
    }

    /// <summary>Adds a tween starting together with the last appended (or joined) one.</summary>
    public Sequence Join(Tween tween)
    {
        Place(_lastAppendStart, tween);
        _appendPosition = Math.Max(_appendPosition, _lastAppendStart + tween.AbsoluteDuration);
        return this;
    }

    /// <summary>Adds a tween at a time position; the append position does not move.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        Place(Math.Max(0, atPosition), tween);
        return this;
    }

    /// <summary>Adds a tween at the start, moving everything else later.</summary>
    public Sequence Prepend(Tween tween)
    {
        Shift(tween.AbsoluteDuration);
        Place(0, tween);
        return this;
    }

    /// <summary>Adds an empty stretch at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _appendPosition += Math.Max(0, seconds);
        _duration = Math.Max(_duration, _appendPosition);
        return this;
    }

    /// <summary>Adds an empty stretch at the start.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Shift(Math.Max(0, seconds));
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(_appendPosition, callback);

    /// <summary>Adds a callback at the start of the last appended tween.</summary>
    public Sequence JoinCallback(Action callback) => InsertCallback(_lastAppendStart, callback);

    /// <summary>Adds a callback at a time position.</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        var at = Math.Max(0, atPosition);
        _entries.Add((at, null, callback));
        _duration = Math.Max(_duration, at);
        return this;
    }

    /// <summary>Adds a callback at the start, moving everything else later by nothing.</summary>
    public Sequence PrependCallback(Action callback) => InsertCallback(0, callback);

    private void Place(float start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (tween.Parent is not null)
            throw new InvalidOperationException("A tween can sit in one sequence only.");
        TweenManager.Instance.Remove(tween);
        tween.Parent = this;
        tween.Pause();
        if (tween.Loops < 0)
            tween.Loops = 1;
        _entries.Add((start, tween, null));
        _duration = Math.Max(_duration, start + tween.AbsoluteDuration);
    }

    private void Shift(float by)
    {
        EnsureEditable();
        for (var i = 0; i < _entries.Count; i++)
            _entries[i] = (_entries[i].Start + by, _entries[i].Tween, _entries[i].Callback);
        _appendPosition += by;
        _lastAppendStart += by;
        _duration += by;
    }

    private void EnsureEditable()
    {
        if (HasStarted)
            throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    private bool _atStart;

    /// <inheritdoc />
    protected override void OnTweenStart()
    {
        _timeline = 0;
        _timelineLoop = 0;
        _atStart = true;
    }

    /// <inheritdoc />
    protected override void ApplyAt(int loopIndex, float loopTime, bool forward)
    {
        var p = Duration <= 0 ? 1f : loopTime / Duration;
        var yoyoBack = LoopType == LoopType.Yoyo && loopIndex % 2 == 1;
        if (yoyoBack)
            p = 1 - p;
        var target = EaseCurves.Evaluate(Easing, p, Overshoot) * Duration;
        if (_atStart)
        {
            // Callbacks and tweens at time 0 start with the sequence, after its own start callback.
            _atStart = false;
            MoveTo(0, true, true);
        }
        if (loopIndex != _timelineLoop)
        {
            if (forward && loopIndex > _timelineLoop)
            {
                // Finish the loop we were in, then start the new one from its beginning.
                var wasBack = LoopType == LoopType.Yoyo && _timelineLoop % 2 == 1;
                MoveTo(wasBack ? 0 : Duration, !wasBack, false);
                if (LoopType != LoopType.Yoyo)
                {
                    ResetChildren();
                    _timeline = 0;
                    MoveTo(0, true, true);
                }
            }
            _timelineLoop = loopIndex;
        }
        MoveTo(target, forward && !yoyoBack, false);
    }

    private void ResetChildren()
    {
        foreach (var (_, tween, _) in _entries)
            tween?.ResetForLoop();
    }

    private void MoveTo(float target, bool fireCallbacks, bool includeStart)
    {
        var from = _timeline;
        if (includeStart)
        {
            StepTo(from, fireCallbacks, from, true);
            if (!IsActive)
                return;
        }
        if (fireCallbacks && target > from)
        {
            _boundaries.Clear();
            foreach (var (start, tween, _) in _entries)
            {
                AddBoundary(start, from, target);
                if (tween is not null)
                    AddBoundary(start + tween.AbsoluteDuration, from, target);
            }
            _boundaries.Sort();
            var last = from;
            foreach (var b in _boundaries)
            {
                if (b == last)
                    continue;
                StepTo(b, true, last, false);
                if (!IsActive)
                    return;
                last = b;
            }
            from = last;
        }
        if (target != from || !includeStart)
            StepTo(target, fireCallbacks && target >= from, from, false);
    }

    private void AddBoundary(float time, float from, float to)
    {
        if (time > from && time < to)
            _boundaries.Add(time);
    }

    private void StepTo(float time, bool fireCallbacks, float from, bool includeStart)
    {
        _timeline = time;
        foreach (var (start, tween, callback) in _entries)
        {
            if (callback is not null)
            {
                if (fireCallbacks && start == time && (start > from || includeStart && start == from))
                {
                    callback();
                    if (!IsActive)
                        return;
                }
                continue;
            }
            if (tween is null || !tween.IsActive)
                continue;
            if (tween.IsDead())
            {
                tween.KillQuietly();
                continue;
            }
            var local = time - start;
            if (local < 0 && !tween.HasStarted)
                continue;
            var clamped = Math.Clamp(local, 0, tween.AbsoluteDuration);
            if (clamped == tween.AbsoluteTime && tween.HasStarted && !(clamped == 0 && includeStart))
                continue;
            tween.SetAbsolute(clamped, fireCallbacks);
            if (!IsActive)
                return;
        }
    }
}
