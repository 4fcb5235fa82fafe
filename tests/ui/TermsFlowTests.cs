using CardSystem;
using CorvaneCore.Consent;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Startup;
using Engine;
using Engine.UI;
using ModalSystem.Scripts.Showable;
using Sound;
using UI;
using UI.SceneBuilders;

namespace Tests.Ui;

public sealed class TermsFlowTests : IDisposable
{
    private readonly UiHost _ui = new();

    public TermsFlowTests()
    {
        TermsSceneBuilder.Register();
        PlaySceneBuilder.Register();
    }

    public void Dispose() => _ui.Dispose();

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
        Prefs.SetInt(TermsAcceptPanel.AcceptedKey, 1);
        _ui.Mediator.RegisterResponse(() => new CanProceedToGameplay());
        var terms = OpenTerms();
        Assert.True(terms.HasRequestedPlayScene);
        var cover = terms.m_LoadingPanel!;
        _ui.Step(2);

        Assert.True(PlaySceneLoaded);
        Assert.False(cover.IsDestroyed);
        Assert.Equal("", cover.dots!.Content);
        Assert.NotNull(PlayCS.Sound);
        _ui.Step(60);
        Assert.InRange(cover.blackOverlay!.Color.A, 0.01f, 0.99f);
        Assert.Equal("", cover.dots.Content);
        _ui.Step(60 * 4);
        Assert.True(cover.IsDestroyed);
    }

    [Fact]
    public void AFailedRequestIsReportedAndAskedAgain()
    {
        Prefs.SetInt(TermsAcceptPanel.AcceptedKey, 1);
        var reported = new List<LogException>();
        _ui.Mediator.Listen<LogException>(reported.Add);
        Scenes.Register(TermsSceneBuilder.BuildIndex, TermsSceneBuilder.SceneName, _ =>
        {
            var panel = TermsSceneBuilder.Build();
            var calls = 0;
            panel.CanProceed = () => ++calls < 3 ? Task.FromException(new InvalidOperationException("no bus")) : Task.CompletedTask;
        });
        var terms = OpenTerms();
        _ui.Step(30);
        Assert.Equal(1, terms.Failures);
        Assert.Single(reported);
        Assert.False(PlaySceneLoaded);

        _ui.StepUntil(() => PlaySceneLoaded, 300);
        Assert.Equal(2, reported.Count);
        Assert.Contains("Gameplay permission request failed", reported[0].Exception.Message);
    }

    [Fact]
    public void TheFirstLaunchWaitsOnTheTermsCardUntilPlayIsPressed()
    {
        var consents = new List<ConsentAcceptedEvent>();
        _ui.Mediator.Listen<ConsentAcceptedEvent>(consents.Add);
        _ui.Mediator.RegisterResponse(() => new CanProceedToGameplay());
        var terms = OpenTerms();
        var card = terms.acceptPanel!;
        _ui.Step(40);
        Assert.Equal(VisibilityState.Shown, card.VisibilityState);

        _ui.TapBack();
        _ui.Tap(new System.Numerics.Vector2(540, 1800));
        _ui.Step(30);
        Assert.Equal(VisibilityState.Shown, card.VisibilityState);
        Assert.False(PlaySceneLoaded);

        _ui.Tap((RectTransform)card.playButton!.Transform);
        _ui.StepUntil(() => PlaySceneLoaded, 120);
        Assert.Equal(1, Prefs.GetInt(TermsAcceptPanel.AcceptedKey));
        Assert.Equal([new ConsentAcceptedEvent(true)], consents);
    }

    [Fact]
    public void OnAFirstLaunchAFailedRequestIsAskedAgainAndOnlyThenTheCardWaitsForOnePlay()
    {
        var consents = new List<ConsentAcceptedEvent>();
        _ui.Mediator.Listen<ConsentAcceptedEvent>(consents.Add);
        TermsAcceptPanel? card = null;
        Scenes.Register(TermsSceneBuilder.BuildIndex, TermsSceneBuilder.SceneName, _ =>
        {
            var panel = TermsSceneBuilder.Build();
            card = panel.acceptPanel;
            var calls = 0;
            panel.CanProceed = () => ++calls < 2 ? Task.FromException(new InvalidOperationException("no bus")) : Task.CompletedTask;
        });
        var terms = OpenTerms();
        _ui.Step(30);
        Assert.Equal(1, terms.Failures);
        Assert.NotEqual(VisibilityState.Shown, card!.VisibilityState);

        _ui.StepUntil(() => card.VisibilityState == VisibilityState.Shown, 200);
        Assert.False(PlaySceneLoaded);
        var play = (RectTransform)card.playButton!.Transform;
        _ui.Tap(play);
        _ui.Tap(play);
        _ui.StepUntil(() => PlaySceneLoaded, 120);
        Assert.Equal([new ConsentAcceptedEvent(true)], consents);
        Assert.Equal(1, terms.Failures);
    }

    [Fact]
    public void TheLinksOfTheTermsOpenTheirAddresses()
    {
        _ui.Mediator.RegisterResponse(() => new CanProceedToGameplay());
        var terms = OpenTerms();
        _ui.Step(40);
        var label = terms.acceptPanel!.GameObject.GetComponentsInChildren<Text>(true).Single(t => t.Links.Count == 2);
        Assert.Equal([TermsSceneBuilder.FallbackTermsUrl, TermsSceneBuilder.FallbackPrivacyUrl], label.Links.Select(l => l.Id));
        var region = label.Links[1].Regions[0];
        var rect = label.RectTransform.WorldRect;
        var scale = label.RectTransform.LossyScale.X;
        _ui.Tap(new System.Numerics.Vector2(rect.XMin + (region.X + region.Width / 2) * scale, rect.YMax - (region.Y + region.Height / 2) * scale));
        Assert.Equal(TermsSceneBuilder.FallbackPrivacyUrl, label.GameObject.GetComponent<TextLinkOpener>()!.LastOpened);
    }

    [Fact]
    public void TheLoadingLabelCountsDotsWhenStartedOnItsOwn()
    {
        var cover = TermsSceneBuilder.BuildLoadingCover();
        cover.keepOverNextScene = null;
        cover.StartAnimation();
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
        _ui.Step(60);
        Assert.InRange(counter.group.Alpha, 0.1f, 0.99f);
        _ui.Step(20);
        Assert.Equal(1f, counter.group.Alpha);
        Assert.Equal(1.2f, PlayCS.CardAnimationTime);
        Engine.Object.DestroyImmediate(play.GameObject);
        ConfigCS.Publish(new ConfigSO());
    }
}
