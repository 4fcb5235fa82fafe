namespace CorvaneBindings;

#pragma warning disable CS1591 // the screens of the analytics model, by value
/// <summary>The game's screens in analytics; the game sends game, end_game, end_round and settings.</summary>
public enum AppScreen
{
    [AanalyticsName("game")] Game = 0,
    [AanalyticsName("end_game")] EndGame = 1,
    [AanalyticsName("end_round")] EndRound = 2,
    Pause = 3,
    [AanalyticsName("settings")] Settings = 4,
    Levels = 5,
    JourneyLevels = 6,
    Store = 7,
    Restart = 8,
    Revive = 9,
    NeedAnotherPowerUp = 10,
    Booster = 11,
    Chest = 12,
    NewJourney = 13,
    EndOfJourney = 14,
    PlayMoreLevelsToUnlockJourney = 15,
    Statistics = 16,
}
