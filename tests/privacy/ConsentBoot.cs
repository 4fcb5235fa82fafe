using System.Numerics;
using Corvane.Modules.Consent;
using Corvane.Modules.Consent.Ui;
using CorvaneCore;
using CorvaneCore.Analytics;
using CorvaneCore.Startup;
using Engine;
using Engine.UI;
using Tests.Core;
using Tests.Vendor;
using Tests.EngineTests;

namespace Tests.Privacy;

/// <summary>The whole program on a phone of a given country, with a data folder that outlives one launch.</summary>
public sealed class ConsentBoot : IDisposable
{
    /// <summary>The phone's utility class, whose country answer a rule can replace.</summary>
    public const string NativeUtility = "com.corvane.NativeUtility";

    private readonly string _data;

    public ConsentBoot(string country, string? data = null, Action<ConsentBoot>? beforeStart = null, string language = "en")
    {
        _data = data ?? TestRunFolder.NewScratch("consent");
        Boot = new ProgramBoot(_data);
        Phone = new TestPhone(change: p => (p.Country, p.Language) = (country, language), clock: Boot.Host.Clock);
        // The profile only takes upper-case codes; a phone that reports another spelling is a rule.
        Phone.Runtime.Rules.When(NativeUtility, "GetCountryCode").Returns(country);
        beforeStart?.Invoke(this);
        Assert.True(Boot.StepUntilTermsScene(), "The terms scene never opened.");
        Panel = Engine.Object.FindAnyObjectByType<ConsentPanelView>(true)!;
        Boot.Mediator.Listen<AnalyticsEvent>(Events.Add);
    }

    public ProgramBoot Boot { get; }

    public TestPhone Phone { get; }

    public string DataFolder => _data;

    public List<AnalyticsEvent> Events { get; } = [];

    public ConsentManager Consent => (ConsentManager)Services.Consent!;

    public bool GateOpen => Boot.Mediator.TryGetLastMessage<CanProceedToGameplay>(out _);

    public bool PlaySceneLoaded => Scenes.ActiveScene.BuildIndex == UI.TermsPanel.PlaySceneIndex;

    /// <summary>The terms scene's consent panel (it goes with its scene).</summary>
    public ConsentPanelView Panel { get; }

    public IEnumerable<string> EventTexts(string name) =>
        Events.Where(e => e.EventId == name).Select(e => string.Join(",", e.Parameters.Select(p => p.Id + "=" + p.StringValue)));

    public void Step(int frames = 1) => Boot.Host.Step(frames);

    public void StepUntil(Func<bool> condition, int maxFrames, string what) => Assert.True(Boot.Host.StepUntil(condition, maxFrames), what);

    /// <summary>Lets the phone's threads deliver what they were given, then runs the main thread's queue.</summary>
    public void Settle(int frames = 3)
    {
        for (var i = 0; i < frames; i++)
        {
            Phone.Runtime.WaitIdle();
            Boot.Host.Step();
        }
    }

    /// <summary>
    /// Moves the clock without a frame past a wait whose end a pool thread reports through the main thread's queue, then gives
    /// that thread up to 30 s of real time to queue its report: a loaded machine runs it late, while frames take no real time.
    /// </summary>
    public void AdvancePastPoolWait(TimeSpan by)
    {
        var queue = (CorvaneCore.Threading.InternalThreadManager)CorvaneCore.Threading.ThreadManager.Instance;
        var queued = queue.QueuedCount;
        Boot.Host.Advance(by);
        // No frame runs here, so nothing leaves the queue; a miss is left to the caller's own check.
        SpinWait.SpinUntil(() => queue.QueuedCount > queued, TimeSpan.FromSeconds(30));
    }

    public void Tap(Button button)
    {
        var r = ((RectTransform)button.Transform).WorldRect;
        var at = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        Boot.Host.InputState.SetPointer(at, true);
        Boot.Host.Step();
        Boot.Host.InputState.SetPointer(at, false);
        Boot.Host.Step();
    }

    public void Dispose()
    {
        Boot.Dispose();
        Phone.Dispose();
        Corvane.Modules.Consent.UmpConsent.Bridge.ConsentBridge.ResetForTests();
    }

    /// <summary>Removes the data folder once every launch on it is over.</summary>
    public static void DeleteData(string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }
}
