namespace CardSystem;

/// <summary>Small random helpers of the table.</summary>
public static class Utilities
{
    /// <summary>One of the declared values of the enumeration, chosen uniformly with the table's global generator.</summary>
    public static T GetRandomEnumValue<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[GameRandom.Global.Next(values.Length)];
    }
}
