namespace Engine.Tweening;

/// <summary>Chainable settings and callbacks for tweens and sequences (each returns the same tween).</summary>
public static class TweenSettings
{
    /// <summary>Sets the ease.</summary>
    public static T SetEasing<T>(this T t, Easing ease) where T : Tween { t.Easing = ease; return t; }

    /// <summary>Sets the ease and the overshoot of Back eases.</summary>
    public static T SetEasing<T>(this T t, Easing ease, float overshoot) where T : Tween { t.Easing = ease; t.Overshoot = overshoot; return t; }

    /// <summary>Waits this many seconds before the first loop.</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        if (!t.HasStarted)
            t.Delay = Math.Max(0, seconds);
        return t;
    }

    /// <summary>Sets the number of loops (-1 forever) with the default loop type.</summary>
    public static T SetLoops<T>(this T t, int loops) where T : Tween => t.SetLoops(loops, Tween.DefaultLoopType);

    /// <summary>Sets the number of loops (-1 forever) and how they follow each other.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType) where T : Tween
    {
        if (t.HasStarted)
            return t;
        t.Loops = loops < 0 ? (t.Parent is null ? -1 : 1) : Math.Max(1, loops);
        t.LoopType = loopType;
        return t;
    }

    /// <summary>Sets an id for finding and killing the tween.</summary>
    public static T SetId<T>(this T t, object? id) where T : Tween { t.Id = id; return t; }

    /// <summary>Sets the target used by kill-by-target.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.Target = target; return t; }

    /// <summary>Kills the tween when the object is destroyed.</summary>
    public static T SetLink<T>(this T t, GameObject gameObject) where T : Tween { t.Link = gameObject; return t; }

    /// <summary>Runs the tween on unscaled time (true) or scaled time (false).</summary>
    public static T SetIgnoreTimeScale<T>(this T t, bool ignoreTimeScale) where T : Tween { t.IgnoresTimeScale = ignoreTimeScale; return t; }

    /// <summary>Whether the tween is killed when it completes.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween { t.AutoKill = autoKill; return t; }

    /// <summary>Makes the end value an offset from the start value.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween { t.SetRelativeFlag(relative); return t; }

    /// <summary>Called when the tween starts, after its delay.</summary>
    public static T OnStart<T>(this T t, Action action) where T : Tween { t.StartCallback += action; return t; }

    /// <summary>Called whenever the tween starts playing.</summary>
    public static T OnPlay<T>(this T t, Action action) where T : Tween { t.PlayCallback += action; return t; }

    /// <summary>Called whenever the tween is paused.</summary>
    public static T OnPause<T>(this T t, Action action) where T : Tween { t.PauseCallback += action; return t; }

    /// <summary>Called after every step that applied values.</summary>
    public static T OnUpdate<T>(this T t, Action action) where T : Tween { t.UpdateCallback += action; return t; }

    /// <summary>Called at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T t, Action action) where T : Tween { t.StepCompleteCallback += action; return t; }

    /// <summary>Called once when every loop has run (never when killed without completing).</summary>
    public static T OnComplete<T>(this T t, Action action) where T : Tween { t.CompleteCallback += action; return t; }

    /// <summary>Called when the tween is killed, also by auto-kill after completion.</summary>
    public static T OnKill<T>(this T t, Action action) where T : Tween { t.KillCallback += action; return t; }

    /// <summary>Called when the tween is rewound.</summary>
    public static T OnRewind<T>(this T t, Action action) where T : Tween { t.RewindCallback += action; return t; }
}
