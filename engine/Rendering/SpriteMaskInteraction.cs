namespace Engine.Rendering;

/// <summary>How a sprite renderer reacts to sprite masks.</summary>
public enum SpriteMaskInteraction
{
    /// <summary>Masks do not affect it.</summary>
    None,
    /// <summary>Drawn only inside active masks.</summary>
    VisibleInsideMask,
    /// <summary>Drawn only outside active masks.</summary>
    VisibleOutsideMask,
}
