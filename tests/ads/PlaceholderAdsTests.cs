using CorvaneCore.Ads;
using CorvaneCore.Ads.HeightProvider;
using CorvaneCore.Ads.Types;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using Tests.Core;

namespace Tests.Ads;

public sealed class PlaceholderAdsTests : IDisposable
{
    private readonly CoreHost _core = new();

    public void Dispose() => _core.Dispose();

    [Fact]
    public void EveryShowAnswersAtOnceWithoutAnAd()
    {
        var ads = new PlaceholderAds();
        var outcomes = new List<string>();
        ads.ShowInterstitial(InterstitialShowEvent.EndRoundBeforeResults, s => outcomes.Add($"interstitial {s}"));
        // A null callback must be accepted; it adds nothing to the outcomes below.
        ads.ShowInterstitial("NewGameInterstitialProbability", null);
        ads.ShowRewarded(s => outcomes.Add($"rewarded {s}"));
        Assert.Equal(["interstitial NotShown", "rewarded NotShown"], outcomes);

        var interstitial = ads.ShowInterstitialAsync(1f);
        var rewarded = ads.ShowRewardedAsync();
        // The tasks are complete when returned, so a caller awaiting an ad is not held up.
        Assert.True(interstitial.IsCompleted && rewarded.IsCompleted);
        Assert.Equal(InterstitialAdState.NotShown, Blocking.Result(interstitial));
        Assert.Equal(RewardedAdState.NotShown, Blocking.Result(rewarded));
        Assert.False(ads.ShowMrec(null!, false));
        Assert.False(ads.ShowFooter(true));
        Assert.Equal(default, ads.Permissions);
        Assert.Equal(AdsMediationType.None, ads.MediationType);
        Assert.Equal("", ads.FooterLoadedAdapterName);
    }

    /// <summary>
    /// The constructor itself announces 0, so setting 0 again is silent. The first 150 is a change
    /// and is announced; the second is not, leaving 0 and 150.
    /// </summary>
    [Fact]
    public void PlaceholderHeightProviderAnnouncesZeroOnceAndOnlyRealChanges()
    {
        var bus = new Mediator();
        var heights = new List<int>();
        bus.Listen<FooterHeightChanged>(m => heights.Add(m.NewHeight));
        var provider = new PlaceholderBannerHeightProvider(bus);
        Assert.Equal([0], heights);

        provider.SetFooterHeight(0);
        provider.SetFooterHeight(150);
        provider.SetFooterHeight(150);
        Assert.Equal([0, 150], heights);
        Assert.Equal(150, provider.FooterHeight);
    }
}
