using CorvaneCore.Utilities;

namespace CorvaneCore.Consent;

/// <summary>Which consent rules the device's country falls under; the country is read anew on every question.</summary>
public static class ConsentUtilities
{
    /// <summary>The European Economic Area, as device country codes (Greece is "GR").</summary>
    public static readonly IReadOnlyList<string> EuropeanEconomicAreaCountries = Array.AsReadOnly(
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT",
        "LV", "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "IS", "LI", "NO",
    ]);

    /// <summary>Countries outside the area that follow its consent rules.</summary>
    public static readonly IReadOnlyList<string> ExtraEeaCountries = Array.AsReadOnly(["GB", "CH"]);

    /// <summary>Countries where targeted ads start without consent until the player opts in.</summary>
    public static readonly IReadOnlyList<string> OptInCountries = Array.AsReadOnly(["BR", "CA"]);

    /// <summary>Whether the device is in an opt-in country.</summary>
    public static bool IsOptInUser => OptInCountries.Contains(Native.CountryCode);

    /// <summary>Whether the device is in the European Economic Area, Great Britain or Switzerland.</summary>
    public static bool IsEuropeanUser
    {
        get
        {
            var country = Native.CountryCode;
            return EuropeanEconomicAreaCountries.Contains(country) || ExtraEeaCountries.Contains(country);
        }
    }

    /// <summary>Whether the device is in the United States.</summary>
    public static bool IsAmericanUser => Native.CountryCode == "US";
}
