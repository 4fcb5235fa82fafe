/*
 * Checks the wrappers that sit between game code and the native ad clients. host.Runtime.Callback
 * plays a native callback on another thread; WaitIdle lets it finish, and the next stepped frame
 * raises the wrapper's event on the main thread. Asserting between those two steps shows that
 * nothing arrives early. The placement tests instead read the arguments recorded for calls to the
 * plugin.
 */
using Corvane.Modules.Advertisement.Mediation.Client.Implementation.Android;
using Corvane.Modules.Advertisement.Mediation.Types;
using Engine;
using Tests.Vendor;

namespace Tests.Ads.Mediation;

[Collection(AndroidSideCollection.Name)]
public sealed class MediationWrapperTests
{
    /// <summary>
    /// Revenue arrives as a float in currency units and leaves as whole micros: 0.00042 times
    /// 1,000,000 is 420.
    /// </summary>
    [Theory]
    [InlineData(0.00042f, 420L)]
    [InlineData(1.25f, 1250000L)]
    [InlineData(0f, 0L)]
    public void APaidCallbackFromTheCallbackThreadIsRaisedOnTheMainThreadAtTheNextFrameInMicros(float revenue, long micros)
    {
        using var host = new MediationHost();
        var client = new BannerClient();
        var banner = new MediationBanner(client);
        var seen = new List<(long, string?, string?, string?, int)>();
        // The thread id is taken inside the handler, since only there does it show where the event
        // was raised.
        banner.OnPaidEvent += (value, currency, adapter, placement) => seen.Add((value, currency, adapter, placement, Environment.CurrentManagedThreadId));

        host.Runtime.Callback(client, "onPaidEvent", revenue, "USD", "net.A", "p");
        host.Runtime.WaitIdle();
        Assert.Empty(seen);

        host.Android.Host.Step();
        Assert.Equal([(micros, "USD", "net.A", "p", MainThread.Id)], seen);
        var callback = Assert.Single(host.Runtime.Calls.Of(MediationUtil.NativeBannerCallbackJavaInterface, "onPaidEvent"));
        Assert.NotEqual(MainThread.Id, callback.ThreadId);
    }

    [Fact]
    public void TheLoadedStateIsWrittenOnTheMainThreadJustBeforeEachLoadedEvent()
    {
        using var host = new MediationHost();
        var client = new InterstitialClient();
        var interstitial = new MediationInterstitial(client);
        var seen = new List<(float, string, string)>();
        interstitial.OnAdLoaded += () => seen.Add((interstitial.ExpectedImpressionRevenue, interstitial.LoadedAdapterName, interstitial.LoadedCreativeId));

        // Both loads are queued before one frame runs. Each handler call must still see its own
        // load's values, so the state has to be written per event and not once for the latest
        // load.
        host.Runtime.Callback(client, "onAdLoaded", 0.2f, "USD", "net.A", "c1");
        host.Runtime.Callback(client, "onAdLoaded", 0f, "USD", null, null);
        host.Runtime.WaitIdle();
        // The callbacks have finished, but the state keeps its initial values until a frame runs
        // on the main thread.
        Assert.Equal((0f, "", ""), (interstitial.ExpectedImpressionRevenue, interstitial.LoadedAdapterName, interstitial.LoadedCreativeId));

        host.Android.Host.Step();
        // The second load's null adapter and creative id are read back as empty strings.
        Assert.Equal([(0.2f, "net.A", "c1"), (0f, "", "")], seen);
    }

    [Fact]
    public void ACallbackNobodyListensToIsDroppedButALoadIsStillKept()
    {
        using var host = new MediationHost();
        var client = new RewardedClient();
        var rewarded = new MediationRewarded(client);

        host.Runtime.Callback(client, "onAdLoaded", 0.3f, "USD", "net.R", "c");
        host.Runtime.Callback(client, "onRewardUser");
        host.Runtime.Callback(client, "onAdClosed", true);
        host.Settle();
        var late = new List<string>();
        rewarded.OnUserEarnedReward += () => late.Add("reward");
        rewarded.OnAdClosed += shown => late.Add("closed " + shown);
        // Settling again after subscribing gives any held-back event a chance to appear; none
        // does, so late listeners get no replay.
        host.Settle();

        Assert.Empty(late);
        // The loaded state doesn't depend on a listener, so the adapter name survives although the
        // load event went unheard.
        Assert.Equal("net.R", rewarded.LoadedAdapterName);

        host.Runtime.Callback(client, "onRewardUser");
        host.Runtime.Callback(client, "onAdClosed", false);
        host.Settle();
        Assert.Equal(["reward", "closed False"], late);
    }

    /// <summary>
    /// With transpose the given point is the centre: 100 - 600 / 2 is -200 and 400 - 500 / 2 is
    /// 150. Without it the point passes through unchanged. Density plays no part here.
    /// </summary>
    [Theory]
    [InlineData(true, -200, 150)]
    [InlineData(false, 100, 400)]
    public void AnMrecPlacedByItsCentreMovesByHalfTheSizeTheClientReports(bool transpose, int x, int y)
    {
        using var host = new MediationHost();
        host.Runtime.Rules.When("com.velmora.android.mediation.CVADSPlugin", "GetMrecWidthInPixels").Returns(600f);
        host.Runtime.Rules.When("com.velmora.android.mediation.CVADSPlugin", "GetMrecHeightInPixels").Returns(500f);
        var mrec = new MediationMrec(new MrecClient(), () => 3);

        mrec.SetPosition(100, 400, transpose);

        Assert.Equal([x, y], Assert.Single(host.PluginCalls("SetMrecPositionFromTopLeft")).Args);
    }

    /// <summary>
    /// At density 3 a 1080 by 1920 screen is 360 by 640 dp. The ad takes 300 by 250, leaving 60 by
    /// 390, so shares of 0.5 and 1 give 30 and 390.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 30, 390)]
    [InlineData(0f, 0f, 0, 0)]
    // 1035 px at density 3 leaves 45 dp: a tie at 22.5 rounds to the even 22.
    [InlineData(0.5f, 0f, 22, 0, 1035)]
    public void AnMrecPlacedByShareOfTheFreeRoomRoundsToEven(float horizontal, float vertical, int x, int y, int width = 1080)
    {
        using var host = new MediationHost();
        host.Android.Host.SetScreen(new Engine.Hosting.ScreenProfile(width, 1920, 480, null, null));
        // A frame is stepped so that the new screen size is in force before the position is worked
        // out.
        host.Android.Host.Step();
        var mrec = new MediationMrec(new MrecClient(), () => 3);

        Assert.True(mrec.ShowMediumRectWithPercentageOfScreen(horizontal, vertical));

        Assert.Equal([x, y], Assert.Single(host.PluginCalls("SetMrecPositionFromTopLeft")).Args);
        Assert.Single(host.PluginCalls("ShowMrec"));
    }

    [Fact]
    public void AnMrecWithoutADensitySourceIsRefused()
    {
        using var host = new MediationHost();
        // The missing density source is rejected at construction, not at the first placement that
        // needs it.
        var error = Assert.Throws<ArgumentNullException>(() => new MediationMrec(new MrecClient(), null!));
        Assert.Equal("deviceDensity", error.ParamName);
    }
}
