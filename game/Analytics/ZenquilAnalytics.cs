using System.Globalization;
using CorvaneCore;
using CorvaneCore.Ads;
using CorvaneCore.Analytics;
using CorvaneCore.Messaging;

namespace CorvaneBindings;

/// <summary>Turns the card game's facts into the library's analytics records on the bus, and remembers the current screen.</summary>
public sealed class ZenquilAnalytics
{
    /// <summary>The group of the game's events.</summary>
    public const string AnalyticsGroup = "game";
    /// <summary>The game event.</summary>
    public const string EventGame = "vl_game";
    /// <summary>The event parameter of game and round events.</summary>
    public const string ParamGameEvent = "event";
    /// <summary>The score parameter of game and round events.</summary>
    public const string ParamGameScore = "score";
    /// <summary>The screen view event.</summary>
    public const string EventScreenShow = "vl_screen_show";
    /// <summary>The screen parameter of the screen view.</summary>
    public const string ParamScreen = "screen";
    /// <summary>The round event.</summary>
    public const string EventRound = "vl_round";

    private static ZenquilAnalytics? instance;

    // The bus the ads' request is answered on; none until one exists.
    private IMediator? answeringOn;

    private ZenquilAnalytics() => RegisterAnswer();

    /// <summary>The single instance, made on first use.</summary>
    public static ZenquilAnalytics Instance => instance ??= new ZenquilAnalytics();

    /// <summary>The screen sent last.</summary>
    public AppScreen CurrentAppScreen { get; private set; }

    /// <summary>The game mode; the game has only one.</summary>
    public GameMode CurrentGameMode { get; } = GameMode.Default;

    /// <summary>What ad analytics is told about the game: the mode and the screen sent last.</summary>
    public AdsAnalyticsGameData GetAnalyticsGameData() => new(CurrentGameMode.GetAnalyticsName(), CurrentAppScreen.GetAnalyticsName());

    /// <summary>Sends the screen view and remembers the screen.</summary>
    public void EventScreenChange(AppScreen gameScreen)
    {
        CurrentAppScreen = gameScreen;
        Send(new AnalyticsEvent(EventScreenShow, false, AnalyticsGroup, new CvParameter(ParamScreen, gameScreen.GetAnalyticsName())));
    }

    /// <summary>Sends a game event with a score.</summary>
    public void SendGame(GameEvent gameEvent, int score) => SendScored(EventGame, gameEvent, score);

    /// <summary>Sends a round event with a score.</summary>
    public void SendRound(GameEvent gameEvent, int score) => SendScored(EventRound, gameEvent, score);

    /// <summary>Sends the theme choice as a user property.</summary>
    public void SendAnalyticsForTheme(ThemeItem item, int value)
    {
        RegisterAnswer();
        Services.Mediator?.Send(new UserProperty(item.GetAnalyticsName(), value.ToString(CultureInfo.InvariantCulture)));
    }

    private void SendScored(string eventId, GameEvent gameEvent, int score) =>
        Send(new AnalyticsEvent(eventId, true, AnalyticsGroup,
            new CvParameter(ParamGameEvent, gameEvent.GetAnalyticsName()), new CvParameter(ParamGameScore, (long)score)));

    private void Send(AnalyticsEvent analyticsEvent)
    {
        RegisterAnswer();
        Services.Mediator?.Send(analyticsEvent);
    }

    // The instance may be made before the bus exists (or in a test with a bus of its own), so the answer is
    // registered with whichever bus serves when the instance next speaks.
    private void RegisterAnswer()
    {
        if (Services.Mediator is not { } mediator || ReferenceEquals(mediator, answeringOn))
            return;
        mediator.RegisterResponse(GetAnalyticsGameData);
        answeringOn = mediator;
    }
}
