using CorvaneCore.Messaging;
using Engine;

namespace CorvaneCore.AppEvents;

/// <summary>The screen orientation changed.</summary>
/// <param name="Orientation">The new orientation, as the engine reports it.</param>
public readonly record struct OnOrientationChanged(ScreenOrientation Orientation) : IHistoryTracked;
