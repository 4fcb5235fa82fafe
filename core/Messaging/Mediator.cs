/*
 * Routes struct messages by their exact type through three tables keyed by that type: handlers for
 * Send, one responder for TryRequest and Request, and a list of responders for RequestAll. Send
 * runs the handlers on the caller's stack and then hands the message to the history tracker, which
 * InvokeOrListen and InvokeAndListen read so that late starters can catch up. The tables have no
 * locks, so calls belong on the thread that built the bus; other threads enter through
 * SendFromMainThread, which posts to the context captured at construction.
 */
using System.Reflection;
using CorvaneCore.Modules;
using Engine;

namespace CorvaneCore.Messaging;

/// <summary>The message bus module; see <see cref="IMediator"/>.</summary>
[Module]
public class Mediator : IMediator
{
    private static readonly TimeSpan RequestPollInterval = TimeSpan.FromMilliseconds(35);
    /// <summary>
    /// Found by name alone, so Listen must stay the only public method of that name; a second
    /// overload would make the lookup ambiguous and the type initializer throw.
    /// </summary>
    private static readonly MethodInfo ListenMethod = typeof(Mediator).GetMethod(nameof(Listen))!;
    private static readonly MethodInfo DiscardResultMethod = typeof(Mediator).GetMethod(nameof(DiscardResult), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly IHistoryTracker _historyTracker;

    // Handler arrays are replaced, never changed in place, so a send walks the list as it was when it began.
    private readonly Dictionary<Type, Delegate[]> _subscribers = [];
    /// <summary>
    /// The value under typeof(T) is a Func&lt;T&gt;, as both registering methods ensure; the casts
    /// in TryRequest and Request rely on it.
    /// </summary>
    private readonly Dictionary<Type, Delegate> _responders = [];
    private readonly Dictionary<Type, List<Delegate>> _multiResponders = [];
    private readonly SynchronizationContext _syncContext;

    /// <summary>An empty bus with a 120-second history, bound to the calling (main) thread's context.</summary>
    public Mediator()
    {
        _historyTracker = new TimeBasedCleanupTracker(120);
        // Build the bus after the main thread's context is installed: the plain fallback context
        // posts to the thread pool, so posted sends would run there.
        _syncContext = SynchronizationContext.Current ?? new SynchronizationContext();
    }

    /// <inheritdoc />
    public IEnumerable<Type> Listeners => _subscribers.Keys;

    /// <inheritdoc />
    public IEnumerable<Type> Requesters => _responders.Keys;

    /// <inheritdoc />
    public virtual void Listen<T>(Action<T> action) where T : struct
    {
        ArgumentNullException.ThrowIfNull(action);
        _subscribers[typeof(T)] = _subscribers.TryGetValue(typeof(T), out var handlers) ? [.. handlers, action] : [action];
    }

    /// <inheritdoc />
    public virtual void ListenFrom<TInterface>(TInterface instance) where TInterface : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (!typeof(TInterface).IsInterface)
            throw new ArgumentException("Generic type must be an interface. Specify the interface as the generic parameter.");
        // The map pairs each interface method with the class method behind it, so explicit
        // implementations are found too. It covers the methods TInterface declares itself, not
        // those of interfaces it extends.
        var map = instance.GetType().GetInterfaceMap(typeof(TInterface));
        var targets = map.InterfaceMethods.Zip(map.TargetMethods).ToDictionary(p => p.First, p => p.Second);
        // Every handler is built before the first is registered, so a failure leaves the bus as it was.
        var handlers = new List<(MethodInfo Listen, Delegate Handler)>();
        // GetMethods promises no order; sorting by token fixes the registration order, which is
        // also the run order when two methods take the same message type.
        foreach (var method in typeof(TInterface).GetMethods().OrderBy(m => m.MetadataToken))
        {
            if (!TryGetMessageType(method, out var messageType))
                continue;
            var target = targets.GetValueOrDefault(method, method);
            handlers.Add((ListenMethod.MakeGenericMethod(messageType), BuildHandler(instance, target, messageType)));
        }
        // Invoke dispatches virtually, so an overridden Listen is honoured, and the flag lets an
        // exception through without a TargetInvocationException around it.
        foreach (var (listen, handler) in handlers)
            listen.Invoke(this, BindingFlags.DoNotWrapExceptions, null, [handler], null);
    }

    // A handler method takes one message, a plain value type; what it returns is ignored.
    private static bool TryGetMessageType(MethodInfo method, out Type messageType)
    {
        var parameters = method.GetParameters();
        messageType = parameters.Length == 1 ? parameters[0].ParameterType : typeof(void);
        // Methods that fail the test are skipped silently. With a struct Foo, a method taking Foo
        // passes, while one taking Foo?, ref Foo, a string or two parameters does not; a property
        // setter with a struct value passes as well. The return type is checked because it becomes
        // a type argument of Func.
        return parameters.Length == 1 && !method.IsStatic && !method.ContainsGenericParameters
            && IsPlainValueType(messageType)
            && (method.ReturnType == typeof(void) || IsPlainType(method.ReturnType));
    }

    // Types that can stand as a message type argument: no nullable, by-ref or by-ref-like types, pointers or open generics.
    private static bool IsPlainValueType(Type type) => type.IsValueType && Nullable.GetUnderlyingType(type) is null && IsPlainType(type);

    private static bool IsPlainType(Type type) => !type.IsByRef && !type.IsByRefLike && !type.IsPointer && !type.ContainsGenericParameters;

