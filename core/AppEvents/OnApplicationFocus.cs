using CorvaneCore.Messaging;

namespace CorvaneCore.AppEvents;

/// <summary>The application gained or lost focus.</summary>
/// <param name="HasFocus">Whether the application has focus now.</param>
public readonly record struct OnApplicationFocus(bool HasFocus) : IHistoryTracked;
