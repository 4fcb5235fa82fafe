/*
 * Checks how the installation token and id are fetched at start: waiting for the network,
 * retrying, falling back to fixed values and stopping on cancellation. PostInit returns a task
 * that advances as the host steps frames, so each test starts it, steps, and then reads the
 * module's values, the number of SDK calls and the key message on the bus.
 */
using CorvaneCore.Analytics;
using CorvaneCore.Firebase.Installations;
using Engine;

namespace Tests.Analytics;

public sealed class FirebaseInstallationsTests : IDisposable
{
    private readonly AnalyticsHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Failed attempts are counted too, which lets the tests check the number of retries.
    /// </summary>
    private int CallsOf(string method) => _host.Calls("FirebaseInstallations", method).Count;

    [Fact]
    public void TenFailuresOfEachCallGiveTheEmptyValuesAndTheEmptyIdKey()
    {
        // Makes the SDK calls fail but leaves the reported reachability alone, so the module goes
        // on to its attempts instead of waiting for a network.
        _host.Sdk.IsOnline = false;
        var module = new CorvaneCore.Firebase.Installations.FirebaseInstallations(new CorvaneCore.Firebase.PlaceholderFirebaseCore(), _host.Bus);
        var postInit = module.PostInit(CancellationToken.None);

        // The large frame limit leaves room for ten attempts at each of the two calls.
        Assert.True(_host.Core.Host.StepUntil(() => postInit.IsCompleted, 2000));
        // Running out of attempts is not an error for the caller: the task succeeds and the
        // fallback values stand in.
        Assert.True(postInit.IsCompletedSuccessfully);
        Assert.Equal(("EmptyToken", "EmptyId"), (module.Token, module.Id));
        Assert.Equal((10, 10), (CallsOf("GetTokenAsync"), CallsOf("GetIdAsync")));
        Assert.True(_host.Bus.TryGetLastMessage<CustomKey>(out var key));
        Assert.Equal(new CustomKey("firebase-installation-id", "EmptyId"), key);
    }

    [Fact]
    public void AnOfflineStartWaitsFrameByFrameThenFetchesOnceOnline()
    {
        // Set before PostInit, so the module finds no network from its first check on.
        _host.Core.Host.SetReachability(NetworkReachability.NotReachable);
        var module = new CorvaneCore.Firebase.Installations.FirebaseInstallations(new CorvaneCore.Firebase.PlaceholderFirebaseCore(), _host.Bus);
        var postInit = module.PostInit(CancellationToken.None);
        _host.Core.Host.Step(100);
        Assert.False(postInit.IsCompleted);
        // Waiting must not use up attempts: after 100 frames no call has been made, and once
        // online a single call of each kind is enough.
        Assert.Equal(0, CallsOf("GetTokenAsync"));

        _host.Core.Host.SetReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        Assert.True(_host.Core.Host.StepUntil(() => postInit.IsCompleted, 10));
        Assert.StartsWith("tok.", module.Token, StringComparison.Ordinal);
        Assert.Equal((1, 1), (CallsOf("GetTokenAsync"), CallsOf("GetIdAsync")));
        Assert.True(_host.Bus.TryGetLastMessage<CustomKey>(out var key));
        Assert.Equal(module.Id, key.Value);
        Assert.NotEqual("EmptyId", module.Id);
    }

    [Fact]
    public void ACancelledFetchEndsThePostInitQuietly()
    {
        _host.Core.Host.SetReachability(NetworkReachability.NotReachable);
        using var cancellation = new CancellationTokenSource();
        var module = new CorvaneCore.Firebase.Installations.FirebaseInstallations(new CorvaneCore.Firebase.PlaceholderFirebaseCore(), _host.Bus);
        var postInit = module.PostInit(cancellation.Token);
        _host.Core.Host.Step(3);
        // Cancelled while the module is still waiting for the network, before an SDK call is made.
        cancellation.Cancel();

        Assert.True(_host.Core.Host.StepUntil(() => postInit.IsCompleted, 10));
        // The cancellation is swallowed, so the task ends as successful and not as cancelled. The
        // token stays null instead of taking the "EmptyToken" fallback, and no key is sent.
        Assert.True(postInit.IsCompletedSuccessfully);
        Assert.Null(module.Token);
        Assert.False(_host.Bus.TryGetLastMessage<CustomKey>(out _));
    }
}
