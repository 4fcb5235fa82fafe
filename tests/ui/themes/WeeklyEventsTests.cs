/*
 * Checks the week numbers that choose the weekly card back, and the popup that offers it. The
 * numbering is tested by plain calls to the controller. The popup tests run in a UiHost stepped by
 * hand: the controller gets its popup from a builder function, is initialised, and is then asked
 * to show the popup directly or through a settings entry. After an action they step 30 frames so
 * the popup can settle, then read its visibility and the names of the sprites under it.
 */
using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using ModalSystem.Scripts.Settings.Entries;
using ModalSystem.Scripts.Showable;
using ModalSystem.Scripts.WeeklyEvents;

namespace Tests.Ui.Themes;

/// <summary>
/// Days before a year's first Monday belong to the last week of the year before. In 2025 that
/// Monday is 6 January, so 13 January starts week 2 and Sunday 28 December ends week 51.
/// </summary>
public sealed class WeeklyEventsTests
{
    // First full week, Monday first; week 53 counts as 1.
    [Theory]
    [InlineData("2024-01-01", 1)] // a Monday
    [InlineData("2024-01-07", 1)]
    [InlineData("2024-01-08", 2)]
    [InlineData("2024-12-29", 52)] // a Sunday
    [InlineData("2024-12-30", 1)] // week 53 of 2024
    [InlineData("2024-12-31", 1)]
    [InlineData("2025-01-01", 1)] // still week 53 of 2024
    [InlineData("2025-01-05", 1)]
    [InlineData("2025-01-06", 1)] // the first full week of 2025
    [InlineData("2025-01-13", 2)]
    [InlineData("2025-12-28", 51)]
    [InlineData("2025-12-29", 52)]
    [InlineData("2026-01-01", 52)] // a Thursday in the last week of 2025
    [InlineData("2026-01-04", 52)]
    [InlineData("2026-01-05", 1)]
    [InlineData("2022-01-01", 52)] // a Saturday in the last week of 2021
    [InlineData("2022-01-03", 1)]
    [InlineData("2023-01-01", 52)] // a Sunday
    [InlineData("2023-01-02", 1)]
    [InlineData("2023-12-31", 52)]
    [InlineData("2020-12-31", 52)]
    [InlineData("2021-01-03", 52)]
    [InlineData("2021-01-04", 1)]
    public void WeekNumbers(string day, int week)
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // American weeks start on Sunday and German ones on Monday, so a calculation that took
            // the first day from the current culture would give different numbers for the two.
            foreach (var culture in new[] { "en-US", "de-DE" })
            {
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
                Assert.Equal(week, WeeklyEventsController.GetWeekNumberOfYear(DateTime.Parse(day, CultureInfo.InvariantCulture)));
            }
        }
        finally
        {
            // The thread goes on to run other tests, which must not inherit the German culture.
            CultureInfo.CurrentCulture = previous;
        }
    }
}

/// <summary>
/// xUnit makes a new instance for each test, so every test starts with its own host and a freshly
/// initialised controller.
/// </summary>
public sealed class WeeklyPopupTests : IDisposable
{
    private readonly UiHost _ui = new();

    public WeeklyPopupTests()
    {
        // The order counts: old static state is cleared first, and the source of the popup is in
        // place before initialisation. The step then takes the new objects through a frame.
        WeeklyEventsController.ResetForTests();
        WeeklyEventsController.PopupSource = UI.Settings.WeeklyPopupBuilder.Build;
        WeeklyEventsController.InitialiseWeeklyEvents();
        _ui.Step();
    }

    public void Dispose()
    {
        // The controller lets go of its popup while the host that the popup lives in still exists.
        WeeklyEventsController.ResetForTests();
        _ui.Dispose();
    }

    private static WeeklyEventPopup Popup => WeeklyEventsController.Popup!;

    /// <summary>
    /// The cards all look alike; the name is what Stack reports and the tests compare.
    /// </summary>
    private static Sprite Card(string name) => SpriteFactory.RoundedRect(4, Color.White, name: name);

    /// <summary>
    /// Switched-off children may remain under the parent and are not counted as shown. Each child
    /// must carry a DynamicThumbnail, or the filter throws.
    /// </summary>
    private static List<DynamicThumbnail> Thumbnails() =>
        [.. Popup.thumbnailParent!.Children.Select(c => c.GameObject.GetComponent<DynamicThumbnail>()!).Where(t => t.GameObject.ActiveSelf)];

