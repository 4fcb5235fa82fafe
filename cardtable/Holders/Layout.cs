using System.Numerics;

namespace CardSystem;

/// <summary>One placement of a holder for one screen class: scale, position from the anchored edges, rotation, highlight.</summary>
public sealed class Layout
{
    /// <summary>The screen classes a layout entry is for.</summary>
    public enum Type
    {
        /// <summary>A phone in portrait.</summary>
        PhonePortrait = 0,
        /// <summary>A phone taller than the reference.</summary>
        PhonePortraitThin = 1,
        /// <summary>A tablet in portrait.</summary>
        TabletPortrait = 2,
        /// <summary>A tablet wider than the reference.</summary>
        TabletPortraitWide = 3,
        /// <summary>A nearly square tablet.</summary>
        TabletPortraitUltraWide = 4,
        /// <summary>A tablet in landscape (unused: the table is portrait).</summary>
        TabletLandscape = 5,
    }

    /// <summary>The screen class.</summary>
    public Type type;

    /// <summary>The holder's scale before the screen factor.</summary>
    public Vector3 baseScale = Vector3.One;

    /// <summary>x and y in percent of the screen, from the anchored edges.</summary>
    public Vector2 position;

    /// <summary>World Euler angles in degrees.</summary>
    public Vector3 rotation;

    /// <summary>Local scale of the holder's highlight.</summary>
    public Vector3 highlightScale = Vector3.One;

    /// <summary>Local position of the holder's highlight.</summary>
    public Vector2 highlightPosition;

    /// <summary>An extra scale factor set at run time by the meld area.</summary>
    public float altScale = 1f;

    /// <summary>An entry of the screen class with the defaults.</summary>
    public Layout(Type t) => type = t;

    /// <summary>A copy (layouts are per holder; templates copy theirs).</summary>
    public Layout Clone() => (Layout)MemberwiseClone();
}
