using System.Numerics;
using CardSystem.Art;
using Engine.Rendering;

namespace CardSystem;

/// <summary>
/// What the holders and card views ask of the round, the input controller and the themes. Those components take these
/// slots when they exist; until then the table answers as a table without a turn in progress.
/// </summary>
public static class TableSeam
{
    /// <summary>The dealer's deal is running: cards are placed without waiting and moves make no saves.</summary>
    public static Func<bool> DealInProgress = () => false;

    /// <summary>The tutorial runs.</summary>
    public static Func<bool> TutorialActive = () => false;

    /// <summary>It is a human player's turn at a table of more than one player, so holder flags gate clicks and drops.</summary>
    public static Func<bool> HumanIsCurrentPlayer = () => false;

    /// <summary>The id of the player whose turn it is.</summary>
    public static Func<int> CurrentPlayerId = () => 0;

    /// <summary>The team of a player id (one player per team by default).</summary>
    public static Func<int, int> TeamOfPlayer = id => id;

    /// <summary>The camera through which table positions are seen.</summary>
    public static Func<Camera> MainCamera = () => Camera.Main;

    /// <summary>The face and back sprites of the theme in use.</summary>
    public static ICardSprites Sprites = GeneratedCardSprites.Shared;

    /// <summary>The card input (selection, drag candidate, active drag); none before the play scene has one.</summary>
    public static ICardInput? Input;

    /// <summary>Makes the moves that taps and drops ask for; none before the move rules exist.</summary>
    public static ICardMoves? Moves;

    /// <summary>Puts a hand, the discard pile or a meld area into the round record; none before the round save exists.</summary>
    public static Action<CardHolderCS>? SaveHolder;

    /// <summary>The size of the card template (the upper corner of its bounds), read by the layouts.</summary>
    public static Func<Vector2> CardTemplateSize = () => GeneratedCardSprites.CardSize;

    /// <summary>Puts every slot back to its stand-alone answer.</summary>
    public static void Reset()
    {
        DealInProgress = () => false;
        TutorialActive = () => false;
        HumanIsCurrentPlayer = () => false;
        CurrentPlayerId = () => 0;
        TeamOfPlayer = id => id;
        MainCamera = () => Camera.Main;
        Sprites = GeneratedCardSprites.Shared;
        Input = null;
        Moves = null;
        SaveHolder = null;
        CardTemplateSize = () => GeneratedCardSprites.CardSize;
    }
}
