namespace CorvaneCore.Analytics;

/// <summary>Ad revenue counted in micro-dollars, as the dollars the analytics services take.</summary>
public static class MicroDollars
{
    /// <summary>Micro-dollars in a dollar.</summary>
    public const double PerDollar = 1_000_000d;

    /// <summary>The amount in dollars.</summary>
    // A division: a multiplication by 0.000001 carries binary noise (400 micro-dollars would read 0.00039999999999999996).
    public static double ToDollars(long microDollars) => microDollars / PerDollar;
}
