/*
 * Exercises the message bus: delivery order, history, main-thread queueing, requests with
 * responses, and registration of a whole interface. xUnit builds a new instance of the class for
 * each test, so each one starts with an empty bus and a new core, which Dispose then takes down.
 * Handlers append to lists, and the tests compare those lists with the order the rules demand.
 * Time and the main-thread queue move when a test steps or advances the core's host, so nothing
 * here waits on the real clock.
 */
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using Engine;

namespace Tests.Core;

public sealed class MediatorTests : IDisposable
{
    /// <summary>
    /// The IHistoryTracked marker makes a sent message go into the bus history. Untracked lacks it,
    /// and the history tests rely on that difference.
    /// </summary>
    public readonly record struct Tracked(int Value) : IHistoryTracked;
    public readonly record struct Other(int Value) : IHistoryTracked;
    public readonly record struct Untracked(int Value);

    /// <summary>
    /// Shapes of method for ListenFrom to sort out. OnTracked, OnUntracked and Counted take exactly
    /// one message struct; the others break that in one way each: no parameter, two, a reference
    /// type, a nullable, a span, an open generic. Another one-message method here would raise the
    /// listener count of 3 that the test expects.
    /// </summary>
    public interface IHandlers
    {
        void OnTracked(Tracked message);
        void OnUntracked(Untracked message);
        void NoParameter();
        void TwoParameters(Tracked a, Other b);
        void ReferenceParameter(string text);
        void NullableParameter(Untracked? maybe);
        void SpanParameter(ReadOnlySpan<int> values);
        void Generic<T>(T message) where T : struct;
        int Counted(Other message);
    }

    private sealed class Handlers : IHandlers
    {
        public readonly List<string> Calls = [];
        public void OnTracked(Tracked message) => Calls.Add($"tracked {message.Value}");
        /// <summary>
        /// An explicit implementation can be called only through the interface, so a delivery here
        /// shows that registration does not depend on a public method of the class.
        /// </summary>
        void IHandlers.OnUntracked(Untracked message) => Calls.Add($"untracked {message.Value}");
        public void NoParameter() => Calls.Add("none");
        public void TwoParameters(Tracked a, Other b) => Calls.Add("two");
        public void ReferenceParameter(string text) => Calls.Add("text");
        public void NullableParameter(Untracked? maybe) => Calls.Add("nullable");
        public void SpanParameter(ReadOnlySpan<int> values) => Calls.Add("span");
        public void Generic<T>(T message) where T : struct => Calls.Add("generic");
        public int Counted(Other message)
        {
            Calls.Add($"other {message.Value}");
            return Calls.Count;
        }
    }

    private readonly CoreHost _core = new();
    private readonly Mediator _bus = new();

    public void Dispose() => _core.Dispose();

    /// <summary>
    /// Each name must have an arm in both switches of DeliveryRule. A name without expected values
    /// throws, while one missing from the first switch would merely leave the bus without
    /// listeners.
    /// </summary>
    public static TheoryData<string> DeliveryRules => ["added twice", "added during send", "removed during send", "throwing handler", "unlisten one of two"];

    /// <summary>
    /// Registers the listeners of one rule, sends 1 and then 2, and compares three results: the
    /// calls, the recorded values, and whether the handler's exception came out of Send.
    /// </summary>
    [Theory]
    [MemberData(nameof(DeliveryRules))]
    public void DeliveryRule(string rule)
    {
        var calls = new List<string>();
        Action<Tracked> a = m => calls.Add($"a{m.Value}");
        Action<Tracked> late = m => calls.Add($"late{m.Value}");
        Action<Tracked> victim = m => calls.Add($"victim{m.Value}");
        Exception? error = null;
        switch (rule)
        {
            case "added twice":
                _bus.Listen(a);
                _bus.Listen(a);
                break;
            case "unlisten one of two":
                _bus.Listen(a);
                _bus.Listen(a);
                _bus.Unlisten(a);
                break;
            case "added during send":
                // The late listener misses message 1, during which it was added, and gets message
                // 2. The test on the value keeps the second send from adding it again, which would
                // give late2 no second entry to explain.
                _bus.Listen<Tracked>(m => { calls.Add($"adder{m.Value}"); if (m.Value == 1) _bus.Listen(late); });
                break;
            case "removed during send":
                // The victim stands after the remover, so it is still waiting its turn when it is
                // removed, yet it receives message 1. A send therefore walks the listeners as they
                // stood when it began; the removal shows from message 2 on.
                _bus.Listen<Tracked>(m => { calls.Add($"remover{m.Value}"); _bus.Unlisten(victim); });
                _bus.Listen(victim);
                break;
            case "throwing handler":
                // The thrower stands first, so its exception ends the first send before the other
                // listener is reached. Message 1 is then missing from the history too, which
                // leaves [2].
                _bus.Listen<Tracked>(m => { calls.Add($"thrower{m.Value}"); if (m.Value == 1) throw new InvalidOperationException("handler failed"); });
                _bus.Listen(a);
                break;
        }

        try
        {
            _bus.Send(new Tracked(1));
        }
        catch (InvalidOperationException e)
        {
            error = e;
        }
        _bus.Send(new Tracked(2));

        // Descending hands the history over oldest first: the expected values run 1, 2 in the
        // order of sending.
        _bus.TryGetHistoryOf<Tracked>(out var recorded, CallOrder.Descending);
        var expected = rule switch
        {
            "added twice" => (Calls: new[] { "a1", "a1", "a2", "a2" }, Recorded: new[] { 1, 2 }, Error: false),
            "unlisten one of two" => (["a1", "a2"], [1, 2], false),
            "added during send" => (["adder1", "adder2", "late2"], [1, 2], false),
            "removed during send" => (["remover1", "victim1", "remover2"], [1, 2], false),
            "throwing handler" => (["thrower1", "thrower2", "a2"], [2], true),
            _ => throw new ArgumentOutOfRangeException(nameof(rule)),
        };
        Assert.Equal(expected.Calls, calls);
        Assert.Equal(expected.Recorded, recorded.Select(m => m.Value));
        // Without an exception the left side compares null with the text and gives false, so one
        // line covers both outcomes.
        Assert.Equal(expected.Error, error?.Message == "handler failed");
    }

