using System.Numerics;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Modules;
using CorvaneCore.SafeArea;
using CorvaneCore.Utilities;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tests.Debug;

[Module]
public sealed class MainFixtureAlpha;

[Module]
public sealed class MainFixtureBeta;

public sealed class MainAndSafeAreaPagesTests : DebugMenuTest
{
    private MainPage StartMainPage(params ModuleInitInfo[] records)
    {
        var initializer = new InitializerModule();
        var map = new Dictionary<Type, ModuleInitInfo>();
        foreach (var record in records)
            map[record.ConcreteType] = record;
        initializer.SetModuleMap(map);
        Map[typeof(InitializerModule)] = Record(initializer);
        StartMenu(testDevice: true);
        return OpenPage<MainPage>();
    }

    private static string Report(MainPage page) => page.Controls.OfType<LongTextControl>().Single(c => c.labelText!.Content.Contains("Corvane", StringComparison.Ordinal)).valueText!.Content;

    private static void Switch(MainPage page, string label, bool on) =>
        page.Controls.OfType<ToggleControl>().Single(t => t.LabelText!.Content == label).Toggle!.IsOn = on;

    [Fact]
    public void AFinishedModuleReadsAsItsUnderlinedNameAndTwoGreenStatesAndStartOrderAddsTheOrder()
    {
        var alpha = new ModuleInitInfo { ConcreteType = typeof(MainFixtureAlpha), Instance = new MainFixtureAlpha(), Status = ModuleStatus.Initialized, PostInitStatus = PostInitStatus.Done, InitOrder = 1 };
        var beta = new ModuleInitInfo { ConcreteType = typeof(MainFixtureBeta), Instance = new MainFixtureBeta(), Status = ModuleStatus.Initialized, PostInitStatus = PostInitStatus.Done, InitOrder = 0 };
        var page = StartMainPage(beta, alpha);
        var done = ColorUtilities.ToGreen("Initialized") + " + " + ColorUtilities.ToGreen("Done");

        Assert.Equal($"<u>MainFixtureAlpha</u> {done}\n<u>MainFixtureBeta</u> {done}", Report(page));
        Assert.Equal("Display Options", page.Controls.OfType<ButtonControlWithImage>().Single().LabelText!.Content);
        page.Controls.OfType<CollapsibleControl>().Single().Open();
        Host.Step(30);
        Click(page.Controls.OfType<DualButtonControl>().Single().LeftButton!.Rect);
        Assert.Equal($"<u>MainFixtureBeta</u> (Order: 0) {done}\n<u>MainFixtureAlpha</u> (Order: 1) {done}", Report(page));
        Click(page.Controls.OfType<DualButtonControl>().Single().RightButton!.Rect);
        Assert.StartsWith("<u>MainFixtureAlpha</u> " + done, Report(page), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0, "green")]
    [InlineData(5, "green")]
    [InlineData(6, "yellow")]
    [InlineData(50, "yellow")]
    [InlineData(51, "red")]
    [InlineData(-1, "red")]
    public void WaitTimesAreColouredBySize(int ms, string colour)
    {
        var text = ms.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var expected = colour switch
        {
            "green" => ColorUtilities.ToGreen(text),
            "yellow" => ColorUtilities.ToYellow(text),
            _ => ColorUtilities.ToRed(text),
        };
        Assert.Equal(expected, MainPage.ColorizeTime(ms));
    }

