namespace Engine.Tweening;

/// <summary>A tween of one value of type T from its start (read when the tween starts) to an end value.</summary>
public sealed class Tweener<T> : Tween
{
    private Func<T> _getter = null!;
    private Action<T> _setter = null!;
    private TweenMath<T> _math = null!;
    private float _duration;
    private bool _hasFrom;
    private T _fromValue = default!;

    /// <summary>The value at the start of the first loop.</summary>
    public T StartValue { get; private set; } = default!;

    /// <summary>The value at the end of the first loop.</summary>
    public T EndValue { get; private set; } = default!;

    /// <summary>True when the end value is an offset from the start value.</summary>
    public bool IsRelative { get; internal set; }

    /// <inheritdoc />
    public override float Duration => _duration;

    /// <summary>Maps eased progress (0..1, may overshoot) to the value; null means plain interpolation.</summary>
    internal Func<T, T, float, T>? Evaluator { get; set; }

    internal static Tweener<T> Create(Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = new Tweener<T> { _getter = getter, _setter = setter, EndValue = end, _duration = Math.Max(0, duration), _math = math };
        t.Register(false);
        return t;
    }

    /// <summary>Plays from the end value to the current value instead; the end value is applied at once.</summary>
    public Tweener<T> From() => FromValue(EndValue, false);

    /// <summary>Plays from the given value (an offset from the current one when relative) to the current value; applied at once.</summary>
    public Tweener<T> From(T fromValue, bool relative = false) => FromValue(fromValue, relative);

    private Tweener<T> FromValue(T fromValue, bool relative)
    {
        var current = _getter();
        _fromValue = relative ? _math.Add(current, fromValue) : fromValue;
        EndValue = current;
        IsRelative = false;
        _hasFrom = true;
        _setter(_fromValue);
        return this;
    }

    /// <summary>Changes the end value; with <paramref name="snapStartValue"/> the start value is read again.</summary>
    public Tweener<T> ChangeEndValue(T newEnd, bool snapStartValue = false)
    {
        EndValue = newEnd;
        if (snapStartValue && HasStarted)
            StartValue = _getter();
        return this;
    }

    internal override void SetRelativeFlag(bool relative)
    {
        if (!HasStarted && !_hasFrom)
            IsRelative = relative;
    }

    /// <inheritdoc />
    protected override void OnTweenStart()
    {
        StartValue = _hasFrom ? _fromValue : _getter();
        if (IsRelative)
            EndValue = _math.Add(StartValue, EndValue);
        IsRelative = false;
    }

    /// <inheritdoc />
    protected override void ApplyAt(int loopIndex, float loopTime, bool forward)
    {
        var p = Duration <= 0 ? 1f : loopTime / Duration;
        if (LoopType == LoopType.Yoyo && loopIndex % 2 == 1)
            p = 1 - p;
        var eased = EaseCurves.Evaluate(Easing, p, Overshoot);
        var start = StartValue;
        var end = EndValue;
        if (LoopType == LoopType.Incremental && loopIndex > 0)
        {
            var change = _math.Subtract(end, start);
            for (var i = 0; i < loopIndex; i++)
            {
                start = _math.Add(start, change);
                end = _math.Add(end, change);
            }
        }
        var value = Evaluator is not null ? Evaluator(start, end, eased) : _math.Lerp(start, end, eased);
        try
        {
            _setter(value);
        }
        catch (Exception e)
        {
            // A setter on a destroyed or broken target ends only this tween.
            Log.Exception(e);
            KillQuietly();
        }
    }
}
