namespace Engine;

/// <summary>A list of listeners that a copied object tree gets its own copy of, with each listener re-bound by the copier.</summary>
internal interface IListenerList
{
    /// <summary>A new list holding every listener passed through <paramref name="rebind"/>, in order.</summary>
    object CopyWith(Func<Delegate, Delegate> rebind);
}
