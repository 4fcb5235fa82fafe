/*
 * Checks that StringIdsHelper.L finds a text by the identifier's name in the active language,
 * falls back to English and then to the key, and fills in one parameter. Each test first activates
 * the same two tables through UseTables.
 */
using CardSystem;
using Tests.Localization;
using Velmora.Localization.Core;

namespace Tests.CardTable;

public sealed class StringIdsHelperTests : LocalizationTestBase
{
    /// <summary>
    /// The gaps are deliberate inputs: German lacks Tooltip_DrawFirst, neither table has
    /// Tutorial_Welcome, and Tutorial_End has an unclosed placeholder that cannot be formatted.
    /// </summary>
    private static void UseTables() => Settings(
        Table(Language.English, ("Tooltip_TapStock", "Tap the stock"), ("Tooltip_DrawFirst", "Draw {0} first"),
            ("Tutorial_End", "Bad {0")),
        Table(Language.German, ("Tooltip_TapStock", "Tippe auf den Stapel"))).OnActivated();

    [Fact]
    public void TextIsLookedUpByTheIdentifiersName()
    {
        UseTables();
        Assert.Equal("Tap the stock", StringIdsHelper.L(StringIds.Tooltip_TapStock));
        Assert.Equal("Tutorial_Welcome", StringIdsHelper.L(StringIds.Tutorial_Welcome));   // missing: the key itself
        Assert.True(LocalizationController.ChangeLanguage(Language.German));
        Assert.Equal("Tippe auf den Stapel", StringIdsHelper.L(StringIds.Tooltip_TapStock));
        Assert.Equal("Draw {0} first", StringIdsHelper.L(StringIds.Tooltip_DrawFirst));   // English fallback
    }

    [Fact]
    public void OneParameterFormatsTheTextAndFailuresGiveTheEmptyText()
    {
        UseTables();
        Assert.Equal("Draw 2 first", StringIdsHelper.L(StringIds.Tooltip_DrawFirst, 2));
        Assert.Equal("Tap the stock", StringIdsHelper.L(StringIds.Tooltip_TapStock, "unused"));
        // With a parameter, a missing text gives the empty text and not the key, unlike the
        // overload without one.
        Assert.Equal("", StringIdsHelper.L(StringIds.Tutorial_Welcome, 1));
        Assert.Equal("", StringIdsHelper.L(StringIds.Tutorial_End, 1));
        // A null argument is formatted as nothing, which leaves the two spaces around the
        // placeholder.
        Assert.Equal("Draw  first", StringIdsHelper.L(StringIds.Tooltip_DrawFirst, null));
    }
}
