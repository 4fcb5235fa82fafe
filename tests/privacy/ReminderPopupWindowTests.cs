/*
 * Runs the reminder popup in a real window on a virtual display and checks that its intro ends
 * with the toggle on. The display is opened and selected before the window is made. The scene
 * callback builds the backdrop and the popup and keeps the toggle, Run draws at most 200 frames,
 * and the checks follow once the host is disposed.
 */
using Corvane.Modules.PersonalizedAdsReminder;
using Corvane.Modules.PersonalizedAdsReminder.View;
using CorvaneCore;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Tests.EngineTests;
using Tests.Vendor;
using UI.SceneBuilders;
using Vendor.Device;

namespace Tests.Privacy;

/// <summary>The personalised-ads reminder popup in the real window after its intro; the screenshot is kept to look at.</summary>
public sealed class ReminderPopupWindowTests
{
    /// <summary>Where the screenshot is kept for people to look at.</summary>
    public static string ScreenshotPath => TestRunFolder.Screenshot("reminder-popup-phone.png");

    [Fact]
    public void TheIntroEndsWithTheTrackingToggleSwitchedOn()
    {
        using var display = XvfbDisplay.Open();
        using var selected = display.UseInProcess();
        var data = TestRunFolder.NewScratch("reminder-window");
        // Services is static, so it is cleared before and after the test to keep state from
        // passing between tests.
        Services.ResetForTests();
        using var phone = new TestPhone();
        try
        {
            // Removes the picture of an earlier run, so that finding the file later proves this
            // run wrote it.
            File.Delete(ScreenshotPath);
            var options = new HostOptions { PersistentDataPath = data, WriteLogFile = false, Screen = DeviceHosting.ToScreen(TestPhone.Example("phone")) };
            Corvane.Modules.PersonalizedAdsReminder.View.Animation.ToggleAnimation? toggle = null;
            using (var host = new WindowHost(options, new WindowOptions { Title = "Reminder", Scale = 0.5f, MaxFrames = 200, ScreenshotPath = ScreenshotPath }))
            {
                Scenes.Register(0, "Reminder", _ =>
                {
                    TableBackdrop.Build("Table", withLogo: true, withCards: true);
                    var handler = new ViewHandler(ViewHandler.DefaultTemplate, null, "Zenq", () => { });
                    handler.ShowPopup();
                    toggle = Assert.IsType<DefaultPopupView>(handler.PopupView).GetComponent<Corvane.Modules.PersonalizedAdsReminder.View.Animation.ToggleAnimation>();
                });
                host.Run();
            }
            // Stays null if the scene callback never ran.
            Assert.NotNull(toggle);
            Assert.Equal(toggle.backgroundEnableColor.ToHtmlRgb(), toggle.toggleBackground!.Color.ToHtmlRgb());
            Assert.True(File.Exists(ScreenshotPath), $"no screenshot was written to {ScreenshotPath}");
            var shot = Texture.Load(ScreenshotPath);
            // More than 200 distinct colours tell a drawn scene from a blank or flat picture.
            Assert.True(shot.GetPixels().Select(p => p.ToHtmlRgb()).Distinct().Count() > 200, $"the screenshot looks blank (kept at {ScreenshotPath})");
        }
        finally
        {
            Services.ResetForTests();
            // A folder that cannot be deleted is left behind, as an exception here would hide the
            // test's own result.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
