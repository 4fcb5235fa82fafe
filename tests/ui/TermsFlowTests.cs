/*
 * Runs the terms scene, its consent panel and the loading cover on a headless host, advancing
 * frame by frame. The way into play hangs on one request: a test either registers a
 * CanProceedToGameplay response on the mediator or swaps the panel's CanProceed delegate while the
 * scene is being built. Both must be in place before the scene's first step, because the panel
 * asks at once. CardCounterTests covers the fading card counter, including the animation time it
 * takes from the play scene's static configuration.
 */
using CardSystem;
using Corvane.Modules.Consent.Ui;
using CorvaneCore.Consent;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Startup;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Sound;
using UI;
using UI.SceneBuilders;

namespace Tests.Ui;

public sealed class TermsFlowTests : IDisposable
{
    private readonly UiHost _ui = new();

    public TermsFlowTests()
    {
        // LoadScene finds a scene by its build index, so both builders must be registered first. A
        // test that registers the terms index again replaces this builder.
        TermsSceneBuilder.Register();
        PlaySceneBuilder.Register();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The step lets the loaded scene come up before the search. Responses and listeners a test
    /// relies on must be registered earlier, since the panel may already have requested the play
    /// scene when this returns.
    /// </summary>
    private TermsPanel OpenTerms()
    {
        Scenes.LoadScene(TermsSceneBuilder.BuildIndex, LoadSceneMode.Single);
        _ui.Step();
        return Engine.Object.FindAnyObjectByType<TermsPanel>()!;
    }

    private bool PlaySceneLoaded => Scenes.ActiveScene.BuildIndex == PlaySceneBuilder.BuildIndex;

    [Fact]
    public void AnAlreadyAnsweredRequestOpensThePlaySceneBehindAFadingCover()
    {
        _ui.Mediator.RegisterResponse(() => new CanProceedToGameplay());
        var terms = OpenTerms();
        Assert.True(terms.HasRequestedPlayScene);
        // The reference is taken before the scene changes, so the cover can be followed after the
        // terms scene is gone.
        var cover = terms.m_LoadingPanel!;
        _ui.Step(2);

        Assert.True(PlaySceneLoaded);
        Assert.False(cover.IsDestroyed);
        Assert.Equal("", cover.dots!.Content);
        Assert.NotNull(PlayCS.Sound);
        // The fade is caught part-way here, with alpha strictly between 0 and 1; 240 more steps
        // must see the cover destroyed.
        _ui.Step(60);
        Assert.InRange(cover.blackOverlay!.Color.A, 0.01f, 0.99f);
        Assert.Equal("", cover.dots.Content);
        _ui.Step(60 * 4);
        Assert.True(cover.IsDestroyed);
    }

    [Fact]
    public void AFailedRequestIsReportedAndAskedAgain()
    {
        var reported = new List<LogException>();
        _ui.Mediator.Listen<LogException>(reported.Add);
        // The delegate is set inside the builder so that it is there before the panel's first
        // request. The counter makes calls 1 and 2 fail and call 3 succeed.
        Scenes.Register(TermsSceneBuilder.BuildIndex, TermsSceneBuilder.SceneName, _ =>
        {
            var panel = TermsSceneBuilder.Build();
            var calls = 0;
            panel.CanProceed = () => ++calls < 3 ? Task.FromException(new InvalidOperationException("no bus")) : Task.CompletedTask;
        });
        var terms = OpenTerms();
        // After 30 steps there is still one failure, so the panel waits between attempts rather
        // than asking every frame.
        _ui.Step(30);
        Assert.Equal(1, terms.Failures);
        Assert.Single(reported);
        Assert.False(PlaySceneLoaded);

        _ui.StepUntil(() => PlaySceneLoaded, 300);
        // Two failures give two reports; the third call succeeds and opens the play scene.
        Assert.Equal(2, reported.Count);
        // The report must say which request failed; the thrown "no bus" alone would not.
        Assert.Contains("Gameplay permission request failed", reported[0].Exception.Message);
    }

    private ConsentPanelView Panel() => Engine.Object.FindAnyObjectByType<ConsentPanelView>(true)!;

    [Fact]
    public void TheConsentPanelsPlaySendsTheAcceptanceClosesThePanelAndTheBackKeyDoesNot()
    {
        var consents = new List<ConsentAcceptedEvent>();
        _ui.Mediator.Listen<ConsentAcceptedEvent>(consents.Add);
        // As the consent manager does: the gate opens once the answer is in.
        _ui.Mediator.Listen<ConsentAcceptedEvent>(_ => _ui.Mediator.RegisterResponse(() => new CanProceedToGameplay()));
        OpenTerms();
        _ui.Step(10);
        var panel = Panel();
        var view = (OptOutCountryView)panel._optOutCountryConsentView!;
        Assert.True(view.GameObject.ActiveInHierarchy);
        Assert.False(panel._optInCountryConsentView!.GameObject.ActiveInHierarchy);

        // Neither the back key nor a tap away from the accept button, low or high on the 1920
        // screen, may count as an answer.
        _ui.TapBack();
        _ui.Tap(new System.Numerics.Vector2(540, 1800));
        _ui.Step(30);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.False(PlaySceneLoaded);

        _ui.Tap((RectTransform)view._acceptButton!.Transform);
        // The list holds one event only, so the earlier back key and stray tap sent nothing.
        Assert.Equal([new ConsentAcceptedEvent(true)], consents);
        // The panel is closed by the end of the tap's two frames, while the play scene may take up
        // to 120 more.
        Assert.False(panel.GameObject.ActiveSelf);
        _ui.StepUntil(() => PlaySceneLoaded, 120);
    }

    [Fact]
    public void TheLinksOfTheTermsOpenTheirAddressesAndPlainTextOpensNothing()
    {
        _ui.Mediator.RegisterResponse(() => new CanProceedToGameplay());
        // This task never completes, so the terms stay on screen to be tapped although a response
        // is registered.
        Scenes.Register(TermsSceneBuilder.BuildIndex, TermsSceneBuilder.SceneName, _ => TermsSceneBuilder.Build().CanProceed = () => new TaskCompletionSource().Task);
        OpenTerms();
        _ui.Step(10);
        var label = ((OptOutCountryView)Panel()._optOutCountryConsentView!)._disclaimerText!.GameObject.GetComponent<Text>()!;
        Assert.Equal([ConsentLinks.FallbackTermsUrl, ConsentLinks.FallbackPrivacyUrl], label.Links.Select(l => l.Id));
        var opener = label.GameObject.GetComponent<SimpleOpenHyperlinks>()!;
        var rect = label.RectTransform.WorldRect;
        var scale = label.RectTransform.LossyScale.X;
        // The list of opened links is static and may hold entries from other tests, so only the
        // change in its count matters.
        var opened = ExternalLinks.Opened.Count;

        // Four label units in from the top left corner lies plain text, not a link.
        _ui.Tap(new System.Numerics.Vector2(rect.XMin + 4 * scale, rect.YMax - 4 * scale));
        Assert.Null(opener.LastOpened);
        Assert.Equal(opened, ExternalLinks.Opened.Count);

        var region = label.Links[1].Regions[0];
        // Link regions are measured in label units, downwards from the top left, while screen y
        // grows upwards; hence the scale and the subtraction from YMax. With X 10, Width 20 and
        // scale 2, the tap lands 40 right of XMin.
        _ui.Tap(new System.Numerics.Vector2(rect.XMin + (region.X + region.Width / 2) * scale, rect.YMax - (region.Y + region.Height / 2) * scale));
        Assert.Equal(ConsentLinks.FallbackPrivacyUrl, opener.LastOpened);
        Assert.Equal(ConsentLinks.FallbackPrivacyUrl, ExternalLinks.Opened[^1]);
    }

    [Fact]
    public void TheLoadingLabelCountsDotsWhenStartedOnItsOwn()
    {
        var cover = TermsSceneBuilder.BuildLoadingCover();
        // Without a next scene to cover, only the label's own timing is left to measure.
        cover.keepOverNextScene = null;
        cover.StartAnimation();
        // The first dot appears between steps 80 and 100 and the second by step 145. After
        // StopAnimation the text stays as it was, even 200 steps later.
        _ui.Step(80);
        Assert.Equal("", cover.dots!.Content);
        _ui.Step(20);
        Assert.Equal(".", cover.dots.Content);
        _ui.Step(45);
        Assert.Equal("..", cover.dots.Content);
        cover.StopAnimation();
        _ui.Step(200);
        Assert.Equal("..", cover.dots.Content);
    }
}

public sealed class CardCounterTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void CounterMovesToItsPlaceShowsTheCountAndFadesIn()
    {
        var rect = UI.Style.UiFactory.Stretch("Counter", UI.Style.UiFactory.CreateCanvas("C", 0).Transform);
        var counter = rect.GameObject.AddComponent<UICardCounter>();
        counter.group = rect.GameObject.AddComponent<Engine.UI.CanvasGroup>();
        // Starting from 0 makes the final alpha of 1 proof that the fade ran.
        counter.group.Alpha = 0;
        counter.trans = rect;
        counter.text = rect.GameObject.AddComponent<Engine.UI.Text>();

