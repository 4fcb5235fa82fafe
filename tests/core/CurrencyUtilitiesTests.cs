/*
 * Checks the currency symbol table and the formatting of amounts. Symbols are compared with a
 * separate table kept here, with code points used where characters look alike or run right to
 * left. Amounts are cut to two decimals without rounding, then written in the format of a culture
 * that uses the currency, or in the invariant form if there is none. For the first case
 * FirstCultureUsing finds the culture and Written builds the expected text from its number format,
 * so the tests do not depend on one version of the locale data.
 */
using System.Globalization;
using CorvaneCore.Utilities;

namespace Tests.Core;

public class CurrencyUtilitiesTests
{
    // Written out apart from the product table: literal text as it is displayed, Arabic rows as code points.
    private static readonly Dictionary<string, string> ExpectedSymbols = new()
    {
        ["ARS"] = "$",
        ["AUD"] = "$",
        ["BND"] = "$",
        ["CAD"] = "$",
        ["CLP"] = "$",
        ["COP"] = "$",
        ["MXN"] = "$",
        ["NZD"] = "$",
        ["SGD"] = "$",
        ["USD"] = "$",
        ["CNY"] = "¥",
        ["JPY"] = "¥",
        ["EEK"] = "kr",
        ["NOK"] = "kr",
        ["SEK"] = "kr",
        ["DKK"] = "kr.",
        ["ISK"] = "kr.",
        ["BYR"] = "р.",
        ["RUB"] = "р.",
        ["CSD"] = "Din.",
        ["RSD"] = "Din.",
        ["DZD"] = "DZD",
        ["ETB"] = "ETB",
        ["MOP"] = "MOP",
        ["RWF"] = "RWF",
        ["XOF"] = "XOF",
        ["ALL"] = "Lek",
        ["AZN"] = "man.",
        ["BAM"] = "KM",
        ["BOB"] = "$b",
        ["BRL"] = "R$",
        ["BZD"] = "BZ$",
        ["CHF"] = "fr.",
        ["CZK"] = "Kč",
        ["DOP"] = "RD$",
        ["GBP"] = "£",
        ["GEL"] = "Lari",
        ["GTQ"] = "Q",
        ["HKD"] = "HK$",
        ["HNL"] = "L.",
        ["HRK"] = "kn",
        ["HUF"] = "Ft",
        ["IDR"] = "Rp",
        ["JMD"] = "J$",
        ["KES"] = "S",
        ["LTL"] = "Lt",
        ["LVL"] = "Ls",
        ["MYR"] = "RM",
        ["NIO"] = "N",
        ["PAB"] = "B/",
        ["PEN"] = "S/",
        ["PKR"] = "Rs",
        ["PLN"] = "zł",
        ["PYG"] = "Gs",
        ["RON"] = "lei",
        ["TMT"] = "m.",
        ["TRY"] = "TL",
        ["TTD"] = "TT$",
        ["TWD"] = "NT$",
        ["UYU"] = "$U",
        ["UZS"] = "so'm",
        ["VEF"] = "Bs. F.",
        ["ZAR"] = "R",
        ["ZWL"] = "Z$",
        ["EUR"] = "€",
        ["AMD"] = "դր.",
        ["BDT"] = "৳",
        ["BGN"] = "лв.",
        ["CRC"] = "₡",
        ["ILS"] = "₪",
        ["INR"] = "₹",
        ["KGS"] = "сом",
        ["KHR"] = "៛",
        ["KRW"] = "₩",
        ["KZT"] = "Т",
        ["LAK"] = "₭",
        ["LKR"] = "රු.",
        ["MKD"] = "ден.",
        ["MNT"] = "₮",
        ["MVR"] = "ރ.",
        ["NPR"] = "रु",
        ["PHP"] = "₱",
        ["THB"] = "฿",
        ["TJS"] = "т.р.",
        ["UAH"] = "₴",
        ["VND"] = "₫",
        ["AED"] = FromCodePoints("U+062F U+002E U+0625 U+002E U+200F"),
        ["BHD"] = FromCodePoints("U+062F U+002E U+0628 U+002E U+200F U+0020"),
        ["IQD"] = FromCodePoints("U+062F U+002E U+0639 U+002E U+200F U+0020"),
        ["JOD"] = FromCodePoints("U+062F U+002E U+0627 U+002E U+200F U+0020"),
        ["KWD"] = FromCodePoints("U+062F U+002E U+0643 U+002E U+200F U+0020"),
        ["LYD"] = FromCodePoints("U+062F U+002E U+0644 U+002E U+200F U+0020"),
        ["MAD"] = FromCodePoints("U+062F U+002E U+0645 U+002E U+200F U+0020"),
        ["TND"] = FromCodePoints("U+062F U+002E U+062A U+002E U+200F U+0020"),
        ["EGP"] = FromCodePoints("U+062C U+002E U+0645 U+002E U+200F U+0020"),
        ["OMR"] = FromCodePoints("U+0631 U+002E U+0639 U+002E U+200F U+0020"),
        ["QAR"] = FromCodePoints("U+0631 U+002E U+0642 U+002E U+200F U+0020"),
        ["SAR"] = FromCodePoints("U+0631 U+002E U+0633 U+002E U+200F U+0020"),
        ["YER"] = FromCodePoints("U+0631 U+002E U+064A U+002E U+200F U+0020"),
        ["LBP"] = FromCodePoints("U+0644 U+002E U+0644 U+002E U+200F U+0020"),
        ["SYP"] = FromCodePoints("U+0644 U+002E U+0633 U+002E U+200F U+0020"),
        ["AFN"] = FromCodePoints("U+060B U+0020"),
        ["IRR"] = FromCodePoints("U+0631 U+064A U+0627 U+0644 U+0020"),
    };

