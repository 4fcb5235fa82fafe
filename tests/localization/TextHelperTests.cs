using System.Globalization;
using Velmora.Localization.Core;
using Velmora.Localization.Helpers;

namespace Tests.Localization;

public sealed class TextHelperTests : LocalizationTestBase
{
    [Theory]
    [InlineData("hELLO wORLD", "Hello world", "Hello World")]
    [InlineData("x", "X", "X")]
    [InlineData("", "", "")]
    public void CaseStyles(string text, string capitalFirst, string camelCase)
    {
        Assert.Equal(capitalFirst, LocalizationCaseStyleHelper.ApplyCapitalFirst(text));
        Assert.Equal(camelCase, LocalizationCaseStyleHelper.ApplyCamelCase(text));
    }

    [Fact]
    public void CapitalFirstKeepsANullText() => Assert.Equal("", LocalizationCaseStyleHelper.ApplyCapitalFirst(null));

    [Fact]
    public void TokensAreReplacedIgnoringCaseInPairOrder()
    {
        Settings(Table(Language.English, ("hi", "Hi NAME, you have COUNT cards"))).OnActivated();

        Assert.Equal("Hi you, you have 3 cards", LocalizationStringHelper.L("hi", [L.Param("name", "you"), L.Param("Count", "3")]));
        Assert.Equal("Hi NAME, you have COUNT cards", LocalizationStringHelper.L("hi", []));
        Assert.Equal("Hi NAME, you have COUNT cards", LocalizationStringHelper.L("hi", null));
        Assert.Equal("ab", LocalizationStringHelper.Apply("ab", [L.Param("", "x"), new KeyValuePair<string, string>("a", null!)]));
        Assert.Null(LocalizationStringHelper.Apply(null, [L.Param("a", "b")]));
    }

    [Theory]
    [InlineData("a-b-c", "-", "+", "a+b-c")]
    [InlineData("abc", "-", "+", "abc")]
    [InlineData("Hello", "HELLO", "bye", "Hello")]
    public void ReplaceChangesOnlyTheFirstOccurrence(string source, string old, string replacement, string expected) =>
        Assert.Equal(expected, LocalizationStringHelper.Replace(source, old, replacement, StringComparison.Ordinal));

    [Fact]
    public void ReplaceIgnoreCaseReplacesEveryOccurrenceAndToleratesNulls()
    {
        Assert.Equal("x x", LocalizationStringHelper.ReplaceIgnoreCase("Ab aB", "ab", "x"));
        Assert.Null(LocalizationStringHelper.ReplaceIgnoreCase(null, "a", "b"));
        Assert.Equal("abc", LocalizationStringHelper.ReplaceIgnoreCase("abc", null, "b"));
    }

    [Fact]
    public void KeyExtensionsLookUpTheKey()
    {
        Settings(Table(Language.English, ("v", "Version {0}"))).OnActivated();
        Assert.Equal("Version {0}", "v"._());
        Assert.Equal("fb", "nowhere"._("fb"));
        Assert.Equal("Version 1.2", "v"._("fb", 1.2.ToString(CultureInfo.InvariantCulture)));
        Assert.Equal("Version 7", "v"._("fb", new object[] { 7 }));
    }

    [Fact]
    public void DatesAreLookedUpByTheirCultureNames()
    {
        Settings(
            Table(Language.English, ("March", "March"), ("Friday", "Friday")),
            Table(Language.German, ("March", "März"), ("Friday", "Freitag"))).OnActivated();
        LocalizationController.ChangeLanguage(Language.German);
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            var date = new DateTime(2025, 3, 7);
            Assert.Equal("März", LocalizationDate.LocalizedMonth(date));
            Assert.Equal("Freitag", LocalizationDate.LocalizedDay(date));
            Assert.Equal("Freitag, 07 März, 2025", LocalizationDate.LocalizedLongDate(date));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
