namespace ModalSystem.Scripts.Settings.Entries;

/// <summary>Where an entry's title sits in its row: upper, middle and lower rows of left, centre and right columns.</summary>
public enum TitleAnchor
{
    /// <summary>Upper left.</summary>
    UpperLeft = 0,
    /// <summary>Upper centre.</summary>
    UpperCenter = 1,
    /// <summary>Upper right.</summary>
    UpperRight = 2,
    /// <summary>Middle left.</summary>
    MiddleLeft = 3,
    /// <summary>Middle centre.</summary>
    MiddleCenter = 4,
    /// <summary>Middle right.</summary>
    MiddleRight = 5,
    /// <summary>Lower left.</summary>
    LowerLeft = 6,
    /// <summary>Lower centre.</summary>
    LowerCenter = 7,
    /// <summary>Lower right.</summary>
    LowerRight = 8,
}
