/*
 * Opens the local notifications debug page over a mock platform and checks the state it shows
 * before and after a test notification is scheduled.
 */
using Corvane.Modules.LocalNotifications;
using Corvane.Modules.LocalNotifications.Platforms;
using CorvaneCore.Configurations;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.Notifications;
using CorvaneCore.UserDistractions;
using Tests.Debug;

namespace Tests.Engagement;

public sealed class LocalNotificationsDebugMenuTests : DebugMenuTest, IDisposable
{
    private readonly MockLocalNotificationsPlatform _platform = new();

    /// <summary>
    /// The factory is static, so it has to be replaced before the test constructs
    /// LocalNotifications, and put back afterwards for other tests.
    /// </summary>
    public LocalNotificationsDebugMenuTests() => LocalNotifications.CreatePlatform = () => _platform;

    /// <summary>
    /// Takes over the interface call that the test runner makes, restores the static factory and
    /// then runs the inherited Dispose. The unqualified call reaches the base method, not this
    /// explicit one, so it does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        LocalNotifications.CreatePlatform = () => new AndroidLocalNotificationsPlatform();
        Dispose();
    }

    [Fact]
    public void ThePageShowsTheStateAndATestNotificationBecomesTheNextOne()
    {
        var configurations = new ConfigurationManager();
        configurations.Register(new NotificationsConfiguration { AreNotificationsHandledManually = true });
        var module = new LocalNotifications(Bus, configurations, new UserDistractionsModule());
        Map[typeof(LocalNotifications)] = Record(module);
        Map[typeof(ILocalNotifications)] = Record(module);
        StartMenu(testDevice: true);

        var page = OpenPage<LocalNotificationsDebugMenu>();
        // Searches for part of a label, unlike an exact match, so the given text must occur in
        // exactly one text control.
        string Value(string label) => page.Controls.OfType<TextControl>().Single(t => t.LabelText!.Content.Contains(label, StringComparison.Ordinal)).valueText!.Content;

        Assert.Equal("Local Notifications", page.PageTitle);
        Assert.Contains("Allowed", Value("Permission status:"), StringComparison.Ordinal);
        Assert.Equal("True", Value("Handled Manually"));
        Assert.Equal("None", Value("Open from notification:"));
        Assert.Equal("No notifications scheduled", Value("Next:"));

        // The right half of the page's first double button schedules the test notification.
        var dual = page.Controls.OfType<DualButtonControl>().First();
        Click(dual.RightButton!.Button!.RectTransform);

        Assert.EndsWith("\nTest notification", Value("Next:"), StringComparison.Ordinal);
        Assert.Contains("Position: 1", Value("Upcoming:"), StringComparison.Ordinal);
    }
}
