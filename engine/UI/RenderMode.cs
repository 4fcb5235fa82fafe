namespace Engine.UI;

/// <summary>Where a canvas draws.</summary>
public enum RenderMode
{
    /// <summary>Over the whole screen, on top of the world, sized to the screen.</summary>
    ScreenSpaceOverlay,
    /// <summary>In the world like a sprite, sorted with sprites by its sorting order.</summary>
    WorldSpace,
}
