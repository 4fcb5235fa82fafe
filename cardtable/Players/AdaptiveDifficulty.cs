namespace CardSystem;

/// <summary>How the computer's difficulty follows the human's streak of won and lost games.</summary>
public static class AdaptiveDifficulty
{
    /// <summary>
    /// The difficulty and streak after a game. Without the Hard flag a Hard level drops to Medium whatever the outcome;
    /// otherwise a win adds one to the streak and a loss or draw takes one off, and reaching the streak moves the level one step.
    /// </summary>
    public static (Difficulty Difficulty, int Streak) After(Difficulty difficulty, int streak, bool humanWon, int winStreak, bool hardAllowed)
    {
        if (!hardAllowed && difficulty == Difficulty.Hard)
            return (Difficulty.Medium, 0);
        if (humanWon)
        {
            streak++;
            if (streak < winStreak)
                return (difficulty, streak);
            return difficulty switch
            {
                Difficulty.Medium => (hardAllowed ? Difficulty.Hard : Difficulty.Medium, 0),
                Difficulty.Easy => (Difficulty.Medium, 0),
                _ => (difficulty, streak),
            };
        }
        streak--;
        if (streak > -winStreak)
            return (difficulty, streak);
        return difficulty switch
        {
            Difficulty.Medium => (Difficulty.Easy, 0),
            Difficulty.Hard => (Difficulty.Medium, 0),
            _ => (difficulty, streak),
        };
    }
}
