/*
 * Follows the remote configuration variation from the fetched value to the user property and the
 * analytics event published on the bus. Constructing RemoteConfigVariation is enough to start it,
 * and the bus history is the evidence. Two hosts on one data folder stand for two launches of the
 * same install.
 */
using CorvaneCore.Analytics;
using CorvaneCore.Analytics.Filtering;
using CorvaneCore.Messaging;

namespace Tests.Analytics;

public sealed class RemoteConfigVariationTests : LaunchTestBase
{
    /// <summary>
    /// Properties are filtered to rcid but events are not, so an unrelated event would also show up
    /// in the expected text.
    /// </summary>
    private static string Reports(AnalyticsHost host)
    {
        host.Bus.TryGetHistoryOf<UserProperty>(out var properties, CallOrder.Descending);
        host.Bus.TryGetHistoryOf<AnalyticsEvent>(out var events, CallOrder.Descending);
        return "properties " + string.Join(",", properties.Where(p => p.Name == "rcid").Select(p => p.Value)) + "; events " + string.Join(",", events.Select(e => e.EventId));
    }

    [Fact]
    public void AFreshInstallReportsTheDefaultThenTheFetchedVariationAndTheNextLaunchOnlyTheProperty()
    {
        using (var first = new AnalyticsHost(DataFolder))
        {
            _ = new RemoteConfigVariation(first.RemoteConfig, first.Bus);
            Assert.Equal("properties rcid_0; events rcid_0", Reports(first));
            Assert.True(first.Bus.TryGetLastMessage<AnalyticsEvent>(out var sent));
            Assert.Equal((TargetProviders.Firebase, false, "", 0), (sent.TargetProviders, sent.IsSampled, sent.GroupId, sent.Parameters.Count));

            first.RemoteConfig.Fetch("variation_id", "7");
            Assert.Equal("properties rcid_0,rcid_7; events rcid_0,rcid_7", Reports(first));
            // A fetch that brings the same variation repeats the property but sends no second
            // event.
            first.RemoteConfig.Fetch();
            Assert.Equal("properties rcid_0,rcid_7,rcid_7; events rcid_0,rcid_7", Reports(first));
            // Saved before the first host is disposed, so the next one on this folder can find
            // what was already reported.
            Engine.Prefs.Save();
        }

        using var next = new AnalyticsHost(DataFolder);
        // Stored before construction, so variation 7 is reported without a fetch and rcid_0 does
        // not appear.
        next.RemoteConfig.Values["variation_id"] = "7";
        _ = new RemoteConfigVariation(next.RemoteConfig, next.Bus);
        Assert.Equal("properties rcid_7; events ", Reports(next));
    }
}
