/*
 * Pins the defaults of the table configuration and the logger settings, and shows that published
 * configuration reaches card parsing, printing and meld analysis. The published configuration and
 * the debug switches are static state, so a test that changes them restores or clears them in a
 * finally block. The logger tests walk the settings' fields by reflection instead of naming each
 * one.
 */
using CardSystem;

namespace Tests.CardTable;

[Collection(TableConfigurationCollection.Name)]
public class ConfigTests
{
    [Fact]
    public void NewAssetDefaultsServeUntilOneIsPublished()
    {
        var asset = new ConfigSO();
        Assert.Equal((2, 2, 1, 3, 2, 0, 500), (asset.numberOfPlayers, asset.numberOfTeams, asset.playersPerTeam,
            asset.minimalCardsPerMeld, asset.minimalNaturalsPerMeld, asset.humanId, asset.pointsToWinGame));
        Assert.Equal(("TemplateCS", '*', '#', 0.05f, 0.4f, 2), (asset.debugPageName, asset.jokerChar, asset.aceHighChar,
            asset.floatTolerance, asset.cardAnimationTime, asset.winStreakToIncreaseDifficulty));
        Assert.Equal(new System.Numerics.Vector2(0.4f, 0.75f), asset.MinIdealCardSpacing);
        Assert.True(asset.cardSelectionOnClick);
    }

    [Fact]
    public void PublishedCharactersDriveCardCodes()
    {
        // Kept so that the finally block can publish it again even when an assertion fails; later
        // tests would otherwise read this test's characters.
        var previous = ConfigCS.Current;
        try
        {
            ConfigCS.Publish(new ConfigSO { aceHighChar = 'K', jokerChar = '+' });
            Assert.Equal(Rank.AceHigh, Card.ParseDataRank_Upper('K'));   // ace high is tested first
            // '#' is the default ace-high character. With 'K' in that role it is expected to read
            // as a joker, although the joker character is now '+'.
            Assert.Equal(Rank.Joker, Card.ParseDataRank_Upper('#'));
            Assert.Equal("KS", new Card(Rank.AceHigh, Suit.Spades, -1).ToString());
            // The "-J" part stays fixed; only the trailing wild marker follows the published joker
            // character.
            Assert.Equal("-J+", new Card(Rank.Joker, Suit.Joker, 1).ToString());
            Assert.True(Card.HasWildMarker("7H+"));
            Assert.False(Card.HasWildMarker("7H*"));
        }
        finally
        {
            ConfigCS.Publish(previous);
        }
    }

    [Fact]
    public void MeldMinimumsComeFromTheConfiguration()
    {
        var previous = ConfigCS.Current;
        try
        {
            ConfigCS.Publish(new ConfigSO { minimalCardsPerMeld = 4, minimalNaturalsPerMeld = 3 });
            Assert.Equal(4, ConfigCS.minimalCardsPerMeld);
            // Three cards fall short of the published minimum of 4, and a wild budget of 0 leaves
            // nothing to fill the gap.
            Assert.Empty(CardAnalysis.GetAllValidMelds(new CardAnalysis.Info(CardCodes.SetOf("5H 6H 7H")) { wildBudget = 0 }));
            // With a minimum of 4 a two-card run gets no critical fake; a three-card run gets a reach fake, trimmed again.
            var info = new CardAnalysis.Info(CardCodes.SetOf("5H 6H 7H 9H")) { wildBudget = 0, speculate = true };
            // The same run is expected twice, so callers must not take the returned melds to be
            // distinct.
            Assert.Equal(["5H|6H|7H", "5H|6H|7H"], CardCodes.Codes(CardAnalysis.GetAllValidMelds(info)));
            // Five and six are the only naturals here, one short of the published minimum of 3.
            Assert.False(new Set(CardCodes.Parse("5H 6H -J*")).HasMinimalNaturalCount());
        }
        finally
        {
            ConfigCS.Publish(previous);
        }
    }

    [Fact]
    public void DebugValuesAreSetAndCleared()
    {
        var raised = new List<float>();
        void OnToggled(float y) => raised.Add(y);
        ConfigCS.DebugRivalHandToggled += OnToggled;
        try
        {
            ConfigCS.ClearDebugVariables();
            ConfigCS.ChangeDebugRivalHand(false);
            // Setting a switch to false still marks the debug page as in use.
            Assert.True(ConfigCS.usingDebugPage);
            Assert.False(ConfigCS.debugPageRivalHand);
            ConfigCS.ChangeDebugRivalHand(true);
            ConfigCS.ChangeExtraJokers(true);
            ConfigCS.debugPageDebugSeed = 7;
            Assert.True(ConfigCS.debugPageRivalHand && ConfigCS.debugPageExtraJokers);
            // The handler was attached before the first clear, so the list covers all five steps
            // since then, and they raised just these two values.
            Assert.Equal([-1f, 10f], raised);

            ConfigCS.ClearDebugVariables();
            Assert.Equal((-1, false, false, false), (ConfigCS.debugPageDebugSeed, ConfigCS.debugPageExtraJokers,
                ConfigCS.debugPageRivalHand, ConfigCS.usingDebugPage));
        }
        finally
        {
            // The event is static, so a handler left attached would go on receiving values raised
            // by later tests.
            ConfigCS.DebugRivalHandToggled -= OnToggled;
            ConfigCS.ClearDebugVariables();
        }
    }

    [Fact]
    public void LoggerIsNeverClearedToLog()
    {
        var everything = new LoggySO();
        // Every switch goes on, so a refusal below can't come from a setting that is off. The
        // boxed true requires each public field to be a bool.
        foreach (var field in typeof(LoggySO).GetFields())
            field.SetValue(everything, true);
        Loggy.Initialize(everything, () => true, () => false);
        Assert.True(Loggy.IsInitializing);
        Assert.False(Loggy.IsAutomation);
        Assert.NotNull(Loggy.builder);
        foreach (var category in Enum.GetValues<Loggy.type>())
        {
            Assert.False(Loggy.ClearedToLog(category));
            Loggy.Log("move", category);
            Loggy.Log("p", "a", 1, "b", 2, "c", 3, category);
        }
        // The builder must still be empty after both forms of Log have been called for every
        // category.
        Assert.Equal(0, Loggy.builder!.Length);
    }

    [Fact]
    public void LoggerSettingsDefaults()
    {
        var settings = new LoggySO();
        var on = typeof(LoggySO).GetFields().Where(f => (bool)f.GetValue(settings)!).Select(f => f.Name);
        // The comparison is ordered, so it also depends on the order in which reflection returns
        // the fields.
        Assert.Equal(["allowLogs", "initialization", "mechanics"], on);
    }
}