    /// <summary>
    /// Drops the "U+" of each part and reads the rest as hex: "U+0440 U+002E" becomes a Cyrillic er
    /// and a full stop. Each part becomes one char, so code points above FFFF do not fit.
    /// </summary>
    private static string FromCodePoints(string points) =>
        string.Concat(points.Split(' ').Select(p => (char)Convert.ToInt32(p[2..], 16)));

    [Fact]
    public void SymbolTableHoldsExactlyTheListedRows()
    {
        // Fails when a row is added or removed here, even if the product table is changed in the
        // same way.
        Assert.Equal(103, ExpectedSymbols.Count);
        // Dictionaries promise no order, so both sides are sorted by code. Comparing whole pairs
        // finds missing, extra and differing rows alike.
        Assert.Equal(ExpectedSymbols.OrderBy(p => p.Key, StringComparer.Ordinal),
            CurrencyUtilities.Currencies.OrderBy(p => p.Key, StringComparer.Ordinal));
        foreach (var (code, symbol) in ExpectedSymbols)
            Assert.Equal(symbol, CurrencyUtilities.GetCurrencySymbol(code));
    }

    /// <summary>
    /// Repeats some rows of the table as bare code points, because a wrong letter or an invisible
    /// mark would not show when reading the literal text.
    /// </summary>
    [Theory]
    [InlineData("RUB", "U+0440 U+002E")]            // Cyrillic er, a Latin p looks the same
    [InlineData("KZT", "U+0422")]                   // Cyrillic capital te
    [InlineData("TJS", "U+0442 U+002E U+0440 U+002E")]
    [InlineData("BGN", "U+043B U+0432 U+002E")]
    [InlineData("AED", "U+062F U+002E U+0625 U+002E U+200F")] // the one Arabic symbol without a trailing space
    [InlineData("SAR", "U+0631 U+002E U+0633 U+002E U+200F U+0020")]
    [InlineData("IRR", "U+0631 U+064A U+0627 U+0644 U+0020")] // no right-to-left mark
    [InlineData("AFN", "U+060B U+0020")]
    public void LookalikeAndRightToLeftSymbolsHaveTheirExactCodePoints(string code, string points) =>
        Assert.Equal(FromCodePoints(points), CurrencyUtilities.GetCurrencySymbol(code));

    /// <summary>
    /// Null and empty give an empty string; any other code without a symbol comes back unchanged,
    /// in its own case.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("usd", "usd")]   // the symbol table is case-sensitive
    [InlineData("XYZ", "XYZ")]   // unknown codes are shown as they are
    [InlineData("BYN", "BYN")]
    public void CodesWithoutASymbolFallBack(string? code, string expected) =>
        Assert.Equal(expected, CurrencyUtilities.GetCurrencySymbol(code));

    /// <summary>
    /// Digits past the second decimal are cut towards zero: -1.239 gives -1.23, not -1.24. Nothing
    /// is padded, so 5 stays 5 and 1234.5 keeps one decimal. Amounts are passed as text because
    /// attributes cannot hold decimals.
    /// </summary>
    [Theory]
    [InlineData("0.019", "", "0.01")]
    [InlineData("-0.019", "", "-0.01")]
    [InlineData("1234.567", null, "1234.56")]
    [InlineData("5", null, "5")]
    [InlineData("-1.239", "", "-1.23")]
    [InlineData("1234.567", "XYZ", "1234.56")]   // no locale uses the code
    [InlineData("1234.5", "BYR", "1234.5")]      // in the symbol table but no longer any region's currency
    public void AmountsWithoutALocaleUseTheInvariantShortestForm(string amount, string? code, string expected) =>
        Assert.Equal(expected, CurrencyUtilities.FormatCurrency(decimal.Parse(amount, CultureInfo.InvariantCulture), code));

