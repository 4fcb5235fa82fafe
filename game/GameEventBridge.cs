/// <summary>The game and round events the table reports.</summary>
public enum GameEventBridge
{
    /// <summary>A game started.</summary>
    Start = 0,

    /// <summary>A game or round ended.</summary>
    Finish = 1,

    /// <summary>The human won it.</summary>
    Win = 2,

    /// <summary>The human did not win it.</summary>
    Lose = 3,
}
