namespace Engine;

/// <summary>Base of configuration assets loaded from JSON in the resources folder; <see cref="Object.Name"/> is the file name without extension.</summary>
public abstract class Asset : Object
{
    /// <summary>Runs once after the asset has been loaded and named.</summary>
    protected virtual void OnLoaded() { }

    internal void InvokeOnLoaded() => OnLoaded();
}
