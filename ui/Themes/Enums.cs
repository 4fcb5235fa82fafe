namespace ModalSystem.Scripts.Themes;

/// <summary>How an element's thumbnail is drawn.</summary>
public enum SpriteThumbnailMode
{
    /// <summary>One image.</summary>
    SingleSprite = 0,
    /// <summary>Three images with the same sprite.</summary>
    ThreeEqualSprites = 1,
    /// <summary>Three images with three sprites.</summary>
    ThreeDifferentSprites = 2,
}

/// <summary>How an element's picture is applied.</summary>
public enum ElementType
{
    /// <summary>The sprite as drawn.</summary>
    Sprite = 0,
    /// <summary>The sprite in the element's tint.</summary>
    Tint = 1,
    /// <summary>The sprite with the element's material.</summary>
    Material = 2,
    /// <summary>Applied by its owner from the custom element's assets.</summary>
    Custom = 3,
}

/// <summary>How a thumbnail image is coloured.</summary>
public enum ThumbnailType
{
    /// <summary>As drawn.</summary>
    Sprite = 0,
    /// <summary>In the thumbnail tint.</summary>
    Tint = 1,
    /// <summary>With the thumbnail material.</summary>
    Material = 2,
}
