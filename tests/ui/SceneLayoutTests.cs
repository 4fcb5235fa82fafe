/*
 * Builds the backdrop, the terms card and the loading cover on several screen sizes and checks the
 * world rectangles of their parts against the safe area. UseScreen sets a screen before anything
 * is built, while the resize test builds first and changes the screen afterwards, so both the
 * first layout and its update are covered. Rectangles have their origin at the bottom left with y
 * growing upwards, so the higher part is the one with the larger y. Layout is computed during host
 * steps, so bounds are read only after stepping.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using UI.SceneBuilders;

namespace Tests.Ui;

/// <summary>The backdrop's logo and card fan, the terms card and the loading cover fit every device profile's screen.</summary>
public sealed class SceneLayoutTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    // Pixel sizes and safe strips (top, bottom) of the profiles in resources/devices, plus a stubby screen.
    public static TheoryData<string, int, int, int, int> Screens => new()
    {
        { "phone", 1079, 2339, 63, 42 },
        { "tablet", 1600, 2560, 48, 0 },
        { "notch-phone", 1081, 2340, 99, 44 },
        { "ios-phone", 1170, 2532, 141, 102 },
        { "short", 1200, 1600, 40, 0 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void LogoFanAndTermsCardStayApartInsideTheSafeArea(string name, int width, int height, int safeTop, int safeBottom) =>
        Fits(name, width, height, safeTop, safeBottom, builtBeforeResize: false);

    [Theory]
    [MemberData(nameof(Screens))]
    public void LayoutFollowsTheScreenWhenItChangesAfterTheBuild(string name, int width, int height, int safeTop, int safeBottom) =>
        Fits(name, width, height, safeTop, safeBottom, builtBeforeResize: true);

    /// <summary>
    /// Checks one screen for both theories. From top to bottom the order must be logo, card fan,
    /// terms card, with no overlap between them and none of them outside the safe strip.
    /// </summary>
    private void Fits(string name, int width, int height, int safeTop, int safeBottom, bool builtBeforeResize)
    {
        // On the resize path the safe area is only calculated here. The host keeps its starting
        // screen until the objects have been built and stepped once.
        var safe = builtBeforeResize ? SafeArea(width, height, safeTop, safeBottom) : UseScreen(width, height, safeTop, safeBottom);
        var backdrop = TableBackdrop.Build("Backdrop", withLogo: true, withCards: true);
        var card = TermsSceneBuilder.BuildConsentPanel();
        _ui.Step();
        if (builtBeforeResize)
            _ui.Host.SetScreen(new ScreenProfile(width, height, 420, safe, null));
        // The longer run lets the layout settle before the bounds are measured.
        _ui.Step(60);

        var header = backdrop.Transform.Find("Header")!;
        var logoParts = new[] { "Logo/Title", "Logo/Subtitle", "Logo/Rule" }.Select(p => Bounds(header.Find(p)!)).ToArray();
        var cards = header.Find("Cards")!.GetComponentsInChildren<RectTransform>().Where(r => r.GameObject.Name.StartsWith("Card ", StringComparison.Ordinal))
            .Select(r => Bounds(r.Find("Face")!)).ToArray();
        var panel = Bounds(card.Transform.Find("Opt-out View")!);
        // The count is checked first, because the checks below would pass without notice if some
        // cards were missing from the search.
        Assert.Equal(5, cards.Length);

        // The fan counts as one block: its top is the highest edge of the five faces and its
        // bottom the lowest, so a single raised card is enough to touch the logo.
        var fanTop = cards.Max(c => c.YMax);
        var fanBottom = cards.Min(c => c.YMin);
        var logoBottom = logoParts.Min(p => p.YMin);
        Assert.True(logoBottom > fanTop, $"{name}: the logo ends at {logoBottom}, below the fan's top {fanTop}");
        Assert.True(fanBottom > panel.YMax, $"{name}: the fan ends at {fanBottom}, below the terms card's top {panel.YMax}");
        foreach (var part in logoParts.Append(panel).Concat(cards))
        {
            // The safe strips cut only the top and the bottom, so the sides are compared with the
            // full screen width.
            Assert.True(part.YMax <= safe.YMax && part.YMin >= safe.YMin, $"{name}: {part} leaves the safe strip {safe.YMin}..{safe.YMax}");
            Assert.True(part.XMin >= 0 && part.XMax <= width, $"{name}: {part} leaves the screen's width");
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void LoadingLabelsSitInsideTheSafeArea(string name, int width, int height, int safeTop, int safeBottom)
    {
        var safe = UseScreen(width, height, safeTop, safeBottom);
        var cover = TermsSceneBuilder.BuildLoadingCover();
        // The cover is switched on by hand, so that the next step lays out its labels as they
        // appear when shown.
        cover.GameObject.SetActive(true);
        _ui.Step();
        foreach (var path in new[] { "Labels/Caption", "Labels/Dots" })
        {
            var label = Bounds(cover.Transform.Find(path)!);
            Assert.True(label.YMax <= safe.YMax && label.YMin >= safe.YMin && label.XMin >= 0 && label.XMax <= width, $"{name}: {path} at {label}");
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void TableRimSitsInsideTheSafeArea(string name, int width, int height, int safeTop, int safeBottom)
    {
        var safe = UseScreen(width, height, safeTop, safeBottom);
        var felt = TableBackdrop.Build("Table", withLogo: false, withCards: false);
        _ui.Step();
        var rim = Bounds(felt.Transform.Find("Rim")!);
        Assert.True(rim.YMax <= safe.YMax && rim.YMin >= safe.YMin && rim.XMin >= 0 && rim.XMax <= width, $"{name}: the rim at {rim}");
    }

    /// <summary>
    /// The rectangle starts above the bottom strip. For the "phone" row it runs from y = 42 to 2339
    /// - 63 = 2276, a height of 2234.
    /// </summary>
    private static Rect SafeArea(int width, int height, int safeTop, int safeBottom) => new(0, safeBottom, width, height - safeTop - safeBottom);

    /// <summary>
    /// The step makes the host take the new size before the caller builds anything on it.
    /// </summary>
    private Rect UseScreen(int width, int height, int safeTop, int safeBottom)
    {
        var safe = SafeArea(width, height, safeTop, safeBottom);
        _ui.Host.SetScreen(new ScreenProfile(width, height, 420, safe, null));
        _ui.Step();
        return safe;
    }

    /// <summary>
    /// The cast throws for a transform that is not a RectTransform, and the callers' null-forgiving
    /// lookups fail here when a path is wrong.
    /// </summary>
    private static Rect Bounds(Transform transform) => ((RectTransform)transform).WorldRect;
}