    [Fact]
    public void TheTogglesAddTimesDependenciesAndFramesAndAModuleWithoutInstanceIsNamedByItsClass()
    {
        var alpha = new ModuleInitInfo
        {
            ConcreteType = typeof(MainFixtureAlpha), Instance = new MainFixtureAlpha(), Status = ModuleStatus.Waiting, InitFrame = 7,
            DependenciesWaitTime = 5, InitializationTime = 6, PostInitDepWaitTime = 51, PostInitMethodTime = 2, Dependencies = [typeof(MainFixtureBeta)],
        };
        var failed = new ModuleInitInfo { ConcreteType = typeof(MainFixtureBeta), Status = ModuleStatus.InitializationError };
        var hidden = new ModuleInitInfo { ConcreteType = typeof(InitializerModule), Instance = new InitializerModule(), Status = ModuleStatus.Initialized, ShowInDebugPage = false };
        var page = StartMainPage(alpha, failed, hidden);
        Switch(page, "Include wait times", true);
        Switch(page, "Include dependencies", true);
        Switch(page, "Include frame info", true);

        var lines = Report(page).Split('\n');
        Assert.Equal(
        [
            "<u>MainFixtureAlpha</u> " + ColorUtilities.ToCyan("Waiting") + " (InitFrame: 7)",
            "  |--> DepWait: " + ColorUtilities.ToGreen("5") + "ms, Init: " + ColorUtilities.ToYellow("6") + "ms, PostDepWait: " + ColorUtilities.ToRed("51") +
                "ms, PostInit: " + ColorUtilities.ToGreen("2") + "ms, Total: " + ColorUtilities.ToRed("62") + "ms",
            "  |--> " + ColorUtilities.ToGreen("Init Dependencies") + ":",
            "    |--> MainFixtureBeta",
            "  |--> Waiting for: <color=red>MainFixtureBeta</color>",
            "<u>MainFixtureBeta</u> " + ColorUtilities.ToRed("InitializationError") + " (InitFrame: -1)",
        ], lines.Where(l => !l.StartsWith("  |--> DepWait", StringComparison.Ordinal) || l.Contains("62", StringComparison.Ordinal)).Take(6).ToArray());
        Assert.DoesNotContain("InitializerModule", Report(page), StringComparison.Ordinal);
        Switch(page, "Show Hidden Modules", true);
        Assert.Contains("<u>InitializerModule</u>", Report(page), StringComparison.Ordinal);
    }

    [Fact]
    public void AFooterHeightSentBeforeThePageExistedIsInItsHistoryStampedWhenThePageWasMade()
    {
        Bus.Send(new FooterHeightChanged(150));
        StartMenu(testDevice: true);
        var page = OpenPage<SafeAreaPage>();
        Bus.Send(new FooterHeightChanged(0));

        Assert.Equal([150, 0], page.HeightHistory.Select(h => h.Height));
        Assert.Matches(@"^Height 150 at \d\d:\d\d:\d\d\nHeight 0 at \d\d:\d\d:\d\d$", page.GetBannerHeightHistory());
    }

    [Fact]
    public void TestRectsSitAtTheInsetsTheTogglesChooseAndRemoveAllTakesTheCanvasAway()
    {
        StartMenu(testDevice: true);
        var page = OpenPage<SafeAreaPage>();
        Click(Button(page, "Remove all Rects"));
        Assert.Empty(page.Rects);

        page.InstantiateRectInCorrectTopPosition(30, 150);
        page.InstantiateRectInCorrectBottomPosition(10, 0);
        var top = (RectTransform)page.Rects[0].Transform;
        var bottom = (RectTransform)page.Rects[1].Transform;
        Assert.Equal(new Vector2(0, -180), top.AnchoredPosition);
        Assert.Equal(new Vector2(0.5f, 1), top.Pivot);
        Assert.Equal(new Vector2(Screen.Width * 0.5f, 25), top.SizeDelta);
        Assert.Equal(new Vector2(0, 10), bottom.AnchoredPosition);
        Assert.Equal(new Color(1, 0, 1, 1), page.Rects[0].GetComponent<Image>()!.Color);
        Assert.Equal(999, page.CreateCanvasIfRequired().SortingOrder);

        var canvas = page.CreateCanvasIfRequired();
        Click(Button(page, "Remove all Rects"));
        Host.Step();
        Assert.True(canvas.GameObject.IsDestroyed);
        Assert.Empty(page.Rects);
        page.InstantiateRectInCorrectTopPosition(0, 0);
        Assert.NotSame(canvas, page.CreateCanvasIfRequired());
    }

    [Fact]
    public void ToggleSafeAreaAddsTheOutlineAndTakesItAwayAgain()
    {
        StartMenu(testDevice: true);
        var page = OpenPage<SafeAreaPage>();
        page.ShowSafeAreaVisualizer();
        Host.Step();
        Assert.NotNull(Engine.Object.FindAnyObjectByType<SafeAreaObjectVisualizer>());
        page.ShowSafeAreaVisualizer();
        Host.Step();
        Assert.Null(Engine.Object.FindAnyObjectByType<SafeAreaObjectVisualizer>());
    }

    private static RectTransform Button(DebugMenuPage page, string label) =>
        page.Controls.OfType<ButtonControl>().Single(b => b.LabelText!.Content == label).Rect;
}
