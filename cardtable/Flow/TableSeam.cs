using System.Numerics;
using CardSystem.Art;
using Engine.Rendering;

namespace CardSystem;

/// <summary>
/// What the holders and card views ask of the round, the input, the moves and the themes, in one place: each slot
/// answers from the round and play singletons when they exist (a table without a round answers as one with no turn in
/// progress), and tests or tools can put their own answer in.
/// </summary>
public static class TableSeam
{
    /// <summary>The dealer's deal is running: cards are placed without waiting and moves make no saves.</summary>
    public static Func<bool> DealInProgress = () => RoundCS.Dealer?.dealInProgress ?? false;

    /// <summary>The tutorial runs.</summary>
    public static Func<bool> TutorialActive = () => PlayCS.Tutorial?.isActive ?? false;

    /// <summary>It is a human player's turn at a table of more than one player, so holder flags gate clicks and drops.</summary>
    public static Func<bool> HumanIsCurrentPlayer = () => RoundCS.Turn?.currentPlayer is HumanCS;

    /// <summary>The id of the player whose turn it is.</summary>
    public static Func<int> CurrentPlayerId = () => RoundCS.Turn?.currentPlayer?.id ?? 0;

    /// <summary>The team of a player id (the player's own id without a round).</summary>
    public static Func<int, int> TeamOfPlayer = TeamOfPlayerInRound;

    /// <summary>The camera through which table positions are seen.</summary>
    public static Func<Camera> MainCamera = () => PlayCS.MainCamera ?? Camera.Main;

    /// <summary>The face and back sprites of the theme in use.</summary>
    public static ICardSprites Sprites = GeneratedCardSprites.Shared;

    /// <summary>The card input (selection, drag candidate, active drag); none before the play scene has one.</summary>
    public static ICardInput? Input;

    /// <summary>Makes the moves that taps and drops ask for; none before the move rules exist.</summary>
    public static ICardMoves? Moves;

    /// <summary>The size of the card template (the upper corner of its bounds), read by the layouts.</summary>
    public static Func<Vector2> CardTemplateSize = () => GeneratedCardSprites.CardSize;

    /// <summary>Puts every slot back to its stand-alone answer.</summary>
    public static void Reset()
    {
        DealInProgress = () => RoundCS.Dealer?.dealInProgress ?? false;
        TutorialActive = () => PlayCS.Tutorial?.isActive ?? false;
        HumanIsCurrentPlayer = () => RoundCS.Turn?.currentPlayer is HumanCS;
        CurrentPlayerId = () => RoundCS.Turn?.currentPlayer?.id ?? 0;
        TeamOfPlayer = TeamOfPlayerInRound;
        MainCamera = () => PlayCS.MainCamera ?? Camera.Main;
        Sprites = GeneratedCardSprites.Shared;
        Input = null;
        Moves = null;
        CardTemplateSize = () => GeneratedCardSprites.CardSize;
    }

    private static int TeamOfPlayerInRound(int id)
    {
        var players = RoundCS.Players;
        return id >= 0 && id < players.Length && players[id]?.team is { } team ? team.id : id;
    }
}