    [Fact]
    public void LastUnlistenDropsTheTypeAndUntrackedSendsAreNotRecorded()
    {
        Action<Untracked> handler = _ => { };
        _bus.Listen(handler);
        Assert.Contains(typeof(Untracked), _bus.Listeners);
        _bus.Unlisten(handler);
        Assert.DoesNotContain(typeof(Untracked), _bus.Listeners);

        // Neither type has a listener now. The tracked message is recorded all the same and the
        // untracked one leaves no entry, hence a single key.
        _bus.Send(new Untracked(1));
        _bus.Send(new Tracked(1));
        Assert.Equal([typeof(Tracked)], _bus.GetCompleteHistory().Select(p => p.Key));
    }

    /// <summary>
    /// At 121 seconds the first messages are just past two minutes. Sending Tracked(2) pushes
    /// Tracked(1) out, but no newer Other arrives to push out Other(1), so its list still holds it,
    /// even though TryGetFirstMessage answers false for that type.
    /// </summary>
    [Fact]
    public void BusHistoryKeepsTwoMinutesPerTypeOnTheEngineClock()
    {
        _bus.Send(new Tracked(1));
        _bus.Send(new Other(1));
        _core.Host.Advance(TimeSpan.FromSeconds(121));
        _bus.Send(new Tracked(2));

        _bus.TryGetHistoryOf<Tracked>(out var tracked, CallOrder.Descending);
        _bus.TryGetHistoryOf<Other>(out var other, CallOrder.Descending);
        Assert.Equal([2], tracked.Select(m => m.Value));
        Assert.Equal([1], other.Select(m => m.Value));
        Assert.False(_bus.TryGetFirstMessage<Other>(out _));
    }

    /// <summary>
    /// The handler's inner send finishes while the outer one is still delivering, and a message is
    /// recorded after its handlers have run, so Other comes before Tracked. The throwing handler's
    /// unrecorded message follows from the same order.
    /// </summary>
    [Fact]
    public void NestedSendIsRecordedBeforeTheOuterOne()
    {
        _bus.Listen<Tracked>(_ => _bus.Send(new Other(7)));
        _bus.Send(new Tracked(1));
        Assert.Equal([typeof(Other), typeof(Tracked)], _bus.GetCompleteHistory().Select(p => p.Key));
    }

    /// <summary>
    /// Even the call made on the main thread is queued, as the empty list shows. Joining the worker
    /// before the step guarantees that its message is queued second, which fixes the order 1, 2.
    /// </summary>
    [Fact]
    public void SendFromMainThreadDeliversAtTheNextPump()
    {
        var got = new List<int>();
        _bus.Listen<Tracked>(m => got.Add(m.Value));
        _bus.SendFromMainThread(new Tracked(1));
        var worker = new Thread(() => _bus.SendFromMainThread(new Tracked(2)));
        worker.Start();
        worker.Join();
        Assert.Empty(got);
        _core.Host.Step();
        Assert.Equal([1, 2], got);
    }

    /// <summary>
    /// With a message in the history, InvokeOrListen runs the handler at once and does not register
    /// it, so it sees just 1. InvokeAndListen does both and sees 1 and 2. For a type without
    /// history, InvokeOrListen waits for the next send instead, here 3.
    /// </summary>
    [Fact]
    public void InvokeOrListenAndInvokeAndListenStartFromTheLastMessage()
    {
        var once = new List<int>();
        var follow = new List<int>();
        _bus.Send(new Tracked(1));
        _bus.InvokeOrListen<Tracked>(m => once.Add(m.Value));
        _bus.InvokeAndListen<Tracked>(m => follow.Add(m.Value));
        _bus.Send(new Tracked(2));
        Assert.Equal([1], once);
        Assert.Equal([1, 2], follow);

        var fresh = new List<int>();
        _bus.InvokeOrListen<Other>(m => fresh.Add(m.Value));
        _bus.Send(new Other(3));
        Assert.Equal([3], fresh);
    }

