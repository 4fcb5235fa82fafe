using System.Reflection;

namespace CorvaneCore.Utilities;

/// <summary>Keeps credentials out of debug views: which fields hold one, and their text with all but the last four characters hidden.</summary>
public static class SecretText
{
    // "Key" alone is no sign: most fields named so hold localization, storage or remote-configuration lookup names.
    private static readonly string[] SecretWords =
        ["secret", "password", "passwd", "token", "hmac", "credential", "apikey", "appkey", "sdkkey", "mediationkey", "licensekey", "privatekey"];

    /// <summary>Whether the field is marked as a secret or is named like one ("...ApiKey", "...SdkKey", "...Token", "...Password").</summary>
    public static bool IsSecret(FieldInfo field)
    {
        ArgumentNullException.ThrowIfNull(field);
        if (field.IsDefined(typeof(SecretAttribute), true))
            return true;
        var name = field.Name.Replace("_", "", StringComparison.Ordinal).ToLowerInvariant();
        return SecretWords.Any(name.Contains);
    }

    /// <summary>The text with every character but the last four replaced by '*'; a text of four or fewer characters is hidden whole.</summary>
    public static string Mask(string? value)
    {
        if (string.IsNullOrEmpty(value))
            return "";
        return value.Length <= 4 ? new string('*', value.Length) : new string('*', value.Length - 4) + value[^4..];
    }
}
