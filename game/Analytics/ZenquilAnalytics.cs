using System.Globalization;
using CorvaneCore;
using CorvaneCore.Analytics;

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

    /// <summary>The single instance, made on first use.</summary>
    public static ZenquilAnalytics Instance => instance ??= new ZenquilAnalytics();

    /// <summary>The screen sent last.</summary>
    public AppScreen CurrentAppScreen { get; private set; }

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
    public static void SendAnalyticsForTheme(ThemeItem item, int value) =>
        Services.Mediator?.Send(new UserProperty(item.GetAnalyticsName(), value.ToString(CultureInfo.InvariantCulture)));

    private static void SendScored(string eventId, GameEvent gameEvent, int score) =>
        Send(new AnalyticsEvent(eventId, true, AnalyticsGroup,
            new CvParameter(ParamGameEvent, gameEvent.GetAnalyticsName()), new CvParameter(ParamGameScore, (long)score)));

    private static void Send(AnalyticsEvent analyticsEvent) => Services.Mediator?.Send(analyticsEvent);
}
