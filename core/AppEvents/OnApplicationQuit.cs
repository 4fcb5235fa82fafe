namespace CorvaneCore.AppEvents;

/// <summary>The application is quitting; sent before the app-exit token is cancelled. Not kept in the bus history.</summary>
public readonly record struct OnApplicationQuit;
