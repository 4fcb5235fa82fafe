using CorvaneCore.Messaging;

namespace CorvaneCore.Ads;

/// <summary>The engine's audio was reset after a full-screen ad, with the listener state that was restored.</summary>
/// <param name="Volume">The listener volume.</param>
/// <param name="Pause">Whether the listener was paused.</param>
public readonly record struct AudioSettingsReset(float Volume, bool Pause) : IHistoryTracked;
