/*
 * Runs the settings screen in a real window on a virtual display and checks that it builds, lays
 * out its rows and draws something. The theory registers a scene whose callback builds the screen
 * from EveryKind, then lets the host run a limited number of frames and write a screenshot. The
 * row count is checked while the host is alive, and the image is read back once the host is
 * disposed. EveryKind supplies the sample entries, and Row gives most of them their shared look.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using ModalSystem.Scripts.Settings;
using ModalSystem.Scripts.Settings.Entries;
using Tests.EngineTests;
using Tests.Vendor;
using UI.SceneBuilders;
using UI.Settings;
using UI.Style;
using Vendor.Device;

namespace Tests.Ui.SettingsScreen;

using SettingsModal = ModalSystem.Scripts.Settings.SettingsModal;

/// <summary>The settings screen with a row of every kind, drawn in the real window on the phone and tablet profiles.</summary>
public sealed class SettingsWindowTests
{
    /// <summary>Where a profile's screenshot is kept for people to look at.</summary>
    public static string ScreenshotPath(string profile) => TestRunFolder.Screenshot($"settings-{profile}.png");

    [Theory]
    [InlineData("phone")]
    [InlineData("tablet")]
    public void EveryKindOfRowDrawsInTheWindow(string profile)
    {
        // The display has to be open before it can be selected for this process. The using
        // declarations undo this in reverse order, after the finally block has run.
        using var display = XvfbDisplay.Open();
        using var selected = display.UseInProcess();
        var data = TestRunFolder.NewScratch("settings-window");
        var path = ScreenshotPath(profile);
        try
        {
            // Removes a picture left by an earlier run, so the File.Exists check below can pass
            // only if this run wrote one.
            File.Delete(path);
            var options = new HostOptions { PersistentDataPath = data, WriteLogFile = false, Screen = DeviceHosting.ToScreen(TestPhone.Example(profile)) };
            // The inner block disposes the host before the screenshot is read and before its data
            // folder is deleted. MaxFrames is what makes Run return.
            using (var host = new WindowHost(options, new WindowOptions { Title = "Settings", Scale = 0.5f, MaxFrames = 50, ScreenshotPath = path }))
            {
                SettingsModal? screen = null;
                // Registering only stores the callback. The screen stays null until Run loads the
                // scene, which is why it is captured here and checked for null afterwards.
                Scenes.Register(0, "Settings", _ =>
                {
                    TableBackdrop.Build("Table", withLogo: false, withCards: false);
                    screen = SettingsScreenBuilder.Build([], 50, EveryKind);
                    screen.showOnStart = true;
                });
                host.Run();
                Assert.NotNull(screen);
                // One view for each entry EveryKind returns: a header, two switches, speed, sort,
                // felt, rules, contact and version. Change this number when a row is added or
                // removed there.
                Assert.Equal(9, screen.Views.Count);
            }
            Assert.True(File.Exists(path), $"no screenshot was written to {path}");
            var shot = Texture.Load(path);
            var distinct = shot.GetPixels().Select(p => p.ToHtmlRgb()).Distinct().Count();
            // A window that was only cleared would give one colour or a handful, while text edges,
            // shading and sprites give many. The count guards against an empty picture and does
            // not compare the layout.
            Assert.True(distinct > 200, $"the screenshot looks blank ({distinct} colours, kept at {path})");
        }
        finally
        {
            // A folder that can't be deleted must not fail the test or hide an assertion already
            // on its way out, so an IOException is swallowed.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static SettingsEntryAbstract[] EveryKind(Transform templates)
    {
        // ToArray creates the three sprites once, named Felt0 to Felt2. Without it, each pass over
        // the sequence would create new ones.
        var felts = new[] { UiPalette.FeltLight, new Color(0.16f, 0.36f, 0.62f), new Color(0.55f, 0.16f, 0.2f) }
            .Select((c, i) => SpriteFactory.RoundedRect(18, c, name: "Felt" + i)).ToArray();
        var rules = SettingsFixture.Named(new SettingsSubPanelEntry { title = "Rules" }, "ShowcaseRules");
        rules.subPanelTemplate = SettingsScreenBuilder.SubPanel<DummySettingsSubPanel>("Rules Panel", templates, out _);
        // Version is styled by hand and goes into the list without Row, because Row would
        // overwrite its colour and alignment with the defaults.
        var version = SettingsFixture.Named(new SettingsActionEntry { title = "Version 1.0.0", showArrow = false, addSeparator = false }, "ShowcaseVersion");
        version.alignment = TitleAnchor.MiddleCenter;
        version.color = new Color(0.55f, 0.56f, 0.53f);
        version.useCustomViewTemplate = true;
        version.customViewTemplate = SettingsScreenBuilder.BuildCenteredActionRow(templates);
        // The defaults fit their ranges: speed runs 50, 75, 100, 125, 150 and starts at 100, and
        // "Suit" is one of the sort options.
        return
        [
            Row(new SettingsHeaderEntry { title = "Sound & play", addSeparator = false }, "ShowcaseHeader", SettingsScreenBuilder.HeaderText, TitleAnchor.LowerLeft),
            Row(new SettingsBooleanEntry { title = "Sound", defaultValue = true }, "ShowcaseSound"),
            Row(new SettingsBooleanEntry { title = "Vibration" }, "ShowcaseVibration"),
            Row(new SettingsIntegerEntry { title = "Animation speed", minValue = 50, maxValue = 150, step = 25, defaultValue = 100 }, "ShowcaseSpeed"),
            Row(new SettingsStringListEntry { title = "Sort my hand by", options = ["Suit", "Rank"], defaultValue = "Suit" }, "ShowcaseSort"),
            Row(new SettingsSpriteListEntry { title = "Table colour", sprites = felts }, "ShowcaseFelt"),
            Row(rules, "ShowcaseRules"),
            Row(new SettingsActionEntry { title = "Contact us" }, "ShowcaseContact"),
            version,
        ];
    }

    /// <summary>
    /// The colour is nullable because a default argument must be a compile-time constant, so null
    /// stands for RowText. Named is called for its effect on the entry, and the same instance is
    /// returned for use inside the list.
    /// </summary>
    private static SettingsEntryAbstract Row(SettingsEntryAbstract entry, string name, Color? color = null, TitleAnchor alignment = TitleAnchor.MiddleLeft)
    {
        SettingsFixture.Named(entry, name);
        entry.color = color ?? SettingsScreenBuilder.RowText;
        entry.alignment = alignment;
        return entry;
    }
}
