/*
 * Checks the debug page that lists paid impressions, fed by a real controller through the bus. The
 * payments are sent before the menu starts, so the page has to take them from what was already
 * collected.
 */
using Corvane.Modules.Advertisement.Events.PaidEvents;
using Corvane.Modules.Advertisement.Events.PaidEvents.Aggregators.DebugPages;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using Tests.Debug;

namespace Tests.Ads;

/// <summary>The aggregator page over the real controller on a small module map.</summary>
public sealed class PaidEventsAggregatorPageTests : DebugMenuTest
{
    [Fact]
    public void PaidImpressionsFromBeforeThePageWereMadeAreListedNewestFirstAndTheListKeepsTwentyFive()
    {
        var controller = new PaidEventsAggregatorController(RemoteConfig, Bus, new FakeCustomEventLib());
        Map[typeof(PaidEventsAggregatorController)] = Record(controller);
        Map[typeof(IPaidEventsAggregatorController)] = Record(controller);
        Map[typeof(IAds)] = Record(new PlaceholderAds());
        // Twenty-six payments overflow the list of 25, so Net1 with 10 micros drops out and Net26
        // with 260 comes first.
        for (var i = 1; i <= 26; i++)
            Bus.Send(new AdPaid(AdType.Interstitial, i * 10, "USD", "com.example.Net" + i, "u", "p"));
        StartMenu(testDevice: true);
        var page = OpenPage<PaidEventsAggregatorDebugPage>();

        var lines = page.PrintPaidEvents().Split('\n');
        Assert.Equal(25, lines.Length);
        Assert.Equal("Interstitial\tNet26\t260", lines[0]);
        Assert.Equal("Interstitial\tNet2\t20", lines[^1]);
        // A payment sent while the page is open goes in at index 0 and pushes out the oldest,
        // keeping the count at 25.
        Bus.Send(new AdPaid(AdType.Footer, 7, "USD", "Plain", "u", "p"));
        Assert.Equal(("Footer", "Plain", 7L), page.PaidEvents[0]);
        Assert.Equal(25, page.PaidEvents.Count);
    }
}
