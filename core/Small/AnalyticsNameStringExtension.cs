using System.Globalization;
using System.Reflection;

/// <summary>The analytics name of enumeration values.</summary>
public static class AnalyticsNameStringExtension
{
    /// <summary>The member's <see cref="AanalyticsNameAttribute"/> tag, else its name in invariant lower case.</summary>
    public static string GetAnalyticsName(this Enum en)
    {
        ArgumentNullException.ThrowIfNull(en);
        var name = en.ToString();
        var member = en.GetType().GetMember(name).FirstOrDefault();
        var attribute = member?.GetCustomAttribute<AanalyticsNameAttribute>(inherit: false);
        return attribute?.Tag ?? name.ToLower(CultureInfo.InvariantCulture);
    }
}
