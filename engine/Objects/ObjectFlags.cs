namespace Engine;

/// <summary>How the engine treats an object beyond its scene: hidden from listings, never saved, never unloaded.</summary>
[Flags]
public enum HideFlags
{
    /// <summary>An ordinary object.</summary>
    None = 0,
    /// <summary>Left out of object listings (debug tools).</summary>
    HideInHierarchy = 1,
    /// <summary>Never written into a saved scene.</summary>
    DontSave = 2,
    /// <summary>Never released by an unload of unused assets.</summary>
    DontUnloadUnusedAsset = 4,
    /// <summary>Hidden, not saved and never unloaded.</summary>
    HideAndDontSave = HideInHierarchy | DontSave | DontUnloadUnusedAsset,
}
