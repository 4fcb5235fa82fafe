namespace Engine.UI;

/// <summary>A list of listeners a widget calls: add, remove one, remove all, invoke.</summary>
public sealed class UIEvent<T> : IListenerList
{
    private readonly List<Action<T>> _listeners = [];

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes one listener.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Number of listeners.</summary>
    public int Count => _listeners.Count;

    /// <inheritdoc />
    object IListenerList.CopyWith(Func<Delegate, Delegate> rebind)
    {
        var copy = new UIEvent<T>();
        foreach (var l in _listeners)
            copy._listeners.Add((Action<T>)rebind(l));
        return copy;
    }

    /// <summary>Calls every listener in order; a throwing listener is logged and the others still run.</summary>
    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray())
        {
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
