/*
 * Runs the game's own scenes and collects the round messages sent over the mediator. One test
 * walks through a resumed round, a forced end, a new round and a tutorial round; the lists are
 * never cleared, so each check counts from the start.
 */
using CardSystem;
using CorvaneCore.Analytics;
using Engine;

namespace Tests.Game;

/// <summary>The round messages the library counts rounds and matches by, sent by the game's own round flow.</summary>
[Collection(Tests.CardTable.TableConfigurationCollection.Name)]
public sealed class RoundMessagesTests : IDisposable
{
    private readonly PlayScenes scenes = new(PlayScenes.TutorialDone);
    private readonly List<RoundStarted> started = [];
    private readonly List<RoundFinished> finished = [];
    private readonly List<AnalyticsEvent> events = [];

    public RoundMessagesTests()
    {
        // The scenes field has already dealt and settled the first round by now, so nothing sent
        // during that deal is in the lists.
        scenes.Ui.Mediator.Listen<RoundStarted>(started.Add);
        scenes.Ui.Mediator.Listen<RoundFinished>(finished.Add);
        scenes.Ui.Mediator.Listen<AnalyticsEvent>(events.Add);
    }

    public void Dispose() => scenes.Dispose();

    [Fact]
    public void ADealtRoundAndAForcedRoundAreStartedAResumedOneIsNotAndEveryEndIsFinished()
    {
        scenes.Reload(() => SceneController.CreateNewRound(false, keepPersistence: true));
        Assert.Empty(started);

        RoundCS.TerminateRound(RoundCS.instance!.IsRoundFinished(true));
        var score = events.Last(e => e.EventId == "vl_round").Parameters.Single(p => p.Id == "score").LongValue;
        Assert.Equal([new RoundFinished("default", (int)score!)], finished);

        scenes.Reload(() => SceneController.CreateNewRound(false, false));
        Assert.Equal([new RoundStarted("default")], started);

        var repeat = new GameObject("Repeat");
        // Adding the component is enough to start the tutorial round. The round it replaces was
        // not terminated, so the finished count stays at one.
        scenes.Reload(() => repeat.AddComponent<RepeatTutorialScript>());
        Assert.True(PlayCS.Tutorial!.isActive);
        Assert.Equal(2, started.Count);
        Assert.Single(finished);
    }
}
