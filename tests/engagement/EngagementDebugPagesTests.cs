/*
 * Opens the debug menu pages for in-app updates, app rating and sharing on a simulated phone and
 * checks what they show and do. Each test builds its module, enters it in Map under its type, then
 * calls StartMenu and OpenPage in that order. The helpers find controls by their visible label, so
 * a renamed label breaks a test. Clicks go through the real button rectangles, and their effects
 * are read back from the page, the stored data or the phone's runtime.
 */
using Corvane.Modules.AppRating;
using Corvane.Modules.InAppUpdates;
using Corvane.Modules.NativeSharing;
using Corvane.Modules.Sharing;
using CorvaneCore;
using CorvaneCore.Configurations;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.InventorySystem;
using CorvaneCore.Share;
using CorvaneCore.Storage.DataCache.Scripts;
using CorvaneCore.UserDistractions;
using Tests.Debug;
using Tests.Ui;
using Tests.Vendor;
using Vendor.Play;
using Vendor.Share;

namespace Tests.Engagement;

public sealed class EngagementDebugPagesTests : DebugMenuTest
{
    /// <summary>
    /// Matches the whole label, plain or wrapped in italic tags, so "Data" also finds
    /// "&lt;i&gt;Data&lt;/i&gt;" but not "Data size". Two matches make SingleOrDefault throw; no
    /// match, or a control without value text, ends in an exception that lists the labels the page
    /// does have.
    /// </summary>
    private static string Value(DebugMenuPage page, string label)
    {
        var labels = page.Controls.OfType<TextControl>().Select(t => t.labelText?.Content).ToList();
        return page.Controls.OfType<TextControl>().SingleOrDefault(t => t.labelText?.Content == label || t.labelText?.Content == "<i>" + label + "</i>")?.valueText?.Content
            ?? throw new Xunit.Sdk.XunitException(label + " not in " + string.Join(" | ", labels));
    }

    /// <summary>
    /// Single makes a missing or doubled label fail here, before a click could hit the wrong
    /// control.
    /// </summary>
    private static ButtonControl Button(DebugMenuPage page, string label) => page.Controls.OfType<ButtonControl>().Single(b => b.LabelText!.Content == label);

    /// <summary>
    /// Keeps the order of the controls on the page, so comparing against a whole array checks the
    /// order as well as the set of buttons.
    /// </summary>
    private static string[] Buttons(DebugMenuPage page) => page.Controls.OfType<ButtonControl>().Select(b => b.LabelText!.Content).ToArray();

    [Fact]
    public void TheUpdatePageShowsTheCheckAndDownloadsOnRequest()
    {
        // The phone takes the host's clock, so time stepped by the host also moves the simulated
        // store.
        using var phone = new TestPhone(clock: Host.Clock);
        phone.Runtime.AppUpdates.Publish(121, priority: 1);
        phone.Runtime.AppUpdates.AsksPlayer = false;
        var controller = new InAppUpdateController(RemoteConfig, new UserDistractionsModule(), Bus);
        // The check needs frames to finish. Without these 30 the page could open before version
        // 121 is known.
        Host.Step(30);
        Map[typeof(InAppUpdateController)] = Record(controller);
        StartMenu(testDevice: true);
        var page = OpenPage<InAppUpdateDebugPage>();

        Assert.Equal("121", Value(page, "Last Checked Version"));
        Assert.Equal("0", Value(page, "Days Since New Ver. Detected"));
        Assert.Equal("Available", Value(page, "Current update state"));
        Assert.Equal(["Download Update"], Buttons(page));
        // With AsksPlayer off no dialog stands between this click and the download, so stepping
        // frames is enough to complete it.
        Click(Button(page, "Download Update").Button!.RectTransform);
        Host.Step(60 * 6);
        page.RefreshPage();
        // The button is looked up again after the refresh instead of reusing the earlier control.
        // It is still listed after the download but no longer reacts, while "Complete Update"
        // appears next to it.
        Assert.False(Button(page, "Download Update").Button!.Interactable);
        Assert.Equal("100.0%", Value(page, "Download Progress"));
        Assert.Contains("Complete Update", Buttons(page));
    }

    [Fact]
    public void AFailedDownloadOffersNoInstall()
    {
        using var phone = new TestPhone(clock: Host.Clock);
        phone.Runtime.AppUpdates.Publish(121, priority: 1);
        phone.Runtime.AppUpdates.AsksPlayer = false;
        // The outcome is set before the download starts, so the 360 frames below end in Failed
        // instead of Downloaded.
        phone.Runtime.AppUpdates.DownloadOutcome = AppUpdateStatus.Failed;
        var controller = new InAppUpdateController(RemoteConfig, new UserDistractionsModule(), Bus);
        Host.Step(30);
        // Starts the download on the platform directly, so the failure has already happened when
        // the menu is first built.
        controller.Platform!.HandleAvailableUpdate();
        Host.Step(60 * 6);
        Assert.Equal(UpdateState.Failed, controller.Platform.State);
        Map[typeof(InAppUpdateController)] = Record(controller);
        StartMenu(testDevice: true);
        var page = OpenPage<InAppUpdateDebugPage>();
        Assert.Equal("Failed", Value(page, "Current update state"));
        Assert.DoesNotContain("Complete Update", Buttons(page));
    }

