/*
 * Drives the Firebase analytics module through PostInit and checks when data collection is
 * switched on and how the app instance id is answered on the bus. Each test builds its own phone,
 * host and module, because the country and the failure rule must be in place before PostInit runs.
 */
using CorvaneCore.Firebase;
using Tests.Vendor;
using Sdk = Vendor.Firebase;

namespace Tests.Analytics;

/// <summary>
/// Tests that share a collection do not run in parallel with each other.
/// </summary>
[Collection(AndroidSideCollection.Name)]
public sealed class FirebaseAnalyticsModuleTests
{
    [Theory]
    [InlineData("FR", false, false)]
    [InlineData("FR", true, true)]
    [InlineData("US", false, true)]
    public void CollectionFollowsTheTermsOrAUsUser(string country, bool terms, bool collected)
    {
        using var phone = new TestPhone(change: p => p.Country = country);
        using var host = new AnalyticsHost();
        var stats = new FakeAdsStats();
        var module = new FirebaseAnalytics(new FakeConsent(terms), null!, host.Bus, stats, stats, host.Filter(), new PlaceholderFirebaseCore());
        module.PostInit();

        // Accepted terms or the country US is enough; only the FR row without terms expects false.
        // The call is made once either way.
        Assert.Equal(collected, Assert.Single(host.Calls("FirebaseAnalytics", "SetAnalyticsCollectionEnabled")).Args[0]);
        Assert.NotNull(module.Provider);
        // With collection off, no sign-up property may reach the SDK; with it on, two calls are
        // expected.
        Assert.Equal(collected ? 2 : 0, host.Calls("FirebaseAnalytics", "SetUserProperty").Count(c => (string?)c.Args[0] == "sign_up_method"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheAppInstanceIdIsAnsweredAndEmptyWhenTheServiceThrows(bool throws)
    {
        using var phone = new TestPhone();
        using var host = new AnalyticsHost();
        if (throws)
            host.Sdk.Rules.When("FirebaseAnalytics", "GetAnalyticsInstanceIdAsync").Throws(message: "no id");
        // Without a module nobody can answer, so the immediate request fails, while the one below
        // stays pending until the module has the id.
        Assert.False(host.Bus.TryRequest<FirebaseAnalyticsData>(out _));
        var request = host.Bus.Request<FirebaseAnalyticsData>();
        var stats = new FakeAdsStats();
        new FirebaseAnalytics(new FakeConsent(true), null!, host.Bus, stats, stats, host.Filter(), new PlaceholderFirebaseCore()).PostInit();

        Assert.True(host.Core.Host.StepUntil(() => request.IsCompleted, 20));
        // On success the expected id is the result of the recorded SDK call itself; when the call
        // throws, the request must still complete, with an empty id.
        var expected = throws ? "" : Assert.IsType<string>(Assert.Single(host.Calls("FirebaseAnalytics", "GetAnalyticsInstanceIdAsync")).Result);
        Assert.Equal(expected, request.Result.AnalyticsId);
        // Once the id is settled the module answers at once, also after a failure.
        Assert.True(host.Bus.TryRequest<FirebaseAnalyticsData>(out var again));
        Assert.Equal(expected, again.AnalyticsId);
        if (!throws)
            Assert.Equal(32, expected.Length);
    }
}
