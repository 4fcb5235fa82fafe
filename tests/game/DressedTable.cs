/*
 * Sets up a playing table together with its themes, top bar and tooltip, and records the analytics
 * events and user properties sent while it runs. The constructor prepares everything first and
 * starts the table last, so the scenes are registered and the listeners attached before the first
 * event. Tests then change a theme with Pick, wait for its atlas with WaitForLoad and read the
 * result through the static shortcuts. The seed and the tooltip handler are static, so Dispose has
 * to reset them for the next test.
 */
using CardSystem;
using CardSystem.Art;
using CardSystem.Scenes;
using CorvaneCore;
using CorvaneCore.Analytics;
using Engine;
using ModalSystem.Scripts.Settings.Entries;
using Tests.CardTable;
using Zenq;

namespace Tests.Game;

/// <summary>The game's playing table with its dress and controls: themes from settings entries, the board, the top bar and the tooltip.</summary>
internal sealed class DressedTable : IDisposable
{
    public DressedTable(int seed = 77, global::Vendor.Device.DeviceProfile? device = null)
    {
        // Static, and set before the table is built so that the table starts from this seed.
        MovesTable.DebugSeed = seed;
        Table = new MovesTable(device: device);
        Background = Entry("SettingsBackgroundThemeEntry", ThemeCatalogue.BoardBackgrounds);
        Faces = Entry("SettingsCardFaceThemeEntry", ThemeCatalogue.CardFaces);
        Backs = Entry("SettingsCardBackThemeEntry", ThemeCatalogue.CardBacks);
        Weekly = new SettingsWeeklyCardBacksEntry { Name = "SettingsWeeklyCardBacksEntry", weeklyCardBacks = ThemeCatalogue.WeeklyCardBacks };
        Scenes.Register(2, SceneController.PLAY_SCENE_NAME, _ => GameObject.Compose(() =>
        {
            var play = TableScenes.BuildPlay<Play>(null);
            // The play scene gets the same entry objects that the properties expose, so a test and
            // the table work on one set of choices.
            TableHudBuilder.DressPlay(play, [Background, Faces, Backs, Weekly]);
            return play;
        }));
        Scenes.Register(SceneController.GameSceneIndex, SceneController.GAME_SCENE_NAME, _ => GameScenes.BuildGame());
        Analytics = TableLevels.ListenToAnalytics();
        Services.Mediator!.Listen<UserProperty>(Properties.Add);
        Table.StartTable();
    }

    public MovesTable Table { get; }

    public SettingsThemeEntry Background { get; }

    public SettingsThemeEntry Faces { get; }

    public SettingsThemeEntry Backs { get; }

    public SettingsWeeklyCardBacksEntry Weekly { get; }

    public List<AnalyticsEvent> Analytics { get; }

    public List<UserProperty> Properties { get; } = [];

    /// <summary>
    /// Looked up anew at each access, like the shortcuts below; they have a value only once the
    /// scene concerned is up.
    /// </summary>
    public static ThemesControllerCS Theme => PlayCS.Theme!;

    public static TopHud Hud => GameCS.HUD!;

    public static TopHudContents Bar => Hud.contents!;

    public static TooltipCS Tooltip => PlayCS.Tooltip!;

    public string File(string name) => Path.Combine(Table.Folder, name);

    private static SettingsThemeEntry Entry(string name, ModalSystem.Scripts.Themes.ThemeObject theme) =>
        new() { Name = name, defaultThemeObject = theme };

    /// <summary>Stores the choice and announces it, as the theme popup does.</summary>
    public void Pick(SettingsThemeEntry entry, int index)
    {
        // Saved before the message goes out, so a listener that reads the stored choice finds the
        // new one.
        entry.SaveValue(index);
        Services.Mediator!.Send(new ModalSystem.Scripts.Themes.ThemeObjectChange(entry.ThemeObject, index));
    }

    /// <summary>Lets the chosen element's atlas load (it is made off the main thread) and its arrival reach the table.</summary>
    public void WaitForLoad(ModalSystem.Scripts.Themes.CustomAddressableThemeElement element)
    {
        // Without an atlas or a running operation there is nothing to wait for. Otherwise the
        // thread blocks for up to 30 seconds, because stepping frames does not speed up work done
        // elsewhere.
        if (element.atlas?.Operation is { } load)
            Assert.True(load.Work.Wait(TimeSpan.FromSeconds(30)));
        // Allows 60 frames for the element to count as loaded, then two more for the table to take
        // it up.
        Assert.True(Table.Host.StepUntil(element.IsLoaded, 60));
        Table.Host.Step(2);
    }

    public void Dispose()
    {
        // The handler is cleared while the table still exists, so no later move can call into a
        // disposed one.
        Move.DisplayTooltip = null;
        Table.Dispose();
        MovesTable.DebugSeed = -1;
    }
}
