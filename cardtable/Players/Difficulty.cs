namespace CardSystem;

/// <summary>The computer player's level.</summary>
public enum Difficulty
{
    /// <summary>The easiest level.</summary>
    Easy = 0,

    /// <summary>The level of a new player.</summary>
    Medium = 1,

    /// <summary>The hardest level, offered only while the remote flag allows it.</summary>
    Hard = 2,
}
