using CorvaneCore.Messaging;

namespace CorvaneCore.Consent;

/// <summary>The player accepted the terms, with or without targeted ads.</summary>
/// <param name="AcceptTargetedAds">True when targeted ads were accepted together with the terms.</param>
public readonly record struct ConsentAcceptedEvent(bool AcceptTargetedAds) : IHistoryTracked;
