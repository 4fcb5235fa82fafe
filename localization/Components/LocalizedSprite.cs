using Engine.Rendering;
using Velmora.Localization.Core;

namespace Velmora.Localization.Components;

/// <summary>The picture shown for one language.</summary>
public sealed class LocalizedSprite
{
    /// <summary>The language the picture is for.</summary>
    public Language language;

    /// <summary>The picture.</summary>
    public Sprite? sprite;
}
