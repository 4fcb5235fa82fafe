using CardSystem;

namespace Zenq;

/// <summary>Watches the computer's turns (the match runner's turn log); the game itself sets none.</summary>
public interface IAITurnObserver
{
    /// <summary>The computer player's draw stage is about to be decided.</summary>
    void TurnStarting(AI ai);

    /// <summary>A move the computer tried, with the rules' answer.</summary>
    void MoveTried(AI ai, MoveCS move, bool accepted);

    /// <summary>The computer player's discard has been made (or the round found finished).</summary>
    void TurnEnded(AI ai);
}
