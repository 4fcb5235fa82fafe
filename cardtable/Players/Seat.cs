namespace CardSystem;

/// <summary>Where a player sits at the table.</summary>
public enum Seat
{
    /// <summary>The bottom of the screen: the human.</summary>
    Bottom = 0,

    /// <summary>The left edge.</summary>
    Left = 1,

    /// <summary>The top of the screen.</summary>
    Top = 2,

    /// <summary>The right edge.</summary>
    Right = 3,
}
