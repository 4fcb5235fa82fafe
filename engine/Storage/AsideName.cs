using System.Globalization;

namespace Engine;

/// <summary>Names for copies of unreadable data kept aside, each its own, so a second failure never replaces the first copy.</summary>
public static class AsideName
{
    /// <summary>"{name}.{kind}-{UTC time stamp}", with "-1", "-2"... added while <paramref name="taken"/> says the name is in use.</summary>
    public static string Next(string name, string kind, Func<string, bool> taken)
    {
        ArgumentNullException.ThrowIfNull(taken);
        var stamp = name + "." + kind + "-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        var aside = stamp;
        for (var n = 1; taken(aside); n++)
            aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return aside;
    }
}
