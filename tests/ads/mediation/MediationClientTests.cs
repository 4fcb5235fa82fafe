/*
 * Checks the Android clients against the recorded calls of the plugin, and the empty clients by
 * themselves. The Android tests open a MediationHost first, because its constructor registers the
 * classes the clients talk to. They then either read the call log to see what a client sent, or
 * raise a Java callback by name and wait for the runtime to go idle before looking at the events.
 * The empty clients need no host and answer within the call.
 */
using Corvane.Modules.Advertisement.Mediation.Client.Api;
using Corvane.Modules.Advertisement.Mediation.Client.Implementation.Android;
using Corvane.Modules.Advertisement.Mediation.Client.Implementation.Empty;
using Corvane.Modules.Advertisement.Mediation.Types;
using Engine;
using Tests.Vendor;
using Vendor.Android.Mediation;

namespace Tests.Ads.Mediation;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because each host brings
/// up its own Android runtime in the shared process.
/// </summary>
[Collection(AndroidSideCollection.Name)]
public sealed class MediationClientTests
{
    [Fact]
    public void InitializeSendsTheAllowedTypesFirstThenTheActivityTheJsonAndTheCallback()
    {
        using var host = new MediationHost();
        var client = new MediationClient();

        client.Initialize("{\"mediationName\":\"Max\"}", true, false, true, false);

        // The host's own constructor has already made Register calls on other classes, so the log
        // is narrowed to the plugin's class before the order is compared.
        var calls = host.Runtime.Calls.All.Where(c => c.ClassName == MediationPlugin.ClassName).ToList();
        Assert.Equal(["UpdateAllowedTypes", "Initialize"], calls.Select(c => c.Method));
        Assert.Equal([true, false, true, false], calls[0].Args);
        // The client passes itself as the callback object, which is why callbacks elsewhere in
        // these tests are raised on the client.
        Assert.Equal([host.Runtime.CurrentActivity, "{\"mediationName\":\"Max\"}", client], calls[1].Args);
    }

    /// <summary>
    /// Null and the empty string both mean success, yet the event hands on exactly what came in: ""
    /// stays "" and isn't turned into null.
    /// </summary>
    [Theory]
    [InlineData("x", false)]
    [InlineData("", true)]
    [InlineData(null, true)]
    public void OnlyAnInitialisationWithoutErrorMarksTheClientInitialisedAndTheErrorIsPassedOn(string? error, bool initialized)
    {
        using var host = new MediationHost();
        var client = new MediationClient();
        var seen = new List<string?>();
        client.OnInitialized += seen.Add;

        host.Runtime.Callback(client, "onMediationInitializedCallback", error);
        // Waiting for the phone's threads is enough here, with no frame run, so the client raises
        // its event without waiting for the main thread.
        host.Runtime.WaitIdle();

        Assert.Equal([error], seen);
        Assert.Equal(initialized, client.IsInitialized);
    }

    [Fact]
    public void TheReportsNeverGiveNullAndTheDensityComesFromTheActivitysDisplay()
    {
        using var host = new MediationHost();
        // Forces a null from Java to show that the client turns it into an empty string. The
        // adapter status below is empty simply because nothing was initialised.
        host.Runtime.Rules.When(MediationPlugin.ClassName, "GetVersion").Returns((object?)null);
        var client = new MediationClient();

        Assert.Equal("", client.Version);
        Assert.Equal("1.0.0-house", client.MediationNetworkSDKVersion);
        Assert.Equal("", client.AdaptersStatus);
        Assert.Equal(host.Runtime.Profile.Screen.Density, client.DeviceDensity);
    }

    [Fact]
    public void PaidAndClickCallbacksCarryThePlacementAndLoadedCallbacksTheCreative()
    {
        using var host = new MediationHost();
        var client = new InterstitialClient();
        var events = new List<(string Kind, ClientAdEventData Data)>();
        client.OnAdLoaded += d => events.Add(("loaded", d));
        client.OnPaidEvent += d => events.Add(("paid", d));
        client.OnAdClicked += d => events.Add(("click", d));

        // The fourth value has the same position in all three callbacks but a different meaning: a
        // creative for a loaded ad, a placement for a paid or clicked one. The unused field of the
        // record must stay null.
        host.Runtime.Callback(client, "onAdLoaded", 0.5f, "USD", "net.A", "creative");
        host.Runtime.Callback(client, "onPaidEvent", 0.25f, "EUR", "net.B", "placement");
        host.Runtime.Callback(client, "onAdClicked", 0.1f, null, null, "p2");
        host.Runtime.WaitIdle();

        Assert.Equal(
        [
            ("loaded", new ClientAdEventData(0.5f, "USD", "net.A", "creative", null)),
            ("paid", new ClientAdEventData(0.25f, "EUR", "net.B", null, "placement")),
            ("click", new ClientAdEventData(0.1f, null, null, null, "p2")),
        ], events);
        // The client was created once and nothing else was called on it, so this one registration
        // comes from its constructor.
        Assert.Single(host.PluginCalls("SetInterstitialCallback"));
    }

    [Fact]
    public void EmptyClientsReportNothingLoadedAndTheirInspectorFailsAtOnce()
    {
        using var log = Log.Capture();
        var mediation = new EmptyMediationClient();
        var initialized = new List<string?>();
        var inspector = new List<string?>();
        mediation.OnInitialized += initialized.Add;
        mediation.OnAdInspectorFailedToOpen += inspector.Add;

        mediation.Initialize("{}", true, true, true, true);
        mediation.OpenDebugInspector();

        // Success is reported as a null error, and it is raised inside Initialize itself, as
        // nothing is waited for.
        Assert.Equal([null], initialized);
        Assert.Equal(["editor"], inspector);
        Assert.Contains(log.Entries, e => e.Message == "[CVAds] EmptyMediationClient: Open ad inspector");
        Assert.Equal(("0.0.0", "0.0.0", 1f, "", true), (mediation.Version, mediation.MediationNetworkSDKVersion, mediation.DeviceDensity, mediation.AdaptersStatus, mediation.IsInitialized));
        Assert.Equal((0f, 0f), (new EmptyBannerClient().GetWidthInPixels(), new EmptyBannerClient().GetHeightInPixels()));
        Assert.Equal((0f, 0f), (new EmptyMrecClient().GetWidthInPixels(), new EmptyMrecClient().GetHeightInPixels()));
        // With ||, IsLoaded is evaluated only when Show gave false, so the assertion passes only
        // if both are false.
        Assert.False(new EmptyInterstitialClient().Show() || new EmptyInterstitialClient().IsLoaded());
        Assert.False(new EmptyRewardedClient().Show() || new EmptyRewardedClient().IsLoaded());
    }
}
