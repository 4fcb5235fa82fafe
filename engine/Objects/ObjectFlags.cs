namespace Engine;

/// <summary>How the engine treats an object beyond its scene: hidden from listings, never saved, never unloaded.</summary>
[Flags]
public enum ObjectFlags
{
    /// <summary>An ordinary object.</summary>
    None = 0,
    /// <summary>Left out of object listings (debug tools).</summary>
    Hidden = 1,
    /// <summary>Never written into a saved scene.</summary>
    NotSaved = 2,
    /// <summary>Never released by an unload of unused assets.</summary>
    NotUnloaded = 4,
    /// <summary>Hidden, not saved and never unloaded.</summary>
    HiddenNotSavedNotUnloaded = Hidden | NotSaved | NotUnloaded,
}