    // The drawing order of a thumbnail's cards, back to front.
    private static string[] Stack(DynamicThumbnail thumbnail) =>
        [.. thumbnail.imagesParent!.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<Image>()!.Sprite!.Name)];

    [Fact]
    public void ThumbnailsStackTheirSpritesWithTheChosenOneInFront()
    {
        WeeklyEventsController.ShowWeeklyEventPopup(
        [
            new ThumbnailData { sprites = [Card("A"), Card("B"), Card("C")] },
            new ThumbnailData { sprites = [Card("A"), Card("B"), Card("C")], mode = ThumbnailMode.LastSpriteInFront },
        ], null, null);
        _ui.Step(30);

        var thumbnails = Thumbnails();
        Assert.Equal(2, thumbnails.Count);
        // The last name is the card in front. By default the list is reversed, so A, the first
        // sprite, ends up on top; LastSpriteInFront keeps the list's order and puts C there.
        Assert.Equal(["C", "B", "A"], Stack(thumbnails[0]));
        Assert.Equal(["A", "B", "C"], Stack(thumbnails[1]));
        Assert.False(Popup.layoutGroup!.Enabled);
    }

    [Fact]
    public void AcceptRunsTheCallbackThenHidesAndARefillReplacesTheThumbnails()
    {
        var accepted = 0;
        var declined = 0;
        WeeklyEventsController.ShowWeeklyEventPopup([new ThumbnailData { sprites = [Card("A")] }], () => accepted++, () => declined++);
        _ui.Step(30);
        Popup.acceptButton!.OnClick.Invoke(Popup.acceptButton);
        _ui.Step(30);
        Assert.Equal((1, 0), (accepted, declined));
        Assert.Equal(VisibilityState.Hidden, Popup.VisibilityState);

        // Fills the same popup again after it was hidden. Card A must be gone, and so must the
        // first call's decline callback: were it still attached, one press would raise declined to
        // 2.
        WeeklyEventsController.ShowWeeklyEventPopup([new ThumbnailData { sprites = [Card("B")] }, new ThumbnailData { sprites = [Card("C")] }], null, () => declined++);
        _ui.Step(30);
        Assert.Equal([["B"], ["C"]], Thumbnails().Select(Stack));
        Popup.noButton!.OnClick.Invoke(Popup.noButton);
        _ui.Step(30);
        Assert.Equal((1, 1), (accepted, declined));
        Assert.Equal(VisibilityState.Hidden, Popup.VisibilityState);
    }

    [Fact]
    public void TheWeeklyEntryOffersThisWeeksBackUnlessItIsAlreadyInUse()
    {
        // One sprite for each week number from 1 to 52, so week - 1 is a valid index on whatever
        // day the test runs.
        var backs = ThemeFixture.Sprites("Weekly", 52);
        // A new name for each run, so nothing kept under a name used before can affect this entry.
        var entry = new SettingsWeeklyCardBacksEntry { Name = "Weekly" + Guid.NewGuid().ToString("N"), weeklyCardBacks = backs };
        var week = WeeklyEventsController.GetCurrentWeekNumber();
        Assert.Same(backs.themeElements![week - 1].baseSprite, entry.GetCurrentWeekCardBack());

        entry.OnButtonClicked();
        _ui.Step(30);
        Assert.Equal(VisibilityState.Shown, Popup.VisibilityState);
        var offered = Thumbnails();
        // The first thumbnail offers the week's back alone, and the second shows a stack of three
        // cards.
        Assert.Equal([backs.themeElements[week - 1].baseSprite!.Name], Stack(offered[0]));
        Assert.Equal(3, Stack(offered[1]).Length);

        Popup.acceptButton!.OnClick.Invoke(Popup.acceptButton);
        entry.SaveValue(true);
        _ui.Step(30);
        // Accepting has hidden the popup, and the entry now has this week's back in use, so
        // another click must leave it hidden.
        entry.OnButtonClicked();
        _ui.Step(30);
        Assert.Equal(VisibilityState.Hidden, Popup.VisibilityState);

        // A list shorter than the year repeats instead of failing.
        entry.weeklyCardBacks = ThemeFixture.Sprites("Short", 1);
        // With a single sprite each week number has to lead back to index 0; taken directly, week
        // 2 would already run past the end.
        Assert.Same(entry.weeklyCardBacks.themeElements![0].baseSprite, entry.GetCurrentWeekCardBack());
    }
}
