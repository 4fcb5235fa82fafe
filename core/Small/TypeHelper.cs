namespace Corvane;

/// <summary>Helpers over enumeration types.</summary>
public static class TypeHelper
{
    /// <summary>One of T's declared values, uniform by position, drawn from a fresh generator on every call.</summary>
    public static T GetRandomEnumValue<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[new System.Random().Next(values.Length)];
    }
}
