using CorvaneCore.Messaging;

namespace CorvaneCore.AppEvents;

/// <summary>The application was paused or resumed.</summary>
/// <param name="IsPaused">Whether the application is paused now.</param>
public readonly record struct OnApplicationPause(bool IsPaused) : IHistoryTracked;
