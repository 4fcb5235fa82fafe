using Newtonsoft.Json.Linq;

namespace Tests.Localization;

/// <summary>Shipped game texts that state facts of the game: they must say what the table does, in every language.</summary>
public sealed class GameTextsTests
{
    private static string Text(string language, string key)
    {
        var table = JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "localization", "tables", $"LocalizationDictionary_{language}.json")));
        var keys = table["data"]!["m_keys"]!.Values<string>().ToList();
        var values = table["data"]!["m_values"]!.Values<string>().ToList();
        var index = keys.IndexOf(key);
        Assert.True(index >= 0, $"{language} has no {key}");
        return values[index]!;
    }

    // The round deals one deck and two jokers; the round-end row shows the game total before the round's points.
    [Theory]
    [InlineData("English", "one deck and two jokers", "Previous total")]
    [InlineData("German", "einem Kartenspiel und zwei Jokern", "Bisheriger Stand")]
    [InlineData("Spanish", "una baraja y dos comodines", "Total anterior")]
    [InlineData("Russian", "одной колодой и двумя джокерами", "Прежний итог")]
    public void TheRulesNameTheDeckDealtAndTheRoundEndRowNamesTheTotalItShows(string language, string deck, string total)
    {
        Assert.Contains(deck, Text(language, "zenquil_rules_text"), StringComparison.Ordinal);
        Assert.Equal(total, Text(language, "zenquil_round_ended_panel_round_total"));
    }
}
