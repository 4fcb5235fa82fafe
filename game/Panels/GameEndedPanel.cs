using CardSystem;
using Engine;

namespace Zenq;

/// <summary>The game-end panel; for now it only keeps what it was last asked to show.</summary>
public class GameEndedPanel : Component
{
    /// <summary>The last game result it was asked to show: totals, finished rounds and outcome.</summary>
    public (int[] Scores, List<GameCS.DataHandlerCS.PastRoundCS> PastRounds, PlayStage Status)? Shown { get; private set; }

    /// <summary>Fills the panel with the game's result and shows it.</summary>
    public virtual void EnablePanel(int[] gameScores, List<GameCS.DataHandlerCS.PastRoundCS> pastScores, PlayStage gameStatus) =>
        Shown = (gameScores, pastScores, gameStatus);
}
