namespace CorvaneCore.Messaging;

/// <summary>The message bus: synchronous publish and subscribe by exact message type, responders for requests, and the history of tracked types.</summary>
/// <remarks>Main thread only, except <see cref="SendFromMainThread{T}"/>. Nothing is caught: a throwing handler stops the delivery and the error reaches the sender.</remarks>
public interface IMediator : IHistoryTracker
{
    /// <summary>The message types that have at least one handler (reserved to the library).</summary>
    IEnumerable<Type> Listeners { get; }

    /// <summary>Adds a handler at the end of T's list; adding one twice makes it run twice.</summary>
    void Listen<T>(Action<T> action) where T : struct;

    /// <summary>Listens with every one-parameter method of the interface whose parameter is a message type (a non-nullable value type), each for its parameter's type; a returned value is ignored. All of them or, on a failure, none.</summary>
    void ListenFrom<TInterface>(TInterface instance) where TInterface : class;

    /// <summary>Calls the handler once with the last recorded T if there is one; otherwise listens.</summary>
    void InvokeOrListen<T>(Action<T> action) where T : struct;

    /// <summary>Calls the handler with the last recorded T if there is one, then listens in every case.</summary>
    void InvokeAndListen<T>(Action<T> action) where T : struct;

    /// <summary>Removes the last registration of an equal handler (same method on the same receiver).</summary>
    void Unlisten<T>(Action<T> action) where T : struct;

    /// <summary>Delivers the message to T's handlers as registered when the send began, then records it.</summary>
    void Send<T>(T systemEvent) where T : struct;

    /// <summary>Posts the send to the main thread; it never runs during the call. Safe from any thread.</summary>
    void SendFromMainThread<T>(T systemEvent) where T : struct;

    /// <summary>The message types that have a responder (reserved to the library).</summary>
    IEnumerable<Type> Requesters { get; }

    /// <summary>Sets T's responder, replacing an earlier one; responders are never removed.</summary>
    void RegisterResponse<T>(Func<T> onRespond) where T : struct;

    /// <summary>Asks T's responder at once; false and the default when there is none.</summary>
    bool TryRequest<T>(out T response) where T : struct;

    /// <summary>Answers once T's responder exists, polling every 35 ms on the caller's context; no time-out.</summary>
    Task<T> Request<T>() where T : struct;

    /// <summary>A lazy sequence of every multi-responder's answer, in registration order, asked again on each walk.</summary>
    IEnumerable<T> RequestAll<T>() where T : struct;
}
