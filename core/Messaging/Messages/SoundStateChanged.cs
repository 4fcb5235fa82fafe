namespace CorvaneCore.Messaging.Messages;

/// <summary>The game's sound was switched on or off.</summary>
/// <param name="IsOn">Whether sound is on.</param>
public readonly record struct SoundStateChanged(bool IsOn) : IHistoryTracked;