    [Fact]
    public void RespondersAnswerRequests()
    {
        Assert.False(_bus.TryRequest<Tracked>(out var none));
        Assert.Equal(default, none);

        // RegisterResponse replaces an existing responder, so the second one answers with 2.
        // TryRegisterResponse refuses when there is one, and the answer stays 2.
        _bus.RegisterResponse(() => new Tracked(1));
        _bus.RegisterResponse(() => new Tracked(2));
        Assert.False(_bus.TryRegisterResponse(() => new Tracked(3)));
        Assert.True(_bus.TryRequest<Tracked>(out var answer));
        Assert.Equal(2, answer.Value);
        Assert.Equal([typeof(Tracked)], _bus.Requesters);
    }

    /// <summary>
    /// A request without a responder stays pending and looks again as the engine clock moves. Ten
    /// steps change nothing; once a responder exists, 35 milliseconds and one step complete it.
    /// With the responder already in place, the task comes back completed.
    /// </summary>
    [Fact]
    public async Task RequestBeforeTheResponderCompletesAtTheFirstPollAfterIt()
    {
        var request = _bus.Request<Tracked>();
        _core.Host.Step(10);
        Assert.False(request.IsCompleted);

        _bus.RegisterResponse(() => new Tracked(5));
        _core.Host.Advance(TimeSpan.FromMilliseconds(35));
        _core.Host.Step();
        Assert.True(request.IsCompletedSuccessfully);
        Assert.Equal(5, (await request).Value);

        Assert.True(_bus.Request<Tracked>().IsCompletedSuccessfully);
    }

    [Fact]
    public void RequestAllIsLazyAndAsksAgainOnEachWalk()
    {
        Assert.Empty(_bus.RequestAll<Tracked>());
        var asked = 0;
        for (var i = 1; i <= 3; i++)
        {
            // A for loop has one variable for all its rounds, so without this copy the three
            // responders would each answer 4.
            var value = i;
            _bus.RegisterForMultiResponse(() => { asked++; return new Tracked(value); });
        }
        var all = _bus.RequestAll<Tracked>();
        Assert.Equal(0, asked);
        Assert.Equal([1, 2, 3], all.Select(m => m.Value));
        // The second walk calls the three responders again, which makes 6 calls. First() below
        // stops after one more, so the count ends at 7 and not 9.
        Assert.Equal([1, 2, 3], all.Select(m => m.Value));
        Assert.Equal(6, asked);
        Assert.Equal(1, all.First().Value);
        Assert.Equal(7, asked);
    }

    [Fact]
    public void ListenFromRegistersEveryOneMessageMethodAndSkipsTheRestWithoutFailing()
    {
        var handlers = new Handlers();
        _bus.ListenFrom<IHandlers>(handlers);
        _bus.Send(new Tracked(1));
        _bus.Send(new Untracked(2));
        _bus.Send(new Other(5));
        // A method that returns a value is a handler too; methods that cannot take a message are skipped.
        Assert.Equal(["tracked 1", "untracked 2", "other 5"], handlers.Calls);
        Assert.Equal(3, _bus.Listeners.Count());

        // Delegates are equal when target and method are, so this newly made one matches the
        // listener that ListenFrom registered.
        _bus.Unlisten<Tracked>(handlers.OnTracked);
        _bus.Send(new Tracked(3));
        Assert.Equal(["tracked 1", "untracked 2", "other 5"], handlers.Calls);

        // Here the type argument is inferred as the class Handlers, which is not an interface, so
        // the call is rejected.
        var error = Assert.Throws<ArgumentException>(() => _bus.ListenFrom(handlers));
        Assert.Equal("Generic type must be an interface. Specify the interface as the generic parameter.", error.Message);
    }

    [Fact]
    public void ReadHistoryAndListenReplaysOldestFirstThenListens()
    {
        for (var i = 1; i <= 3; i++)
            _bus.Send(new LogCrashlytics($"line {i}"));
        var seen = new List<string>();
        _bus.ReadHistoryAndListen<LogCrashlytics>(m => seen.Add(m.Message));
        Assert.Equal(["line 1", "line 2", "line 3"], seen);
        // Goes through the bus's own helper and still reaches the handler, which shows that it
        // stayed registered after the replay.
        _bus.LogCrashlytics("line 4");
        Assert.Equal(["line 1", "line 2", "line 3", "line 4"], seen);

        var errors = new List<Exception>();
        var boom = new InvalidOperationException("x");
        _bus.LogException(boom);
        _bus.ReadHistoryAndListen<LogException>(m => errors.Add(m.Exception));
        Assert.Same(boom, Assert.Single(errors));
    }
}
