/// <summary>The theme choices the table reports.</summary>
public enum ThemeItemBridge
{
    /// <summary>The card back.</summary>
    CardBack = 0,

    /// <summary>The table background.</summary>
    Background = 1,

    /// <summary>The card faces.</summary>
    CardFront = 2,
}
