/*
 * Checks which analytics events are dropped before they are sent, by device sampling and by
 * ignored group. A test puts a threshold into the preferences or a JSON text into the fake remote
 * configuration, builds the filter and asks it directly. Events flagged for sampling depend on the
 * rate reaching the device's threshold, and events of both kinds depend on their group. The
 * sampling outcome is also expected on the bus as a user property.
 */
using CorvaneCore.Analytics;
using CorvaneCore.Analytics.Filtering;
using CorvaneCore.RemoteConfiguration;
using Engine;

namespace Tests.Analytics;

public sealed class FilterTests : IDisposable
{
    private readonly AnalyticsHost _host = new();

    public void Dispose() => _host.Dispose();

    private static AnalyticsEvent Sampled(string group = "") => new("e", true, group);

    /// <summary>
    /// Reaching the threshold is enough, so 0.5 against 0.5 sends while 0.499 does not. Zero is the
    /// exception: a rate of 0 sends nothing even against a threshold of 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0.5", true)]
    [InlineData(0.5f, "0.499", false)]
    [InlineData(0f, "0", false)]
    [InlineData(0.999f, "1", true)]
    [InlineData(1f, "1", true)]
    [InlineData(0.2f, "-1", false)]
    public void SampledEventsAreSentOnlyWhenTheRateReachesTheThreshold(float threshold, string rate, bool sent)
    {
        // A stored threshold is used instead of a drawn one, which makes the outcome predictable.
        Prefs.SetFloat(SampleFiltering.SampleRatePrefsKey, threshold);
        _host.RemoteConfig.Values[AnalyticsRemoteData.ConfigKey] = "{\"SampleRate\":" + rate + "}";
        var filter = _host.Filter();

        Assert.Equal(!sent, filter.ShouldFilterOut(Sampled()));
        Assert.False(filter.ShouldFilterOut(new AnalyticsEvent("plain")));
        // This method answers in the opposite sense to ShouldFilterOut: true means the event may
        // be sent.
        Assert.Equal(sent, filter.PassesSamplingFilter(new RoundStarted("m")));
        Assert.True(_host.Bus.TryGetLastMessage<UserProperty>(out var property));
        Assert.Equal(new UserProperty("analytics_sampling", sent ? "True" : "False"), property);
    }

    [Fact]
    public void TheThresholdIsDrawnOnceWithThreeDecimalsAndReusedExactly()
    {
        // Nothing is stored yet, so this first instance has to draw the threshold and save it.
        var first = new SampleFiltering(_host.RemoteConfig, _host.Bus).DeviceSamplingThreshold;
        Assert.True(Prefs.HasKey(SampleFiltering.SampleRatePrefsKey));
        Assert.InRange(first, 0f, 1f);
        // Compared to five decimals, because a float such as 0.123 differs slightly from the
        // rounded double.
        Assert.Equal(Math.Round(first, 3), first, 5);
        for (var i = 0; i < 3; i++)
            Assert.Equal(first, new SampleFiltering(_host.RemoteConfig, _host.Bus).DeviceSamplingThreshold);
    }

    [Fact]
    public void TheFetchedRateReplacesTheDefaultAndTheUserPropertyFollows()
    {
        Prefs.SetFloat(SampleFiltering.SampleRatePrefsKey, 0.7f);
        var filter = _host.Filter();
        // No rate is configured yet, so the default rate must reach 0.7 for this to pass.
        Assert.False(filter.ShouldFilterOut(Sampled()));

        _host.RemoteConfig.Fetch(AnalyticsRemoteData.ConfigKey, "{\"SampleRate\":0.3}");
        Assert.True(filter.ShouldFilterOut(Sampled()));
        // The older value comes first in this history: True from the default rate, then False once
        // 0.3 falls below 0.7.
        _host.Bus.TryGetHistoryOf<UserProperty>(out var properties, CorvaneCore.Messaging.CallOrder.Descending);
        Assert.Equal(["True", "False"], properties.Where(p => p.Name == "analytics_sampling").Select(p => p.Value));
    }

    /// <summary>
    /// Names match case-sensitively, an empty entry does not catch events without a group, and a
    /// null list or unreadable JSON ignores nothing.
    /// </summary>
    [Theory]
    [InlineData("{\"IgnoreGroups\":[\"Game\"]}", "Game", true)]
    [InlineData("{\"IgnoreGroups\":[\"Game\"]}", "game", false)]
    [InlineData("{\"IgnoreGroups\":[\"Game\"]}", "", false)]
    [InlineData("{\"IgnoreGroups\":[\"\"]}", "", false)]
    [InlineData("{\"IgnoreGroups\":null}", "Game", false)]
    [InlineData("{broken", "Game", false)]
    [InlineData("", "Game", false)]
    public void IgnoredGroupsDropTheirEventsByExactName(string json, string group, bool dropped)
    {
        _host.RemoteConfig.Values[AnalyticsRemoteData.ConfigKey] = json;
        var filter = _host.Filter();

        Assert.Equal(dropped, filter.ShouldFilterOut(new AnalyticsEvent("e", false, group)));
        // No threshold is stored here, so the rows that expect no drop also need the default rate
        // to pass whatever threshold is drawn.
        Assert.Equal(dropped, filter.ShouldFilterOut(Sampled(group)));
    }

    [Fact]
    public void ASampledEventOfAnIgnoredGroupIsDroppedOutsideTheSample()
    {
        // With 0.9 against 0.5 the device is outside the sample, so of the four combinations only
        // an unflagged event of a group not ignored gets through.
        Prefs.SetFloat(SampleFiltering.SampleRatePrefsKey, 0.9f);
        _host.RemoteConfig.Values[AnalyticsRemoteData.ConfigKey] = "{\"SampleRate\":0.5,\"IgnoreGroups\":[\"ads\"]}";
        var filter = _host.Filter();

        Assert.True(filter.ShouldFilterOut(Sampled("ads")));
        Assert.True(filter.ShouldFilterOut(new AnalyticsEvent("e", false, "ads")));
        Assert.True(filter.ShouldFilterOut(Sampled("other")));
        Assert.False(filter.ShouldFilterOut(new AnalyticsEvent("e", false, "other")));
    }
}
