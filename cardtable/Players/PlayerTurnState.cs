namespace CardSystem;

/// <summary>The stages of a player's turn, as saved in the round file.</summary>
public enum PlayerTurnState
{
    /// <summary>A turn before the first trick of the round is complete.</summary>
    FirstTurnPreDraw = 0,

    /// <summary>The draw stage of a later turn.</summary>
    Draw = 1,

    /// <summary>After the draw, before the discard.</summary>
    BeforeDiscard = 2,

    /// <summary>After the discard: the turn is over.</summary>
    AfterDiscard = 3,
}
