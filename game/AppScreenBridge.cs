/*
 * Mirrors AppScreen number for number, because CorvaneBridge.SendScreenViewEvent casts through
 * int; a value changed on one side alone would report another screen.
 */
#pragma warning disable CS1591 // the screens of the analytics model, by value
/// <summary>The screens the table reports as viewed.</summary>
public enum AppScreenBridge
{
    Game = 0,
    EndGame = 1,
    EndRound = 2,
    Pause = 3,
    Settings = 4,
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
