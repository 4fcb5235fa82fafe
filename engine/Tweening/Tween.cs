using System.Collections;

namespace Engine.Tweening;

/// <summary>An animation over time: a single value tween (<see cref="Tweener{T}"/>) or a <see cref="Sequence"/> of them.
/// The static members create, find and control tweens.</summary>
/// <remarks>Tweens advance once per frame after the frame scripts, on scaled time unless set to unscaled time.
/// A tween whose target or linked object is destroyed is killed quietly, without completion.</remarks>
public abstract class Tween
{
    private TaskCompletionSource? _completion;
    private float _absolute;
    private int _loopsDone;

    /// <summary>Easing used by tweens that set none (<see cref="Easing.Unset"/>): OutQuad unless changed.</summary>
    public static Easing DefaultEasing { get; set; } = Easing.OutQuad;

    /// <summary>Which new tweens start by themselves.</summary>
    public static AutoPlay DefaultAutoPlay { get; set; } = AutoPlay.All;

    /// <summary>Whether new tweens are killed when they complete.</summary>
    public static bool DefaultAutoKill { get; set; } = true;

    /// <summary>Loop type of new tweens when <see cref="TweenSettings.SetLoops{T}(T,int)"/> names none.</summary>
    public static LoopType DefaultLoopType { get; set; } = LoopType.Restart;

    /// <summary>Capacity hint for tweens and sequences; storage grows on demand, so this only pre-sizes it.</summary>
    public static void SetCapacity(int tweeners, int sequences) => TweenManager.Instance.Reserve(tweeners + sequences);

    /// <summary>Id for finding and killing the tween (any value; compared with Equals).</summary>
    public object? Id { get; internal set; }

    /// <summary>The object the tween animates (a component), used by <see cref="Kill(object, bool)"/> and destroyed-object checks.</summary>
    public object? Target { get; internal set; }

    /// <summary>Object whose destruction kills the tween.</summary>
    public GameObject? Link { get; internal set; }

    /// <summary>Seconds before the first loop starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How loops follow each other.</summary>
    public LoopType LoopType { get; internal set; } = LoopType.Restart;

    /// <summary>The ease of the tween's own progress.</summary>
    public Easing Easing { get; internal set; } = Easing.Unset;

    /// <summary>Overshoot of Back eases.</summary>
    public float Overshoot { get; internal set; } = EaseCurves.DefaultOvershoot;

    /// <summary>True when the tween runs on unscaled time (goes on at time scale 0).</summary>
    public bool IgnoresTimeScale { get; internal set; }

    /// <summary>Whether the tween is killed when it completes.</summary>
    public bool AutoKill { get; internal set; } = DefaultAutoKill;

    /// <summary>Speed factor of this tween alone.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>False once the tween has been killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True while the tween advances each frame.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True once every loop has run.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once the tween has started (its delay is over).</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Seconds of one loop.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds of all loops, without the delay (infinity for endless loops).</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Math.Max(1, Loops);

    /// <summary>Seconds played since the start, delay excluded.</summary>
    public float Elapsed => Math.Max(0, _absolute - Delay);

    /// <summary>Completed loops so far.</summary>
    public int CompletedLoops => _loopsDone;

    /// <summary>The sequence this tween was placed in, if any; such a tween is driven by its sequence.</summary>
    public Sequence? Parent { get; internal set; }

    internal Action? StartCallback;
    internal Action? PlayCallback;
    internal Action? PauseCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;
    internal Action? RewindCallback;

    internal int AddedInPass = -1;

    /// <summary>Starts or resumes the tween.</summary>
    public Tween Play()
    {
        if (!IsActive || IsPlaying || (IsComplete && Parent is null))
            return this;
        IsPlaying = true;
        PlayCallback?.Invoke();
        return this;
    }

    /// <summary>Stops the tween in place; <see cref="Play"/> resumes it.</summary>
    public Tween Pause()
    {
        if (!IsPlaying)
            return this;
        IsPlaying = false;
        PauseCallback?.Invoke();
        return this;
    }

    /// <summary>Pauses a playing tween or plays a paused one.</summary>
    public Tween TogglePause() => IsPlaying ? Pause() : Play();

    /// <summary>Goes back to the start values (delay included) and pauses.</summary>
    public void Rewind()
    {
        if (!IsActive)
            return;
        Pause();
        if (HasStarted)
            SetAbsolute(0, false);
        _absolute = 0;
        _loopsDone = 0;
        IsComplete = false;
        RewindCallback?.Invoke();
    }

    /// <summary>Goes back to the start and plays again.</summary>
    public void Restart()
    {
        Rewind();
        Play();
    }

