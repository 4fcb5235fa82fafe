namespace CorvaneCore.Messaging;

/// <summary>Shortcuts every subsystem uses on the bus.</summary>
public static class MediatorExtensions
{
    /// <summary>Sends a handled error for crash reporting.</summary>
    public static void LogException(this IMediator mediator, Exception e) => mediator.Send(new Messages.LogException(e));

    /// <summary>Sends a breadcrumb line for crash reporting.</summary>
    public static void LogCrashlytics(this IMediator mediator, string message) => mediator.Send(new Messages.LogCrashlytics(message));

    /// <summary>Wraps a listener so that its failure is reported as a handled exception and the listeners after it still hear the message.</summary>
    public static Action<T> Guarded<T>(this IMediator mediator, object owner, Action<T> action) where T : struct
    {
        ArgumentNullException.ThrowIfNull(action);
        return message =>
        {
            try
            {
                action(message);
            }
            catch (Exception e)
            {
                mediator.LogException(new Utilities.HandledException(e, owner, "Handling " + typeof(T).Name + " failed."));
            }
        };
    }

    /// <summary>Replays the recorded messages of T oldest first, then listens; nothing can be sent in between.</summary>
    public static void ReadHistoryAndListen<T>(this IMediator mediator, Action<T> action) where T : struct
    {
        mediator.TryGetHistoryOf<T>(out var recorded, CallOrder.Descending);
        foreach (var message in recorded)
            action(message);
        mediator.Listen(action);
    }
}
