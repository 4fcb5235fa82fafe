namespace CorvaneCore.Ads;

/// <summary>Asked of the game by ad analytics: the game mode and the screen an ad event happened on.</summary>
/// <param name="GameMode">The game mode's analytics name.</param>
/// <param name="AppScreen">The current screen's analytics name.</param>
public readonly record struct AdsAnalyticsGameData(string GameMode, string AppScreen)
{
    /// <summary>What either reads when the game gave nothing (or did not answer).</summary>
    public const string DefaultValue = "Default";

    private readonly string? _appScreen = AppScreen;
    private readonly string? _gameMode = GameMode;

    /// <summary>The current screen; "Default" when empty.</summary>
    public string AppScreen { get => string.IsNullOrEmpty(_appScreen) ? DefaultValue : _appScreen; init => _appScreen = value; }

    /// <summary>The current game mode; "Default" when empty.</summary>
    public string GameMode { get => string.IsNullOrEmpty(_gameMode) ? DefaultValue : _gameMode; init => _gameMode = value; }
}
