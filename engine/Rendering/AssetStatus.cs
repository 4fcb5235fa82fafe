namespace Engine.Rendering;

/// <summary>State of an asynchronous asset load.</summary>
public enum AssetStatus
{
    /// <summary>Still loading.</summary>
    None,
    /// <summary>Loaded; the result is set.</summary>
    Succeeded,
    /// <summary>Failed; the exception is set.</summary>
    Failed,
}
