using CardSystem;

namespace Zenq;

/// <summary>Watches the computer's turns (the match runner's turn log); the game itself sets none.</summary>
public interface IAITurnObserver
{
    /// <summary>The computer player's draw stage is about to be decided.</summary>
    void TurnStarting(AI ai);

    /// <summary>A move the computer tried, with the rules' answer.</summary>
    void MoveTried(AI ai, MoveCS move, bool accepted);

    /// <summary>A move made without the rules' check (the discard of the last card the rules leave, the tutorial's discard).</summary>
    void MoveForced(AI ai, MoveCS move) => MoveTried(ai, move, true);

    /// <summary>The computer player's turn is over: its discard made, the round gone out on a meld, or the round found finished.</summary>
    void TurnEnded(AI ai);
}
