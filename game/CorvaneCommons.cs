using CorvaneCore;
using CorvaneCore.Startup;

namespace Corvane.Utilities;

/// <summary>The game's shortcuts to the library's message bus.</summary>
public static class CorvaneCommons
{
    /// <summary>Completes once the library says gameplay may begin; fails when the request fails or no bus exists.</summary>
    public static Task<CanProceedToGameplay> CanProceedToGameplay() =>
        Services.Mediator is { } mediator
            ? mediator.Request<CanProceedToGameplay>()
            : Task.FromException<CanProceedToGameplay>(new InvalidOperationException("The message bus is not ready."));
}
