using Engine.Rendering;
using Velmora.Localization.Core;

namespace Corvane;

/// <summary>A sprite for one language.</summary>
[Serializable]
public sealed class LocalizedSprite
{
    /// <summary>The language the sprite is for.</summary>
    public Language Language;

    /// <summary>The sprite shown in that language.</summary>
    public Sprite? Sprite;
}
