namespace CardSystem;

/// <summary>Where a run may place wilds beyond its ends.</summary>
public enum JokerPlacementMode
{
    Both = 0,
    Left = 1,
    Right = 2,
}
