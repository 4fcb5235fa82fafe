using Engine.Rendering;

namespace UI.Style;

/// <summary>The game's colours.</summary>
public static class UiPalette
{
    /// <summary>Felt, lower edge.</summary>
    public static readonly Color FeltDark = new(0.035f, 0.27f, 0.17f);
    /// <summary>Felt, upper edge.</summary>
    public static readonly Color FeltLight = new(0.11f, 0.5f, 0.31f);
    /// <summary>Panel face.</summary>
    public static readonly Color Ivory = new(0.99f, 0.97f, 0.92f);
    /// <summary>Titles on panels.</summary>
    public static readonly Color DeepGreen = new(0.07f, 0.29f, 0.19f);
    /// <summary>Body text on panels.</summary>
    public static readonly Color Ink = new(0.23f, 0.24f, 0.23f);
    /// <summary>Links in text.</summary>
    public static readonly Color Link = new(0.09f, 0.5f, 0.31f);
    /// <summary>The main button's face.</summary>
    public static readonly Color Gold = new(0.98f, 0.72f, 0.2f);
    /// <summary>The main button's edge.</summary>
    public static readonly Color GoldEdge = new(0.77f, 0.47f, 0.08f);
    /// <summary>Labels on the main button.</summary>
    public static readonly Color GoldText = new(0.4f, 0.22f, 0.03f);
    /// <summary>A quiet button's face.</summary>
    public static readonly Color Leaf = new(0.18f, 0.62f, 0.37f);
    /// <summary>A quiet button's edge.</summary>
    public static readonly Color LeafEdge = new(0.08f, 0.4f, 0.22f);
    /// <summary>Red card suits.</summary>
    public static readonly Color SuitRed = new(0.8f, 0.13f, 0.16f);
    /// <summary>Black card suits.</summary>
    public static readonly Color SuitBlack = new(0.1f, 0.1f, 0.12f);
}
