/*
 * Checks the fixed name tables for mediation and ad types, the conversion of revenue to micro
 * units, and which ad messages the bus keeps for listeners that arrive late. The name and revenue
 * tests read static members only, while the replay test sends messages through the mediator of an
 * AdsHost that xUnit creates afresh, with the class, for each test case.
 */
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Messaging;

namespace Tests.Ads;

public sealed class AdsVocabularyTests : IDisposable
{
    private readonly AdsHost _ads = new();

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void MediationTablesNameEverySetUpButNone()
    {
        Assert.Equal("none", AdsMediationType.None.ToString().ToLowerInvariant());
        Assert.Equal("pbmaxfloor", AdsMediationType.PBMaxFloor.ToString().ToLowerInvariant());
        Assert.False(AdsConstants.AdPlatformMap.ContainsKey(AdsMediationType.None));
        Assert.False(AdsConstants.MediationAnalyticsName.ContainsKey(AdsMediationType.None));
        // Sorting by key follows the enum's numeric values, so the expected order does not depend
        // on how the dictionary enumerates.
        Assert.Equal(["AdMob", "Max", "PBMax", "PBMaxFloor"], AdsConstants.AdPlatformMap.OrderBy(p => p.Key).Select(p => p.Value));
        Assert.Equal(["AdMob", "Applovin", "PBApplovin", "PBApplovinAdmob"], AdsConstants.MediationAnalyticsName.OrderBy(p => p.Key).Select(p => p.Value));
        Assert.Equal(["banner", "medium_rect", "interstitial", "rewarded_video"], Enum.GetValues<AdType>().Select(t => AdsConstants.TypeToString[t]));
        Assert.Equal(1m, 1000000 * AdsConstants.MicroDollarsToDollars);
    }

    /// <summary>
    /// Truncation goes toward zero: -1.5 micros gives -1, where flooring would give -2. The float
    /// nearest to 0.00042 lies slightly below it, so that row catches a conversion that lands on
    /// 419.
    /// </summary>
    [Theory]
    [InlineData(0.0000005f, 0)]
    [InlineData(1.25f, 1250000)]
    [InlineData(0.00042f, 420)]
    [InlineData(-0.0000015f, -1)]
    public void RevenueBecomesTruncatedMicroUnits(float revenue, long micros) =>
        Assert.Equal(micros, AdsConstants.ToMicroDollars(revenue));

    [Fact]
    public void LateListenerReplaysPaidImpressionsButNotClicks()
    {
        for (var i = 1; i <= 3; i++)
        {
            _ads.Mediator.Send(new AdPaid(AdType.Interstitial, i * 1000, "USD", "a.b.Adapter", "unit", "place"));
            _ads.Mediator.Send(new AdClicked(AdType.Interstitial, i * 1000, "USD", "a.b.Adapter", "unit", "place"));
        }
        _ads.Advance(60);

        var paid = new List<long>();
        // The listener stays subscribed after the replay, which is why the 4000 sent further down
        // joins the same list.
        _ads.Mediator.ReadHistoryAndListen<AdPaid>(m => paid.Add(m.MicroDollars));
        var clicks = new List<long>();
        _ads.Mediator.ReadHistoryAndListen<AdClicked>(m => clicks.Add(m.MicroDollars));
        Assert.Equal([1000, 2000, 3000], paid);
        Assert.Empty(clicks);

        _ads.Mediator.Send(new AdPaid(AdType.Footer, 4000, "USD", "x", "u", "p"));
        Assert.Equal([1000, 2000, 3000, 4000], paid);
        Assert.True(_ads.Mediator.TryGetLastMessage<AudioSettingsReset>(out _) == false);
    }
}
