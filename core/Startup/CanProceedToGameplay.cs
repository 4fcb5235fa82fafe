using CorvaneCore.Messaging;

namespace CorvaneCore.Startup;

/// <summary>Gameplay may begin: consent and tracking permission are settled. Requested by the game, answered once settled.</summary>
public readonly record struct CanProceedToGameplay : IHistoryTracked;
