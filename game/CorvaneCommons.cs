using CorvaneCore;
using CorvaneCore.Analytics;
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

    /// <summary>Tells the library a round of the mode has started; nothing without a bus.</summary>
    public static void EmitRoundStarted(string mode) => Services.Mediator?.Send(new RoundStarted(mode));

    /// <summary>Tells the library a round of the mode has finished with the score; nothing without a bus.</summary>
    public static void EmitRoundFinished(string mode, int score) => Services.Mediator?.Send(new RoundFinished(mode, score));
}
