/*
 * Opens the terms scene with a request that always fails, waits for the first failure, then loads
 * another scene and checks that the destroyed panel's failure count and the LogException reports
 * both stand still.
 */
using CorvaneCore.Messaging.Messages;
using Engine;
using UI;
using UI.SceneBuilders;

namespace Tests.Ui;

public sealed class TermsRetryTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    // The panel asks again only while it is there: once its scene has gone, failures are neither retried nor reported.
    [Fact]
    public void AFailingRequestIsNoLongerAskedAgainOnceTheTermsSceneHasGone()
    {
        var reported = new List<LogException>();
        _ui.Mediator.Listen<LogException>(reported.Add);
        Scenes.Register(TermsSceneBuilder.BuildIndex, TermsSceneBuilder.SceneName, _ =>
            TermsSceneBuilder.Build().CanProceed = () => Task.FromException(new InvalidOperationException("no bus")));
        Scenes.Register(7, "Elsewhere", _ => { });
        Scenes.LoadScene(TermsSceneBuilder.BuildIndex, LoadSceneMode.Single);
        _ui.Step();
        var terms = Engine.Object.FindAnyObjectByType<TermsPanel>()!;
        _ui.Step(30);
        Assert.Equal(1, terms.Failures);

        Scenes.LoadScene(7, LoadSceneMode.Single);
        _ui.Step(2);
        Assert.True(terms.IsDestroyed);
        // Both counts are read only after the panel is destroyed, so a failure during the switch
        // does not matter.
        var failures = terms.Failures;
        var reports = reported.Count;
        // TermsFlowTests sees two failures and a success within about this many steps, so a
        // surviving retry would show.
        _ui.Step(300);
        Assert.Equal(failures, terms.Failures);
        Assert.Equal(reports, reported.Count);
        Assert.False(terms.HasRequestedPlayScene);
    }
}
