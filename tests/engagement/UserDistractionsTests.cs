/*
 * Checks the queue that decides which prompt may interrupt the user, and the debug page that shows
 * it. Prompts are queued as functions with a priority; DistractUser walks them from the highest
 * down until one returns true, and removes that one. The queue tests use Prompt objects that write
 * their names to a shared list, and compare that list and the queue's log with the expected order.
 * The page test opens the debug menu with a real queue and clicks its button.
 */
using System.Text;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.UserDistractions;
using Tests.Debug;

namespace Tests.Engagement;

public sealed class UserDistractionsTests
{
    private readonly UserDistractionsModule _queue = new();
    private readonly List<string> _calls = [];

    /// <summary>
    /// Gives one line per queued entry, highest priority first; empty pieces from the line breaks
    /// are dropped, so the length equals the number of entries.
    /// </summary>
    private string[] Lines() => _queue.LogOfDistractions(new StringBuilder()).Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void LaterRequestsAtATakenPriorityGoHigherAndTheLogListsQueueOrder()
    {
        var a = new Prompt("A", _calls);
        var b = new Prompt("B", _calls);
        var c = new Prompt("C", _calls);
        var u = new Prompt("U", _calls);
        // Three requests at 0 end up at 0, 1 and 2, because a taken priority is raised to the next
        // free one.
        _queue.EnqueueDistraction(a.Show, 0);
        _queue.EnqueueDistraction(b.Show, 0);
        _queue.EnqueueDistraction(c.Show, 0);
        // The second request at int.MaxValue gets 2147483648, so the stored priority must be wider
        // than an int.
        _queue.EnqueueDistraction(u.Show, int.MaxValue);
        _queue.EnqueueDistraction(u.Update, int.MaxValue);

        Assert.Equal(
            ["Priority: 2147483648 Name: Update", "Priority: 2147483647 Name: Show", "Priority: 2 Name: Show", "Priority: 1 Name: Show", "Priority: 0 Name: Show"],
            Lines());
        // The text already in the builder does not come back, so the log clears the builder before
        // it writes.
        Assert.Equal("", new UserDistractionsModule().LogOfDistractions(new StringBuilder("old")));
    }

    [Fact]
    public void EveryRefusingActionIsTriedOnceInOrderAndTheFirstThatShowsIsRemoved()
    {
        var a = new Prompt("A", _calls);
        var b = new Prompt("B", _calls);
        var c = new Prompt("C", _calls);
        _queue.EnqueueDistraction(a.Show, 0);
        _queue.EnqueueDistraction(b.Show, 0);
        _queue.EnqueueDistraction(c.Show, int.MaxValue);

        // C is at the top, B was raised to 1 and A is at 0. All three refuse, so the walk reaches
        // the end and nothing is removed.
        _queue.DistractUser();
        Assert.Equal(["C", "B", "A"], _calls);
        Assert.Equal(3, Lines().Length);

        _calls.Clear();
        b.Answer = true;
        _queue.DistractUser();
        Assert.Equal(["C", "B"], _calls);
        // Removing B leaves a gap at 1: A keeps its 0, as the remaining entries are not
        // renumbered.
        Assert.Equal(["Priority: 2147483647 Name: Show", "Priority: 0 Name: Show"], Lines());
    }

    [Fact]
    public void AnEntryQueuedDuringTheWalkWaitsForTheNextCall()
    {
        var late = new Prompt("late", _calls);
        var low = new Prompt("low", _calls);
        // The new entry at 1 falls between 5 and 0, so a walk over the live queue would reach it
        // at once. The expected calls show that the walk keeps to the entries present when it
        // began.
        var enqueuer = new Prompt("enqueuer", _calls) { OnShow = () => _queue.EnqueueDistraction(late.Show, 1) };
        _queue.EnqueueDistraction(enqueuer.Show, 5);
        _queue.EnqueueDistraction(low.Show, 0);

        _queue.DistractUser();
        Assert.Equal(["enqueuer", "low"], _calls);

        _calls.Clear();
        _queue.DistractUser();
        Assert.Equal(["enqueuer", "late", "low"], _calls);
    }

    [Fact]
    public void AnActionThatDequeuesItselfAndShowsLeavesTheOthers()
    {
        var other = new Prompt("other", _calls);
        var self = new Prompt("self", _calls) { Answer = true };
        self.OnShow = () => _queue.DequeueDistraction(self.Show);
        // The entries get 0, 1 and 2. The walk asks other first, which refuses, then self, which
        // removes both its entries and returns true; the removal after that must not take the
        // remaining entry at 2.
        _queue.EnqueueDistraction(self.Show, 0);
        _queue.EnqueueDistraction(self.Show, 0);
        _queue.EnqueueDistraction(other.Show, 0);

        _queue.DistractUser();

        Assert.Equal(["Priority: 2 Name: Show"], Lines());
    }

