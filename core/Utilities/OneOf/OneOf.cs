namespace CorvaneCore.Utilities.OneOf;

/// <summary>A value that holds either a <typeparamref name="T1"/> or a <typeparamref name="T2"/>, with matching.</summary>
public readonly struct OneOf<T1, T2>
{
    private readonly object? _value;
    private readonly int _index;

    /// <summary>Holds a first-type value; null is refused.</summary>
    public OneOf(T1 value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _value = value;
        _index = 1;
    }

    /// <summary>Holds a second-type value; null is refused.</summary>
    public OneOf(T2 value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _value = value;
        _index = 2;
    }

    /// <summary>Whether the stored value is a T (false when nothing is stored).</summary>
    public bool Is<T>() => _value is T;

    /// <summary>The stored value as T, or an invalid-operation error when it is not one.</summary>
    public T As<T>() => _value is T value ? value : throw new InvalidOperationException($"Value is not of type {typeof(T).Name}.");

    /// <summary>Runs the case that matches the stored type.</summary>
    public void Match(Action<T1> case1, Action<T2> case2)
    {
        ArgumentNullException.ThrowIfNull(case1);
        ArgumentNullException.ThrowIfNull(case2);
        switch (_index)
        {
            case 1: case1((T1)_value!); break;
            case 2: case2((T2)_value!); break;
            default: throw new InvalidOperationException("Invalid OneOf state.");
        }
    }

    /// <summary>The result of the case that matches the stored type.</summary>
    public TResult Match<TResult>(Func<T1, TResult> case1, Func<T2, TResult> case2)
    {
        ArgumentNullException.ThrowIfNull(case1);
        ArgumentNullException.ThrowIfNull(case2);
        return _index switch
        {
            1 => case1((T1)_value!),
            2 => case2((T2)_value!),
            _ => throw new InvalidOperationException("Invalid OneOf state."),
        };
    }

    /// <summary>The stored value's text, or "null".</summary>
    public override string ToString() => _value?.ToString() ?? "null";
}
