namespace CorvaneBindings;

/// <summary>The theme choices in analytics.</summary>
public enum ThemeItem
{
    /// <summary>The card back.</summary>
    [AanalyticsName("card_back")] CardBack = 0,

    /// <summary>The table background.</summary>
    [AanalyticsName("background")] Background = 1,

    /// <summary>The card faces.</summary>
    [AanalyticsName("card_front")] CardFront = 2,
}
