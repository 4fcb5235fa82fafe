namespace CorvaneCore.CustomEventsLib;

/// <summary>The lifetime counters the custom-events library keeps.</summary>
public enum CustomEventTrigger
{
    StartGame = 0,
    EndGame = 1,
    Interstitial = 2,
    StartSession = 3,
    DailySession = 4,
    SecondsPlayed = 5,
}
