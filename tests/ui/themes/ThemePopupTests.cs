/*
 * Clicks through a theme row on the settings screen and checks the stored index, the pictures and
 * the ThemeObjectChange messages sent. A theme either steps to its next element on each tap or,
 * with usePopupSelection, opens a ThemePopup with one cell per element. Screen builds the settings
 * screen around one theme entry, stores a starting index and opens it.
 */
using Engine;
using Engine.UI;
using ModalSystem.Scripts.Settings.Entries;
using ModalSystem.Scripts.Showable;
using ModalSystem.Scripts.Themes;
using Tests.Ui.SettingsScreen;
using UI.Settings;
using static Tests.Ui.Themes.ThemeFixture;

namespace Tests.Ui.Themes;

public sealed class ThemePopupTests : IDisposable
{
    private readonly SettingsFixture _f = new();
    private readonly List<ThemeObjectChange> _sent = [];

    /// <summary>
    /// Recording starts before any screen exists, so a message sent while storing the starting
    /// index or opening would show up in the counts.
    /// </summary>
    public ThemePopupTests() => _f.Ui.Mediator.Listen<ThemeObjectChange>(_sent.Add);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The index is stored before opening, so the row starts from it. Build must run its callback
    /// before it returns, since that is where the entry is assigned.
    /// </summary>
    private (SettingsThemeEntry Entry, SettingsThemeEntryGO Row) Screen(ThemeObject theme, int stored)
    {
        SettingsThemeEntry entry = null!;
        _f.Build(templates =>
        {
            entry = ThemeSettingsBuilder.Entry("ThemeUnderTest", "Card back", theme, ThemeSettingsBuilder.BuildRow(templates));
            entry.useLocalization = false;
            return [entry];
        });
        entry.SaveValueAbstract(stored);
        _f.Open();
        return (entry, _f.ViewOf<SettingsThemeEntryGO>(entry));
    }

    /// <summary>
    /// Gives null when no popup is open and throws when there are several, so each use also checks
    /// that popups do not pile up.
    /// </summary>
    private static ThemePopup? OpenPopup() => Engine.Object.FindObjectsByType<ThemePopup>().SingleOrDefault();

    private static bool Highlighted(PopupThemeElement cell) => cell.selectedHighlight!.ActiveSelf;

    [Fact]
    public void ATapInPlaceStepsFromTheLastElementToTheFirstStoresAndAnnouncesIt()
    {
        var theme = Sprites("Backs", 3);
        var (entry, row) = Screen(theme, 2);
        theme.spriteThumbnailMode = SpriteThumbnailMode.ThreeEqualSprites;
        // The thumbnail mode changed after the row was painted, so the row has to be told to
        // repaint.
        row.RefreshValue();
        Assert.All(row.threeImages, i => Assert.Same(theme.themeElements![2].baseSprite, i!.Sprite));

        _f.Click(row.Btn!);

        // Index 2 is the last of three, so the step wraps round to 0.
        Assert.Equal(0, entry.LoadValue());
        var sent = Assert.Single(_sent);
        Assert.Equal(0, sent.Value);
        Assert.Same(theme, sent.ThemeObject);
        Assert.All(row.threeImages, i => Assert.Same(theme.themeElements![0].baseSprite, i!.Sprite));
        Assert.Null(OpenPopup());
    }

    [Fact]
    public void PickingInThePopupMovesTheHighlightStoresAndSendsOneMessageAndThePopupStaysOpen()
    {
        var theme = Sprites("Backs", 3);
        theme.usePopupSelection = true;
        var (entry, row) = Screen(theme, 0);
        _f.Ui.CountButtonSounds();

        _f.Click(row.Btn!);
        var popup = Assert.IsType<ThemePopup>(OpenPopup());
        Assert.Equal(VisibilityState.Shown, popup.showable!.VisibilityState);
        // While the popup is open, the settings screen behind it is not in the Shown state.
        Assert.NotEqual(VisibilityState.Shown, _f.Screen.VisibilityState);
        Assert.Equal("Card back", popup.title!.Content);
        Assert.Equal([true, false, false], popup.Elements.Select(Highlighted));

        _f.Click(popup.Elements[1].button!);

        Assert.Equal([false, true, false], popup.Elements.Select(Highlighted));
        Assert.Equal(1, entry.LoadValue());
        // Opening the popup sent nothing; the only message comes from the pick.
        Assert.Equal(1, Assert.Single(_sent).Value);
        Assert.Equal(VisibilityState.Shown, popup.showable.VisibilityState);
        Assert.NotEqual(VisibilityState.Shown, _f.Screen.VisibilityState);
        // Counting began before the row was clicked, so the two clicks together make a single
        // sound.
        Assert.Equal(1, _f.Ui.ButtonSounds);

        // The close control hides the popup, which then goes; the next opening makes a new one showing the new choice.
        _f.Click(popup.modalPopup!.closeButton!);
        Assert.True(popup.IsDestroyed);
        // The settings screen is opened again first, so that its row can be clicked once more.
        _f.Open();
        _f.Click(row.Btn!);
        Assert.Equal([false, true, false], OpenPopup()!.Elements.Select(Highlighted));
    }
}