    /// <summary>Jumps to a time (delay excluded); plays on when asked.</summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (!IsActive)
            return;
        SetAbsolute(Delay + Math.Max(0, seconds), true);
        if (andPlay)
            Play();
        else
            Pause();
    }

    /// <summary>Jumps to the end, firing the remaining callbacks; an endless tween ends its current loop.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete)
            return;
        if (Loops >= 0)
        {
            SetAbsolute(Delay + FullDuration, true);
            return;
        }
        // An endless tween completes at the end of its current loop.
        if (!HasStarted)
        {
            HasStarted = true;
            OnTweenStart();
            StartCallback?.Invoke();
        }
        ApplyAt(_loopsDone, Duration, true);
        Finish();
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to the end (firing completion).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
            Complete();
        if (!IsActive)
            return;
        IsActive = false;
        IsPlaying = false;
        KillCallback?.Invoke();
        _completion?.TrySetResult();
    }

    /// <summary>A task that ends when the tween completes or is killed.</summary>
    public Task AsTask()
    {
        if (!IsActive || IsComplete)
            return Task.CompletedTask;
        _completion ??= new TaskCompletionSource(TaskCreationOptions.None);
        return _completion.Task;
    }

    /// <summary>A routine wait that ends when the tween completes or is killed.</summary>
    public IEnumerator WaitForCompletion()
    {
        while (IsActive && !IsComplete)
            yield return null;
    }

    /// <summary>Makes the end value an offset from the start value (tweeners only).</summary>
    internal virtual void SetRelativeFlag(bool relative) { }

    /// <summary>Called once when the tween starts (before the first value is applied).</summary>
    protected abstract void OnTweenStart();

    /// <summary>Applies the state at a loop and a time within that loop.</summary>
    protected abstract void ApplyAt(int loopIndex, float loopTime, bool forward);

    internal void Advance(float dt)
    {
        if (!IsActive || !IsPlaying)
            return;
        SetAbsolute(_absolute + dt * TimeScale, true);
    }

    /// <summary>Sets the time from the start of the delay, applying values and firing callbacks on the way.</summary>
    internal void SetAbsolute(float absolute, bool fireCallbacks)
    {
        if (!IsActive)
            return;
        var forward = absolute >= _absolute;
        _absolute = absolute;
        if (absolute < Delay && !HasStarted)
            return;
        if (!HasStarted)
        {
            HasStarted = true;
            OnTweenStart();
            if (fireCallbacks)
                StartCallback?.Invoke();
            if (!IsActive)
                return;
        }
        var t = Math.Max(0, absolute - Delay);
        var full = FullDuration;
        var done = t >= full;
        if (done)
            t = full;
        int loopIndex;
        float local;
        var duration = Duration;
        if (duration <= 0)
        {
            loopIndex = Math.Max(1, Loops) - 1;
            local = 0;
            done = Loops >= 0;
        }
        else if (done)
        {
            loopIndex = Math.Max(1, Loops) - 1;
            local = duration;
        }
        else
        {
            loopIndex = (int)MathF.Floor(t / duration);
            local = t - loopIndex * duration;
        }
        var completedLoops = done ? Math.Max(1, Loops) : loopIndex;
        if (fireCallbacks && forward && completedLoops > _loopsDone)
        {
            // End each loop passed over on its own so a sequence fires everything inside it.
            for (var loop = _loopsDone; loop < completedLoops - (done ? 1 : 0); loop++)
            {
                ApplyAt(loop, duration, true);
                if (!IsActive)
                    return;
                _loopsDone = loop + 1;
                StepCompleteCallback?.Invoke();
            }
        }
        ApplyAt(loopIndex, local, forward);
        if (!IsActive)
            return;
        if (!forward || !fireCallbacks)
            _loopsDone = Math.Min(_loopsDone, completedLoops);
        if (fireCallbacks)
            UpdateCallback?.Invoke();
        if (!done)
        {
            IsComplete = false;
            return;
        }
        if (IsComplete)
            return;
        if (fireCallbacks && _loopsDone < completedLoops)
        {
            _loopsDone = completedLoops;
            StepCompleteCallback?.Invoke();
        }
        _loopsDone = completedLoops;
        Finish(fireCallbacks);
    }

    private void Finish(bool fireCallbacks = true)
    {
        IsComplete = true;
        if (Parent is not null)
        {
            if (fireCallbacks)
                CompleteCallback?.Invoke();
            return;
        }
        IsPlaying = false;
        if (fireCallbacks)
            CompleteCallback?.Invoke();
        _completion?.TrySetResult();
        if (AutoKill)
            Kill();
    }

    internal void ResetForLoop()
    {
        _absolute = 0;
        _loopsDone = 0;
        IsComplete = false;
    }

    internal float AbsoluteDuration => Delay + FullDuration;

    internal float AbsoluteTime => _absolute;

    internal bool IsDead()
    {
        if (Link is not null && Link.IsDestroyed)
            return true;
        return Target is Engine.Object o && o.IsDestroyed;
    }

    internal void KillQuietly()
    {
        IsActive = false;
        IsPlaying = false;
        _completion?.TrySetResult();
    }

    internal void Register(bool isSequence)
    {
        var auto = DefaultAutoPlay == AutoPlay.All
            || (isSequence ? DefaultAutoPlay == AutoPlay.AutoPlaySequences : DefaultAutoPlay == AutoPlay.AutoPlayTweeners);
        if (auto)
            IsPlaying = true;
        TweenManager.Instance.Add(this);
    }

    // ----- creating tweens -----

    /// <summary>Tweens a float read by a getter and written by a setter to an end value.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Tweener<float>.Create(getter, setter, endValue, duration, TweenMath.Float);

    /// <summary>Tweens a 2D vector through a getter and a setter.</summary>
    public static Tweener<System.Numerics.Vector2> To(Func<System.Numerics.Vector2> getter, Action<System.Numerics.Vector2> setter, System.Numerics.Vector2 endValue, float duration) =>
        Tweener<System.Numerics.Vector2>.Create(getter, setter, endValue, duration, TweenMath.Vector2);

    /// <summary>Tweens a 3D vector through a getter and a setter.</summary>
    public static Tweener<System.Numerics.Vector3> To(Func<System.Numerics.Vector3> getter, Action<System.Numerics.Vector3> setter, System.Numerics.Vector3 endValue, float duration) =>
        Tweener<System.Numerics.Vector3>.Create(getter, setter, endValue, duration, TweenMath.Vector3);

    /// <summary>Tweens a colour through a getter and a setter.</summary>
    public static Tweener<Engine.Rendering.Color> To(Func<Engine.Rendering.Color> getter, Action<Engine.Rendering.Color> setter, Engine.Rendering.Color endValue, float duration) =>
        Tweener<Engine.Rendering.Color>.Create(getter, setter, endValue, duration, TweenMath.Color);

    /// <summary>Tweens a free float from one value to another, handing each value to a setter.</summary>
    public static Tweener<float> Value(float from, float to, float duration, Action<float> setter)
    {
        var current = from;
        return To(() => current, v => { current = v; setter(v); }, to, duration);
    }

    /// <summary>A tween that does nothing for some seconds (an interval, or a delayed call with OnComplete).</summary>
    public static Tweener<float> Delayed(float seconds, Action callback)
    {
        var t = Value(0, 1, seconds, _ => { });
        t.CompleteCallback += callback;
        return t;
    }

    /// <summary>A new empty sequence.</summary>
    public static Sequence Sequence() => Tweening.Sequence.Create();

    // ----- finding and controlling -----

    /// <summary>Kills every tween whose target or id equals the value; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) =>
        TweenManager.Instance.ForEach(targetOrId, t => t.Kill(complete));

    /// <summary>Kills every tween.</summary>
    public static int KillAll(bool complete = false) => TweenManager.Instance.ForEach(null, t => t.Kill(complete));

    /// <summary>Kills every tween whose target or linked object lies in the scene; returns how many.</summary>
    public static int KillInScene(Scene scene, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return TweenManager.Instance.ForEachWhere(t => ReferenceEquals(SceneOf(t), scene), t => t.Kill(complete));
    }

    private static Scene? SceneOf(Tween tween) => tween.Link?.Scene ?? tween.Target switch
    {
        Component component => component.GameObject.Scene,
        GameObject gameObject => gameObject.Scene,
        _ => null,
    };

    /// <summary>Completes every tween whose target or id equals the value.</summary>
    public static int Complete(object targetOrId) => TweenManager.Instance.ForEach(targetOrId, t => t.Complete());

    /// <summary>Rewinds every tween whose target or id equals the value to its start and pauses it.</summary>
    public static int Rewind(object targetOrId) => TweenManager.Instance.ForEach(targetOrId, t => t.Rewind());

    /// <summary>Pauses every tween whose target or id equals the value.</summary>
    public static int Pause(object targetOrId) => TweenManager.Instance.ForEach(targetOrId, t => t.Pause());

    /// <summary>Plays every tween whose target or id equals the value.</summary>
    public static int Play(object targetOrId) => TweenManager.Instance.ForEach(targetOrId, t => t.Play());

    /// <summary>True when a live tween has the target or id (playing only, when asked).</summary>
    public static bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false) =>
        TweenManager.Instance.Any(targetOrId, alsoCheckIfIsPlaying);

    /// <summary>Number of live tweens and sequences (not counting tweens inside sequences).</summary>
    public static int ActiveCount => TweenManager.Instance.Count;

    /// <summary>Advances every tween by a frame: scaled and unscaled deltas. The host calls it once per frame.</summary>
    public static void UpdateAll(float scaledDelta, float unscaledDelta) => TweenManager.Instance.Update(scaledDelta, unscaledDelta);
}
