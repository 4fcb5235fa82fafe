namespace CardSystem;

/// <summary>A round's wild-identifier counter: every joker dealt and every wild the meld finder places takes the next number.</summary>
public sealed class WildIdCounter
{
    /// <summary>Where the counter starts again once it would reach <see cref="Limit"/>.</summary>
    public const int WrapValue = 20;

    /// <summary>The first value the counter never reaches.</summary>
    public const int Limit = 100_000_000;

    /// <summary>The last identifier handed out; 0 before the first.</summary>
    public int Last { get; set; }

    /// <summary>Raises the counter by one and answers the new identifier, wrapping to 20.</summary>
    public int GetNewWildId() => Last = Next(Last);

    /// <summary>The identifier that follows <paramref name="last"/>.</summary>
    public static int Next(int last) => last + 1 >= Limit ? WrapValue : last + 1;
}