    private static Delegate BuildHandler(object instance, MethodInfo target, Type messageType)
    {
        // A void method is bound directly, so Unlisten can match it with an Action on the same
        // method and receiver. A method with a result is wrapped in a new closure, which no
        // delegate made by a caller equals.
        if (target.ReturnType == typeof(void))
            return Delegate.CreateDelegate(typeof(Action<>).MakeGenericType(messageType), instance, target);
        var function = Delegate.CreateDelegate(typeof(Func<,>).MakeGenericType(messageType, target.ReturnType), instance, target);
        return (Delegate)DiscardResultMethod.MakeGenericMethod(messageType, target.ReturnType).Invoke(null, [function])!;
    }

    private static Action<T> DiscardResult<T, TResult>(Func<T, TResult> handler) => message => handler(message);

    /// <inheritdoc />
    public virtual void InvokeOrListen<T>(Action<T> action) where T : struct
    {
        if (TryGetLastMessage<T>(out var last))
            action(last);
        else
            Listen(action);
    }

    /// <inheritdoc />
    public virtual void InvokeAndListen<T>(Action<T> action) where T : struct
    {
        if (TryGetLastMessage<T>(out var last))
            action(last);
        // Listening comes after the replay, so a T that the handler itself sends during the replay
        // does not come back to it, and a handler that throws there is not registered.
        Listen(action);
    }

    /// <inheritdoc />
    public virtual void Unlisten<T>(Action<T> action) where T : struct
    {
        if (!_subscribers.TryGetValue(typeof(T), out var handlers))
            return;
        // Searching from the end takes the newest duplicate: removing a from [a, b, a] leaves [a,
        // b].
        var index = Array.LastIndexOf(handlers, action);
        if (index < 0)
            return;
        // Dropping the key with its last handler keeps Listeners to types that have one.
        if (handlers.Length == 1)
            _subscribers.Remove(typeof(T));
        else
            _subscribers[typeof(T)] = [.. handlers[..index], .. handlers[(index + 1)..]];
    }

    /// <inheritdoc />
    public virtual void Send<T>(T systemEvent) where T : struct
    {
        if (_subscribers.TryGetValue(typeof(T), out var handlers))
        {
            foreach (var handler in handlers)
                ((Action<T>)handler)(systemEvent);
        }
        // Recording comes last, so handlers still see the previous message as the latest, a T sent
        // from inside a handler is recorded before the outer one, and a throwing handler leaves
        // the message unrecorded.
        RecordMessage(systemEvent);
    }

    /// <inheritdoc />
    public virtual void SendFromMainThread<T>(T systemEvent) where T : struct => _syncContext.Post(_ => Send(systemEvent), null);

    /// <inheritdoc />
    public virtual void RegisterResponse<T>(Func<T> onRespond) where T : struct
    {
        ArgumentNullException.ThrowIfNull(onRespond);
        _responders[typeof(T)] = onRespond;
    }

    /// <summary>Sets T's responder only when it has none; false when one existed (it stays).</summary>
    public virtual bool TryRegisterResponse<T>(Func<T> onRespond) where T : struct
    {
        ArgumentNullException.ThrowIfNull(onRespond);
        return _responders.TryAdd(typeof(T), onRespond);
    }

    /// <summary>Adds a multi-responder of T, answered by <see cref="RequestAll{T}"/>; never removed.</summary>
    public virtual void RegisterForMultiResponse<T>(Func<T> onRequest) where T : struct
    {
        ArgumentNullException.ThrowIfNull(onRequest);
        if (!_multiResponders.TryGetValue(typeof(T), out var responders))
            _multiResponders[typeof(T)] = responders = [];
        responders.Add(onRequest);
    }

    /// <inheritdoc />
    public virtual bool TryRequest<T>(out T response) where T : struct
    {
        if (!_responders.TryGetValue(typeof(T), out var responder))
        {
            response = default;
            return false;
        }
        response = ((Func<T>)responder)();
        return true;
    }

    /// <inheritdoc />
    public virtual async Task<T> Request<T>() where T : struct
    {
        while (true)
        {
            // The first check runs before any await, so an existing responder gives an already
            // completed task.
            if (_responders.TryGetValue(typeof(T), out var responder))
                return ((Func<T>)responder)();
            // The delay runs on the engine's clock, and the await resumes on the captured context,
            // which keeps the table reads on the main thread for callers there.
            await Task.Delay(RequestPollInterval, Time.Provider);
        }
    }

    /// <inheritdoc />
    public virtual IEnumerable<T> RequestAll<T>() where T : struct
    {
        // As an iterator, this runs nothing until the first step of a walk, so responders added
        // between the call and the walk are included.
        if (!_multiResponders.TryGetValue(typeof(T), out var responders))
            yield break;
        // This list is live, unlike the handler arrays: registering another responder of T during
        // a walk makes the next step throw InvalidOperationException.
        foreach (var responder in responders)
            yield return ((Func<T>)responder)();
    }

    /// <inheritdoc />
    public virtual bool TryGetHistoryOf<T>(out List<T> messages, CallOrder callOrder) where T : struct =>
        _historyTracker.TryGetHistoryOf(out messages, callOrder);

    /// <inheritdoc />
    public virtual bool TryGetLastMessage<T>(out T message) where T : struct => _historyTracker.TryGetLastMessage(out message);

    /// <inheritdoc />
    public virtual bool TryGetFirstMessage<T>(out T message) where T : struct => _historyTracker.TryGetFirstMessage(out message);

    /// <inheritdoc />
    public virtual IEnumerable<KeyValuePair<Type, List<HistoryEntry>>> GetCompleteHistory() => _historyTracker.GetCompleteHistory();

    /// <inheritdoc />
    public virtual void RecordMessage<T>(T message) where T : struct => _historyTracker.RecordMessage(message);

    /// <inheritdoc />
    public virtual void ClearData() => _historyTracker.ClearData();
}