        counter.UpdateCount(120.5f, 37);
        counter.Initialize();
        _ui.Step(40);

        Assert.Equal(120.5f, rect.LocalPosition.X);
        Assert.Equal("37", counter.text.Content);
        Assert.Equal(1f, counter.group.Alpha);
    }

    [Fact]
    public void CounterFadesOverTheCardAnimationTimeThePlaySceneConfigures()
    {
        var play = TableScenes.BuildPlay<PlayCS>(null, new ConfigSO { cardAnimationTime = 1.2f });
        var rect = UI.Style.UiFactory.Stretch("Counter", UI.Style.UiFactory.CreateCanvas("C", 0).Transform);
        var counter = rect.GameObject.AddComponent<UICardCounter>();
        counter.group = rect.GameObject.AddComponent<Engine.UI.CanvasGroup>();
        counter.group.Alpha = 0;

        counter.Initialize();
        // At about sixty steps a second, 1.2 s is 72 steps: step 60 falls inside the fade and step
        // 80 after it.
        _ui.Step(60);
        Assert.InRange(counter.group.Alpha, 0.1f, 0.99f);
        _ui.Step(20);
        Assert.Equal(1f, counter.group.Alpha);
        Assert.Equal(1.2f, PlayCS.CardAnimationTime);
        Engine.Object.DestroyImmediate(play.GameObject);
        // The configuration is static, so the defaults are published again to keep 1.2 s out of
        // later tests.
        ConfigCS.Publish(new ConfigSO());
    }
}
