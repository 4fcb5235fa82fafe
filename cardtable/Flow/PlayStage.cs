namespace CardSystem;

/// <summary>A round's or a game's outcome, passed by value.</summary>
public struct PlayStage
{
    /// <summary>Where the round or game stands.</summary>
    public enum Status
    {
        /// <summary>Still being played.</summary>
        ongoing = 0,

        /// <summary>A team went out.</summary>
        won = 1,

        /// <summary>No team won.</summary>
        draw = 2,
    }

    /// <summary>Where the round or game stands.</summary>
    public Status status;

    /// <summary>The team that won (went out); 0 in a drawn round, -1 in a drawn game.</summary>
    public int goingOutTeam;

    /// <summary>Marks the stage won by the team.</summary>
    public void SetVictory(int team)
    {
        status = Status.won;
        goingOutTeam = team;
    }

    /// <inheritdoc />
    public override readonly string ToString() => $"{status} {goingOutTeam}";
}