    [Fact]
    public void TheUpdatePageSaysSoWhenUpdatesAreOff()
    {
        // The configuration has to be in place before the constructor runs, as the controller is
        // created from it on the next line.
        RemoteConfig.Values[InAppUpdateConfigData.RemoteConfigKey] = "{\"ShouldInitialize\":false}";
        var controller = new InAppUpdateController(RemoteConfig, new UserDistractionsModule(), Bus);
        Map[typeof(InAppUpdateController)] = Record(controller);
        StartMenu(testDevice: true);
        var page = OpenPage<InAppUpdateDebugPage>();
        // The notice is itself a label, and Value throws when a label is absent, so this line
        // proves that the notice is shown.
        Assert.Equal("", Value(page, "InAppUpdates is not initialized."));
        Assert.DoesNotContain("Check for update", Buttons(page));
    }

    [Fact]
    public void TheRatingPageListsTheRecordAndCountsEvents()
    {
        using var phone = new TestPhone(clock: Host.Clock);
        var configurations = new ConfigurationManager();
        configurations.Register(new CoreConfiguration { AppName = "Zenq", BundleId = "com.zenq.cards" });
        configurations.Register(new AppRatingConfiguration { Enabled = true });
        // These two services are set by property name on the UI host, in addition to the
        // configurations entered in Map, and before the module is constructed.
        UiHost.SetService(nameof(Services.Configurations), configurations);
        UiHost.SetService(nameof(Services.UserDistractions), new UserDistractionsModule());
        Map[typeof(IConfigurationManager)] = Record(configurations);
        var module = new AppRatingModule(configurations, new Inventory(RemoteConfig), RemoteConfig, Bus);
        // The same recorded module is entered under both its class and its interface, so either
        // lookup reaches one instance.
        Map[typeof(AppRatingModule)] = Record(module);
        Map[typeof(IAppRating)] = Record(module);
        StartMenu(testDevice: true);
        var page = OpenPage<AppRatingDebugMenu>();

        Assert.Equal("App Rating", page.PageTitle);
        Assert.Equal("False", Value(page, "Handled Manually"));
        Assert.Equal(["Force Trigger Event", "Try Show AppRating", "Try Show Fake AppRating", "Force Show Fake AppRating", "Increase Event Count", "Force Show Native AppRating"], Buttons(page));
        var data = Value(page, "Data");
        Assert.True(data.IndexOf("LaunchCount", StringComparison.Ordinal) < data.IndexOf("AppVersion", StringComparison.Ordinal));
        Click(Button(page, "Increase Event Count").Button!.RectTransform);
        // Reads the record back from DataCache rather than from the module, so the test fails if
        // the click only changes the count in memory.
        Assert.Equal(1, DataCache.LoadData<StoredData>(AppRatingModule.DataPrefsKey)!.EventCount);
        Assert.True(Menu.IsOpened);
    }

    [Fact]
    public void TheSharingPageSharesStraightToAnAppEvenWhenItIsMissing()
    {
        // No app is installed, which makes the direct share below run against a missing target.
        using var phone = new TestPhone(clock: Host.Clock, change: d => d.InstalledApps = []);
        var configurations = new ConfigurationManager();
        configurations.Register(new ShareConfiguration { Enabled = true, ShareUrl = "https://example.com/zenq" });
        var manager = new ShareManager(new NativeSharing(), configurations);
        Map[typeof(ShareManager)] = Record(manager);
        Map[typeof(IShareManager)] = Record(manager);
        StartMenu(testDevice: true);
        var page = OpenPage<SharingDebugMenu>();

        Assert.Equal(["Share", "Share WhatsApp", "Share Facebook", "Share chooser"], Buttons(page));
        Click(Button(page, "Share WhatsApp").Button!.RectTransform);
        var shared = Assert.Single(phone.Runtime.Shares.Outbox);
        // The share still reaches the outbox with its target and text; only the result, NotShared,
        // tells that it was not delivered.
        Assert.Equal(("com.whatsapp", "Test text to share", ShareResult.NotShared), (shared.Via, shared.Text, shared.Result));
        Click(Button(page, "Share chooser").Button!.RectTransform);
        Assert.Equal("Test title", phone.Runtime.Dialogs.Top!.Title);
    }
}
