using System.Globalization;

namespace CorvaneCore.Utilities;

/// <summary>Display symbols of ISO 4217 currency codes and locale-formatted amounts for price labels.</summary>
public static class CurrencyUtilities
{
    /// <summary>ISO currency code to the first specific locale whose region uses it; case does not matter.</summary>
    public static readonly IReadOnlyDictionary<string, CultureInfo> IsoCurrenciesToACultureMap = BuildCultureMap();

    /// <summary>ISO currency code to its display symbol; case-sensitive.</summary>
    public static readonly IReadOnlyDictionary<string, string> Currencies = BuildSymbolTable();

    /// <summary>The display symbol of a currency code: "" for none, the code itself when it has no symbol here.</summary>
    public static string GetCurrencySymbol(string? code)
    {
        if (string.IsNullOrEmpty(code))
            return "";
        return Currencies.TryGetValue(code, out var symbol) ? symbol : code;
    }

    /// <summary>The amount cut to two decimals and written with the number format of a locale using that currency, without the symbol.</summary>
    public static string FormatCurrency(decimal amount, string? currencyCode)
    {
        var truncated = TruncateToCents(amount);
        if (string.IsNullOrEmpty(currencyCode) || !IsoCurrenciesToACultureMap.TryGetValue(currencyCode, out var culture))
            return truncated.ToString(CultureInfo.InvariantCulture);
        return string.Format(culture, "{0:N2}", truncated);
    }

    private static decimal TruncateToCents(decimal amount)
    {
        // Amounts this large carry no cents in a decimal; scaling them up would overflow.
        if (Math.Abs(amount) >= decimal.MaxValue / 100)
            return decimal.Truncate(amount);
        return decimal.Truncate(amount * 100) / 100;
    }

    private static Dictionary<string, CultureInfo> BuildCultureMap()
    {
        var map = new Dictionary<string, CultureInfo>(StringComparer.OrdinalIgnoreCase);
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            string code;
            try
            {
                code = new RegionInfo(culture.Name).ISOCurrencySymbol;
            }
            catch (ArgumentException)
            {
                // Some specific cultures name no region the platform knows; they cannot price anything.
                continue;
            }
            if (!string.IsNullOrEmpty(code))
                map.TryAdd(code, culture);
        }
        // Without locale data (invariant globalization, or no ICU on Linux) every amount silently falls back.
        if (map.Count == 0)
            Engine.Log.Warning("No locale data found: currency amounts are formatted without locale separators.");
        return map;
    }

    private static Dictionary<string, string> BuildSymbolTable()
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        void Add(string symbol, params string[] codes)
        {
            foreach (var code in codes)
                table.Add(code, symbol);
        }

        Add("$", "ARS", "AUD", "BND", "CAD", "CLP", "COP", "MXN", "NZD", "SGD", "USD");
        Add("\u00A5", "CNY", "JPY");
        Add("kr", "EEK", "NOK", "SEK");
        Add("kr.", "DKK", "ISK");
        Add("\u0440.", "BYR", "RUB"); // Cyrillic er, not Latin p
        Add("Din.", "CSD", "RSD");
        foreach (var code in new[] { "DZD", "ETB", "MOP", "RWF", "XOF" })
            Add(code, code);

        Add("Lek", "ALL");
        Add("man.", "AZN");
        Add("KM", "BAM");
        Add("$b", "BOB");
        Add("R$", "BRL");
        Add("BZ$", "BZD");
        Add("fr.", "CHF");
        Add("K\u010D", "CZK");
        Add("RD$", "DOP");
        Add("\u00A3", "GBP");
        Add("Lari", "GEL");
        Add("Q", "GTQ");
        Add("HK$", "HKD");
        Add("L.", "HNL");
        Add("kn", "HRK");
        Add("Ft", "HUF");
        Add("Rp", "IDR");
        Add("J$", "JMD");
        Add("S", "KES");
        Add("Lt", "LTL");
        Add("Ls", "LVL");
        Add("RM", "MYR");
        Add("N", "NIO");
        Add("B/", "PAB");
        Add("S/", "PEN");
        Add("Rs", "PKR");
        Add("z\u0142", "PLN");
        Add("Gs", "PYG");
        Add("lei", "RON");
        Add("m.", "TMT");
        Add("TL", "TRY");
        Add("TT$", "TTD");
        Add("NT$", "TWD");
        Add("$U", "UYU");
        Add("so'm", "UZS");
        Add("Bs. F.", "VEF");
        Add("R", "ZAR");
        Add("Z$", "ZWL");

        Add("\u20AC", "EUR");
        Add("\u0564\u0580.", "AMD");
        Add("\u09F3", "BDT");
        Add("\u043B\u0432.", "BGN");
        Add("\u20A1", "CRC");
        Add("\u20AA", "ILS");
        Add("\u20B9", "INR");
        Add("\u0441\u043E\u043C", "KGS");
        Add("\u17DB", "KHR");
        Add("\u20A9", "KRW");
        Add("\u0422", "KZT"); // Cyrillic capital te
        Add("\u20AD", "LAK");
        Add("\u0DBB\u0DD4.", "LKR");
        Add("\u0434\u0435\u043D.", "MKD");
        Add("\u20AE", "MNT");
        Add("\u0783.", "MVR");
        Add("\u0930\u0941", "NPR");
        Add("\u20B1", "PHP");
        Add("\u0E3F", "THB");
        Add("\u0442.\u0440.", "TJS");
        Add("\u20B4", "UAH");
        Add("\u20AB", "VND");

        // Arabic-script symbols end with a right-to-left mark so the amount next to them keeps its side.
        Add("\u062F.\u0625.\u200F", "AED");
        Add("\u062F.\u0628.\u200F ", "BHD");
        Add("\u062F.\u0639.\u200F ", "IQD");
        Add("\u062F.\u0627.\u200F ", "JOD");
        Add("\u062F.\u0643.\u200F ", "KWD");
        Add("\u062F.\u0644.\u200F ", "LYD");
        Add("\u062F.\u0645.\u200F ", "MAD");
        Add("\u062F.\u062A.\u200F ", "TND");
        Add("\u062C.\u0645.\u200F ", "EGP");
        Add("\u0631.\u0639.\u200F ", "OMR");
        Add("\u0631.\u0642.\u200F ", "QAR");
        Add("\u0631.\u0633.\u200F ", "SAR");
        Add("\u0631.\u064A.\u200F ", "YER");
        Add("\u0644.\u0644.\u200F ", "LBP");
        Add("\u0644.\u0633.\u200F ", "SYP");
        Add("\u060B ", "AFN");
        Add("\u0631\u064A\u0627\u0644 ", "IRR");
        return table;
    }
}
