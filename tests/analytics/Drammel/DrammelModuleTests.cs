/*
 * Checks whether the module starts, in which environment and with which keys, over one or two
 * launches on the same data folder. A remote record fetched in one launch is stored in DataCache
 * and takes effect only in the next, so tests dispose the first launch before they build the
 * second.
 */
using CorvaneCore.DrammelPipeline;
using CorvaneCore.Storage.DataCache.Scripts;

namespace Tests.Analytics.Drammel;

public sealed class DrammelModuleTests : LaunchTestBase
{
    /// <summary>
    /// Credentials are recorded masked, with only the last four characters readable.
    /// </summary>
    private const string ProdKeys = "api key ********************************5e6f, hmac key ********************************0d1e";
    private const string StagingKeys = "api key ********************************7c6d, hmac key ********************************a4b3";

    /// <summary>
    /// The last row separates the two results: off a test device the module still reports Staging
    /// but is set up with the production keys.
    /// </summary>
    [Theory]
    [InlineData(DrammelEnvironment.Production, false, ProdKeys)]
    [InlineData(DrammelEnvironment.Production, true, ProdKeys)]
    [InlineData(DrammelEnvironment.Staging, true, StagingKeys)]
    [InlineData(DrammelEnvironment.Staging, false, ProdKeys)]
    public void AFirstLaunchStartsInTheConfiguredEnvironmentAndOnlyATestDeviceUsesTheStagingKeys(DrammelEnvironment configured, bool testDevice, string keys)
    {
        using var launch = new DrammelLaunch(DataFolder, configured, testDevice).Start();

        Assert.True(launch.Module.IsInitialized);
        Assert.Equal(configured, launch.Module.Environment);
        Assert.Equal(keys, launch.SetupKeys);
    }

    [Fact]
    public void ARemoteSwitchOffTakesEffectAtTheNextLaunch()
    {
        using (var first = new DrammelLaunch(DataFolder).Start())
        {
            first.RemoteConfig.Fetch(DrammelData.RemoteConfigKey, "{\"ShouldInitialize\":false}");
            Assert.True(first.Module.IsInitialized);
            // The record names only ShouldInitialize, yet both values are stored: 0 for the switch
            // and 1 for the environment.
            Assert.Equal((0, 1), (DataCache.GetInt(CorvaneCore.DrammelPipeline.Drammel.ShouldInitializeKey), DataCache.GetInt(CorvaneCore.DrammelPipeline.Drammel.EnvironmentKey)));
        }

        using var second = new DrammelLaunch(DataFolder).Start();
        Assert.False(second.Module.IsInitialized);
        Assert.Null(second.SetupKeys);
        // Events may be queued some frames after the start, so a few frames pass before the queue
        // is checked.
        second.Core.Host.Step(2);
        Assert.Empty(second.Queued);
        // A later record that switches it on again counts from the launch after.
        second.RemoteConfig.Fetch(DrammelData.RemoteConfigKey, "{}");
        // The empty record counts as switched on, because a missing ShouldInitialize is stored as
        // 1.
        Assert.Equal(1, DataCache.GetInt(CorvaneCore.DrammelPipeline.Drammel.ShouldInitializeKey));
    }

    [Theory]
    [InlineData(false, ProdKeys)]
    [InlineData(true, StagingKeys)]
    public void RemoteStagingShowsAtTheNextLaunchWithTheProductionKeysOffTestDevices(bool testDevice, string keys)
    {
        using (var first = new DrammelLaunch(DataFolder, testDevice: testDevice).Start())
        {
            first.RemoteConfig.Fetch(DrammelData.RemoteConfigKey, "{\"IsProd\":false}");
            // The running launch keeps its environment; the fetched value is only stored.
            Assert.Equal(DrammelEnvironment.Production, first.Module.Environment);
        }

        using var second = new DrammelLaunch(DataFolder, testDevice: testDevice).Start();
        Assert.Equal(DrammelEnvironment.Staging, second.Module.Environment);
        Assert.Equal(keys, second.SetupKeys);
    }

    [Fact]
    public void ValuesNeverFetchedStoreNothingAndAnUnknownStoredEnvironmentGivesTheConfiguredOne()
    {
        using (var first = new DrammelLaunch(DataFolder).Start())
            Assert.False(DataCache.HasData(CorvaneCore.DrammelPipeline.Drammel.ShouldInitializeKey));

        using var second = new DrammelLaunch(DataFolder, DrammelEnvironment.Staging, testDevice: true);
        // Saved after the constructor has opened the data folder and before Start reads it.
        // Staging is configured so that falling back to the configuration can be told apart from
        // falling back to Production.
        DataCache.SaveInt(CorvaneCore.DrammelPipeline.Drammel.EnvironmentKey, 7);
        second.Start();
        Assert.Equal(DrammelEnvironment.Staging, second.Module.Environment);
    }

    [Theory]
    [InlineData("", DrammelLaunch.ProdHmacKey)]
    [InlineData(DrammelLaunch.ProdApiKey, "")]
    public void AMissingKeyKeepsThePipelineOffSilently(string apiKey, string hmacKey)
    {
        // Each row leaves one of the two keys in place, so either one missing is enough to prevent
        // the set-up.
        using var launch = new DrammelLaunch(DataFolder);
        launch.Configuration.ProdApiKey = apiKey;
        launch.Configuration.ProdHMacKey = hmacKey;
        launch.Start();

        Assert.False(launch.Module.IsInitialized);
        Assert.Null(launch.SetupKeys);
        Assert.Empty(launch.Core.Log.OfLevel(Engine.LogLevel.Warning));
    }
}