    [Fact]
    public void DequeueByMethodRemovesEveryEntryOfThatTargetAndMethodOnly()
    {
        var a = new Prompt("A", _calls);
        // Has the same name as the first prompt but is another object, so it shows that entries
        // are matched by target and not by what they print.
        var twin = new Prompt("A", _calls);
        _queue.EnqueueDistraction(a.Show, 0);
        _queue.EnqueueDistraction(a.Show, 0);
        _queue.EnqueueDistraction(a.Update, 0);
        _queue.EnqueueDistraction(twin.Show, 0);

        // A newly made delegate still matches, since delegates are equal when target and method
        // are equal.
        _queue.DequeueDistraction(new Func<bool>(a.Show));
        Assert.Equal(["Priority: 3 Name: Show", "Priority: 2 Name: Update"], Lines());

        _queue.DequeueDistraction(new Prompt("unknown", _calls).Show);
        Assert.Equal(2, Lines().Length);
    }

    [Fact]
    public void AThrowingActionReachesTheCallerAndRemovesNothing()
    {
        var thrower = new Prompt("thrower", _calls) { OnShow = () => throw new InvalidOperationException("boom") };
        _queue.EnqueueDistraction(thrower.Show, 0);

        Assert.Throws<InvalidOperationException>(_queue.DistractUser);
        // The entry stays queued after the exception, so a later call would try it again.
        Assert.Single(Lines());
        // An empty queue is a valid state, and asking it for a prompt does nothing.
        new UserDistractionsModule().DistractUser();
    }

    [Fact]
    public void NegativeRequestsAreQueuedAtZeroAndTheTopValueIsNeverDroppedSilently()
    {
        var a = new Prompt("A", _calls);
        _queue.EnqueueDistraction(a.Show, -1);
        Assert.Equal(["Priority: 0 Name: Show"], Lines());

        // The three requests take 2147483647 and the two values above it, with no overflow and no
        // lost entry.
        for (var i = 0; i < 3; i++)
            _queue.EnqueueDistraction(a.Update, int.MaxValue);
        Assert.Equal(["Priority: 2147483649 Name: Update", "Priority: 2147483648 Name: Update", "Priority: 2147483647 Name: Update", "Priority: 0 Name: Show"], Lines());
    }

    /// <summary>
    /// Writes its name before it runs OnShow, so a call is recorded even if OnShow throws, and
    /// reads Answer only afterwards.
    /// </summary>
    private sealed class Prompt(string name, List<string> calls)
    {
        public bool Answer { get; set; }

        public Action? OnShow { get; set; }

        public bool Show()
        {
            calls.Add(name);
            OnShow?.Invoke();
            return Answer;
        }

        /// <summary>
        /// Gives the same object a second method, which the queue treats as a separate entry with
        /// its own name.
        /// </summary>
        public bool Update() => Show();
    }
}

public sealed class UserDistractionsPageTests : DebugMenuTest
{
    [Fact]
    public void ThePageListsTheQueueAndItsButtonClosesTheMenuBeforeAskingForAPrompt()
    {
        var queue = new UserDistractionsModule();
        var closedFirst = false;
        // Notes whether the menu was already closed at the moment the queue asks for the prompt.
        bool Show()
        {
            closedFirst = !Menu.IsOpened;
            return true;
        }
        bool Rate() => false;
        queue.EnqueueDistraction(Rate, 0);
        // Show comes second at the same priority and is raised to 1, so it is asked before Rate;
        // once it is removed, Rate is left at 0.
        queue.EnqueueDistraction(Show, 0);
        // The same queue is registered under its class and its interface, so a lookup by either
        // one finds the entries queued here.
        Map[typeof(UserDistractionsModule)] = Record(queue);
        Map[typeof(IUserDistractions)] = Record(queue);
        StartMenu(testDevice: true);

        var page = OpenPage<UserDistractionsDebugPage>();
        Assert.Equal("User Distractions", page.PageTitle);
        var upcoming = page.Controls.OfType<LongTextControl>().Single();
        Assert.Contains("Upcoming Distractions", upcoming.LabelText!.Content, StringComparison.Ordinal);
        // The log prints the method's runtime name, which for a local function also holds the name
        // of the enclosing test. Putting "Show" into this test's name would therefore break the
        // check after the click.
        Assert.Contains("g__Show", upcoming.valueText!.Content, StringComparison.Ordinal);

        var button = page.Controls.OfType<ButtonControl>().Single(b => b.LabelText!.Content == "Can Distract User");
        Click(button.Button!.RectTransform);

        Assert.True(closedFirst);
        Assert.DoesNotContain("Show", upcoming.valueText!.Content, StringComparison.Ordinal);
        Assert.Contains("Priority: 0 Name:", upcoming.valueText!.Content, StringComparison.Ordinal);
    }
}
