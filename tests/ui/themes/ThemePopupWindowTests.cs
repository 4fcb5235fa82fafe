/*
 * Drives the card-back popup in a real window on a virtual X display and checks the outcome after
 * the window has closed. The test registers a scene holding a settings screen with one theme row,
 * and a Player component in that scene acts as the user at set frame numbers while the host runs.
 * What the component finds, reads and counts stays in its public fields, which the test asserts
 * once the host is disposed. The settings modal and the services are static, so both are reset
 * before and after.
 */
using CardSystem.Art;
using CorvaneCore;
using CorvaneCore.Messaging;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using ModalSystem.Scripts.Settings.Entries;
using ModalSystem.Scripts.Themes;
using Tests.EngineTests;
using Tests.Ui.SettingsScreen;
using Tests.Vendor;
using UI.SceneBuilders;
using UI.Settings;
using Vendor.Device;

namespace Tests.Ui.Themes;

using SettingsModal = ModalSystem.Scripts.Settings.SettingsModal;

/// <summary>The card-back popup in the real window: opened from its row, a pick moves the gold frame; the screenshot is kept to look at.</summary>
public sealed class ThemePopupWindowTests
{
    /// <summary>Where the screenshot is kept for people to look at.</summary>
    public static string ScreenshotPath => TestRunFolder.Screenshot("theme-popup-phone.png");

    /// <summary>Opens the row's popup on its first frames, then picks the second card back.</summary>
    private sealed class Player : Component
    {
        public SettingsThemeEntry? Entry;
        public ThemePopup? Popup;
        public int Sent;
        /// <summary>
        /// No card back has the index -1, so a value that was never read cannot pass for a pick.
        /// </summary>
        public int Stored = -1;
        private int _frames;

        protected override void OnFrame()
        {
            // Counting comes before the comparisons, so the first frame is 1. The steps at 30, 55
            // and 70 all fall within the window's limit of 90 frames.
            _frames++;
            if (_frames == 30 && SettingsModal.Instance?.ViewOf(Entry!) is SettingsThemeEntryGO row)
                row.Btn!.OnClick.Invoke(row.Btn);
            // Written above the step for frame 55 but run 15 frames after it, so it reads what the
            // pick has left behind.
            if (_frames == 70)
                Stored = Entry!.LoadValue();
            if (_frames == 55)
            {
                // The popup has had 25 frames to open by now. Element 1 is the second card back,
                // which is why the test expects the stored value 1.
                Popup = FindAnyObjectByType<ThemePopup>();
                Popup!.Elements[1].button!.OnClick.Invoke(Popup.Elements[1].button!);
            }
        }
    }

    [Fact]
    public void PickingACardBackInThePopupMovesTheHighlightInTheWindow()
    {
        using var display = XvfbDisplay.Open();
        using var selected = display.UseInProcess();
        var data = TestRunFolder.NewScratch("theme-window");
        SettingsModal.ResetForTests();
        Services.ResetForTests();
        try
        {
            // A picture left by an earlier run would satisfy the File.Exists check at the end, so
            // it has to go first.
            File.Delete(ScreenshotPath);
            var options = new HostOptions { PersistentDataPath = data, WriteLogFile = false, Screen = DeviceHosting.ToScreen(TestPhone.Example("phone")) };
            Player? player = null;
            SettingsThemeEntry? entry = null;
            using (var host = new WindowHost(options, new WindowOptions { Title = "Themes", Scale = 0.5f, MaxFrames = 90, ScreenshotPath = ScreenshotPath }))
            {
                // The builder fills the captured locals. If the scene never loads, player stays
                // null and the first assertion fails.
                Scenes.Register(0, "Themes", _ =>
                {
                    var mediator = new Mediator();
                    UiHost.SetService(nameof(Services.Mediator), mediator);
                    TableBackdrop.Build("Table", withLogo: false, withCards: false);
                    var screen = SettingsScreenBuilder.Build([], 50, templates =>
                    {
                        entry = ThemeSettingsBuilder.Entry("WindowCardBacks", "Card back", ThemeCatalogue.CardBacks, ThemeSettingsBuilder.BuildRow(templates));
                        entry.useLocalization = false;
                        return [entry];
                    });
                    screen.showOnStart = true;
                    player = new GameObject("Player").AddComponent<Player>();
                    // Needs the player to exist, as the handler counts into it. One pick must send
                    // one message.
                    mediator.Listen<ThemeObjectChange>(_ => player.Sent++);
                    player.Entry = entry;
                });
                host.Run();
            }
            Assert.NotNull(player?.Popup);
            Assert.Equal([false, true, false, false], player.Popup.Elements.Select(c => c.selectedHighlight!.ActiveSelf));
            Assert.Equal(1, player.Stored);
            Assert.Equal(1, player.Sent);
            Assert.True(File.Exists(ScreenshotPath), $"no screenshot was written to {ScreenshotPath}");
            var shot = Texture.Load(ScreenshotPath);
            // An empty or plain window gives only a few distinct colours, while a drawn screen
            // with its blended edges gives many more than 200.
            Assert.True(shot.GetPixels().Select(p => p.ToHtmlRgb()).Distinct().Count() > 200, $"the screenshot looks blank (kept at {ScreenshotPath})");
        }
        finally
        {
            SettingsModal.ResetForTests();
            Services.ResetForTests();
            // An IOException here must not hide the test's own result. It also covers a folder
            // that was never made, as DirectoryNotFoundException derives from it.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