    // Which locale a currency gets, and its separators and grouping, are the platform's locale data (ICU here): the
    // expectations are built from that data, so an update of it changes them with the code. The rows pin the digits.
    [Theory]
    [InlineData("USD", "1234.567", "1234", "56")]
    [InlineData("usd", "1234.567", "1234", "56")]          // the locale map ignores case
    [InlineData("EUR", "1234.567", "1234", "56")]
    [InlineData("CHF", "1234.5", "1234", "50")]
    [InlineData("INR", "1234567.891", "1234567", "89")]    // groups of two above the first three
    [InlineData("JPY", "5", "5", "00")]
    [InlineData("UAH", "1234.567", "1234", "56")]          // Cyrillic locale
    [InlineData("KZT", "1000000", "1000000", "00")]
    [InlineData("BYN", "0.999", "0", "99")]                // truncated, never rounded up
    [InlineData("SAR", "1234.567", "1234", "56")]          // right-to-left locale
    [InlineData("ILS", "-0.019", "-0", "01")]              // right-to-left locale; its negative sign may carry a letter mark
    public void AmountsUseTheNumberFormatOfALocaleOfTheCurrency(string code, string amount, string whole, string cents)
    {
        // The expected text follows this culture's own format, so the choice here must match the
        // one in the product's map: the first specific culture that uses the currency.
        var culture = FirstCultureUsing(code);
        Assert.Equal(Written(culture.NumberFormat, whole, cents),
            CurrencyUtilities.FormatCurrency(decimal.Parse(amount, CultureInfo.InvariantCulture), code));
    }

    /// <summary>
    /// Goes through the cultures in the order the platform lists them and ignores the case of the
    /// code, so "usd" finds the same one as "USD". First throws if no culture uses the code.
    /// </summary>
    private static CultureInfo FirstCultureUsing(string code) =>
        CultureInfo.GetCultures(CultureTypes.SpecificCultures).First(c =>
        {
            // RegionInfo throws an ArgumentException for a name it has no region for; such a
            // culture counts as no match, and the search goes on.
            try
            {
                return string.Equals(new RegionInfo(c.Name).ISOCurrencySymbol, code, StringComparison.OrdinalIgnoreCase);
            }
            catch (ArgumentException)
            {
                return false;
            }
        });

    // The digits as the locale writes a number with two decimals: its group sizes, separators and negative pattern.
    private static string Written(NumberFormatInfo format, string whole, string cents)
    {
        // The sign comes from the text, not from a number: in "-0" with cents "01" a parsed zero
        // would have lost it.
        var negative = whole.StartsWith('-');
        var digits = negative ? whole[1..] : whole;
        var groups = new List<string>();
        var sizes = format.NumberGroupSizes;
        var end = digits.Length;
        // Cuts groups from the right, and the last size repeats for the rest. With sizes 3 and 2,
        // 1234567 gives 567, 34 and 12, written 12,34,567 with comma separators.
        for (var i = 0; end > 0; i = Math.Min(i + 1, sizes.Length - 1))
        {
            // A size of 0 means that the remaining digits stay in one group, and so does an empty
            // size list. Either way end becomes 0 and the loop stops, so the index is not used
            // again.
            var size = sizes.Length == 0 || sizes[i] == 0 ? end : sizes[i];
            // The leftmost group may be shorter than its size: with 1 digit left and size 3 the
            // start stays at 0.
            var start = Math.Max(0, end - size);
            groups.Insert(0, digits[start..end]);
            end = start;
        }
        var number = string.Join(format.NumberGroupSeparator, groups) + format.NumberDecimalSeparator + cents;
        if (!negative)
            return number;
        // The cases are .NET's NumberNegativePattern values; 1, the sign directly before the
        // number, falls to the default arm.
        return format.NumberNegativePattern switch
        {
            0 => "(" + number + ")",
            2 => format.NegativeSign + " " + number,
            3 => number + format.NegativeSign,
            4 => number + " " + format.NegativeSign,
            _ => format.NegativeSign + number,
        };
    }

    [Fact]
    public void LocaleMapTakesTheFirstSpecificCultureOfEachCurrency()
    {
        var first = CultureInfo.GetCultures(CultureTypes.SpecificCultures)
            .First(c => new RegionInfo(c.Name).ISOCurrencySymbol == "SAR");
        // The lower-case key shows that the map ignores case, unlike the symbol table, where "usd"
        // finds nothing.
        Assert.Equal(first.Name, CurrencyUtilities.IsoCurrenciesToACultureMap["sar"].Name);
        Assert.True(CurrencyUtilities.IsoCurrenciesToACultureMap["SAR"].TextInfo.IsRightToLeft);
    }

    [Fact]
    public void HugeAmountsDoNotOverflow()
    {
        // The largest decimal has no fraction, so cutting must return it unchanged. Multiplying by
        // 100, truncating and dividing again would overflow here.
        Assert.Equal(decimal.MaxValue.ToString(CultureInfo.InvariantCulture), CurrencyUtilities.FormatCurrency(decimal.MaxValue, null));
        // The same limit on the negative side, with an empty code in place of null; both take the
        // invariant form.
        Assert.Equal("-79228162514264337593543950335", CurrencyUtilities.FormatCurrency(decimal.MinValue, ""));
    }
}
