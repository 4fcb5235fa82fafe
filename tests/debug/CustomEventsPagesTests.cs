/*
 * Checks the custom-event and installation pages against real CustomEventLib and InstallationInfo
 * objects in the menu's module map. StartWith builds both, registers each under its class and its
 * interface, and only then starts the menu. The tests press buttons by label through Press, then
 * compare the page text read by Row with the counters in the library's data.
 */
using System.Text.RegularExpressions;
using Corvane.CustomEvents;
using Corvane.Modules.Advertisement;
using Corvane.Modules.CustomEventLib.DebugMenu;
using CorvaneCore.Analytics;
using CorvaneCore.CustomEventsLib;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.InstallationInfo;
using Info = CorvaneCore.InstallationInfo.InstallationInfo;

namespace Tests.Debug;

public sealed class CustomEventsPagesTests : DebugMenuTest
{
    /// <summary>
    /// Finds the first text row whose label matches, either plain or in italics, and strips the
    /// tags from its value, so "&lt;b&gt;Events&lt;/b&gt; 2" would read "Events 2". A missing label
    /// throws.
    /// </summary>
    private static string Row(DebugMenuPage page, string label) =>
        Regex.Replace(page.Controls.OfType<TextControl>().First(c => c.LabelText!.Content is var l && (l == label || l == "<i>" + label + "</i>")).valueText!.Content, "<[^>]+>", "");

    private static void Press(DebugMenuPage page, string label)
    {
        // Looks through single buttons first, then both halves of the dual ones. The click handler
        // is invoked directly, with no pointer and no frame, so its effect must be there when the
        // call returns.
        var button = page.Controls.OfType<ButtonControl>().Concat(page.Controls.OfType<DualButtonControl>().SelectMany(d => new[] { d.LeftButton!, d.RightButton! }))
            .First(c => c.LabelText!.Content == label);
        button.Button!.OnClick.Invoke(button.Button);
    }

    private CustomEventLib StartWith(string? rules = null)
    {
        // Rules go into the remote configuration before the library is constructed, so they are
        // there from its first read.
        if (rules is not null)
            RemoteConfig.Values[CustomEventsRcData.RemoteConfigKey] = rules;
        var cel = new CustomEventLib(RemoteConfig, Bus, new AdsStats(Bus));
        // One instance serves both keys, so a lookup by class or by interface reaches the same
        // counters.
        Map[typeof(CustomEventLib)] = Record(cel);
        Map[typeof(ICustomEventLib)] = Record(cel);
        var info = new Info(Bus, cel);
        Map[typeof(Info)] = Record(info);
        Map[typeof(IInstallationInfo)] = Record(info);
        StartMenu(testDevice: true);
        return cel;
    }

    [Fact]
    public void TheButtonsAddToTheCountersAndClearingLeavesOneDailySession()
    {
        var cel = StartWith();
        var page = OpenPage<CustomEventLibDebugMenu>();
        var labels = page.Controls.OfType<ButtonControl>().Select(b => b.LabelText!.Content).ToArray();
        // The prefix filter fixes the order of the Add and Force buttons and lets other buttons on
        // the page come and go.
        Assert.Equal(["Add StartGame", "Add EndGame", "Add Interstitial", "Add StartSession", "Add DailySession", "Add 600 SecondsPlayed", "Force Check Triggers"],
            labels.Where(l => l.StartsWith("Add", StringComparison.Ordinal) || l.StartsWith("Force", StringComparison.Ordinal)));

        Press(page, "Add Interstitial");
        Press(page, "Add 600 SecondsPlayed");
        Assert.Equal((1L, 600L), (cel.Data.Events[CustomEventTrigger.Interstitial], cel.Data.Events[CustomEventTrigger.SecondsPlayed]));
        Assert.Contains("Interstitial 1", Row(page, "Data"), StringComparison.Ordinal);

        Press(page, "Clear Data");
        // Clearing does not leave the counters empty: the interstitial and the 600 seconds go, and
        // a daily session of 1 is there.
        Assert.Equal(new Dictionary<CustomEventTrigger, long> { [CustomEventTrigger.DailySession] = 1 }, cel.Data.Events);
        Assert.StartsWith("DailySession 1\nInterstitial Ratio: ", Row(page, "Data"), StringComparison.Ordinal);

        var sent = new List<AnalyticsEvent>();
        // Listening starts just before the press, so events sent during start-up are not counted
        // and Single means exactly one.
        Bus.Listen<AnalyticsEvent>(sent.Add);
        Press(page, "Send Test Event");
        Assert.Equal(("test_event", TargetProviders.All), (sent.Single().EventId, sent.Single().TargetProviders));
    }

    [Fact]
    public void AFiredRuleLeavesTheCountAndIsListedAsTriggered()
    {
        // The first rule needs EndGameScreen to reach 2, the second LaunchDays to reach 9. Two
        // presses of "Add EndGame" therefore fire only the first: Events drops from 2 to 1,
        // Triggered rises to 1, and the list still names both rules.
        var cel = StartWith("{\"Conditions\":[{\"Name\":\"two_games\",\"Conditions\":[[{\"Metric\":\"EndGameScreen\",\"MinValue\":2}]],\"Limit\":{\"Metric\":2}},{\"Name\":\"later\",\"Conditions\":[[{\"Metric\":\"LaunchDays\",\"MinValue\":9}]],\"Limit\":{\"Metric\":2}}]}");
        var page = OpenPage<CustomEventLibDebugMenu>();
        Assert.Equal("Events 2\nTriggered 0\nPending 0", Row(page, "Status"));
        Assert.Equal("two_games Not Triggered\nlater Not Triggered", Row(page, "Events"));

        Press(page, "Add EndGame");
        Press(page, "Add EndGame");

        Assert.Equal("Events 1\nTriggered 1\nPending 0", Row(page, "Status"));
        Assert.Equal("two_games Triggered\nlater Not Triggered", Row(page, "Events"));
        Assert.Equal(["two_games"], cel.Data.TriggeredConditions);
    }

    [Fact]
    public void TheInstallationPageShowsTheLaunchAndTheHistory()
    {
        StartWith();
        var page = OpenPage<InstallationInfoDebugPage>();
        Assert.Equal(("FirstLaunch", "0.0"), (Row(page, "Launch Type"), Row(page, "Previous Version")));
        // Only the start of the line is compared, because the time after "at" differs from run to
        // run.
        Assert.StartsWith("#1. v1.0.0 at ", Row(page, "Installation History"), StringComparison.Ordinal);
    }
}
