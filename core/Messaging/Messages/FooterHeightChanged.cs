namespace CorvaneCore.Messaging.Messages;

/// <summary>The footer banner's height changed.</summary>
/// <param name="NewHeight">The height in screen pixels.</param>
public readonly record struct FooterHeightChanged(int NewHeight) : IHistoryTracked;
