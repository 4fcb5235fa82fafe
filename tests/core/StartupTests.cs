/*
 * Boots the whole program on a headless host and checks what a player's start depends on: module
 * order, the wait before the next scene, the gameplay gate, memory warnings and stored inventory.
 * Most tests create a ProgramBoot, optionally with their own configuration records or data folder,
 * step until the terms scene and then read the log, the Services properties or the mediator's
 * history. The last test builds the gate module by hand instead, to control when its post-init
 * runs.
 */
using System.Text.RegularExpressions;
using CorvaneCore;
using CorvaneCore.Analytics;
using CorvaneCore.InventorySystem;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Startup;
using CorvaneCore.Storage.DataCache.Scripts;
using CorvaneCore.Threading;
using Engine;
using Tests.EngineTests;

namespace Tests.Core;

public sealed partial class StartupTests
{
    /// <summary>
    /// Reads the startup log lines. "[Startup] Mediator initialized (#1, frame 0)" gives the name
    /// Mediator, order 1 and frame 0; the frame may be negative. Changing that log format makes the
    /// order test find no modules.
    /// </summary>
    [GeneratedRegex(@"^\[Startup\] (\w+) initialized \(#(\d+), frame (-?\d+)\)$")]
    private static partial Regex InitializedLine();

    /// <summary>
    /// Doubled braces stand for literal ones in an interpolated string, so Core("Ads") ends in
    /// "WaitForModule":"Ads"} and is valid JSON.
    /// </summary>
    private static string Core(string waitForModule) =>
        $"{{\"$asset\":\"CoreConfiguration\",\"AppName\":\"Zenq\",\"WaitForModule\":\"{waitForModule}\"}}";

    [Fact]
    public void FreshDataFolderReachesTheTermsSceneWithTheModulesInitializedInOrder()
    {
        using var boot = new ProgramBoot();
        Assert.True(boot.StepUntilTermsScene());

        var initialized = boot.Log.OfLevel(LogLevel.Info)
            .Select(e => InitializedLine().Match(e.Message))
            .Where(m => m.Success)
            .Select(m => (Name: m.Groups[1].Value, Order: int.Parse(m.Groups[2].Value)))
            .ToArray();
        // The numbers must be 0, 1, 2 and so on in log order, which rules out gaps, duplicates and
        // modules logged out of turn.
        Assert.Equal(Enumerable.Range(0, initialized.Length), initialized.Select(i => i.Order));
        Assert.Equal("ConfigurationManager", initialized[0].Name);
        // The first argument is the superset, so each listed module must have been initialized,
        // while further modules are allowed.
        Assert.Subset(initialized.Select(i => i.Name).ToHashSet(),
            new HashSet<string> { "Mediator", "StartupModule", "ConsentManager", "PlaceholderAtt", "FirebaseCore", "CanProceedToGameplayModule", "RemoteConfig", "Inventory", "AppEventsTrackerModule", "Ads", "BannerHeightProvider", "MediationManager", "AdsStats", "PaidEventsAggregatorController" });
        var names = initialized.Select(i => i.Name).ToList();
        // IndexOf gives -1 for a missing name, which would pass as earlier; the subset check above
        // rules that out.
        Assert.True(names.IndexOf("RemoteConfig") < names.IndexOf("Inventory"));
        Assert.True(names.IndexOf("Mediator") < names.IndexOf("CanProceedToGameplayModule"));
        Assert.DoesNotContain(boot.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);

        Assert.Equal(60, Application.TargetFrameRate);
        Assert.True(ThreadManager.Instance.QueueMainThreadCalls);
        Assert.NotNull(Engine.Object.FindAnyObjectByType<ThreadManagerHost>());
        // A fresh data folder must also end up marked as migrated.
        Assert.Equal(1, DataCache.GetInt(DataCacheIntMigrator.MigrationKey));
    }

    [Fact]
    public void WithoutAModuleToWaitForTheNextSceneIsAskedForWhenTheInventoryExists()
    {
        using var boot = new ProgramBoot();
        boot.Host.Step();
        var loader = Engine.Object.FindAnyObjectByType<NextSceneLoader>()!;
        int? inventoryFrame = null;
        int? loadFrame = null;
        // Both conditions are sampled before each step, so the two frame numbers come from the
        // same clock and can be compared. The limit of 20 frames keeps a start that never loads
        // the scene from hanging the test.
        for (var i = 0; i < 20 && loadFrame is null; i++)
        {
            // The ??= keeps the first frame in which the inventory was seen; later rounds leave it
            // alone.
            if (Services.Inventory is not null)
                inventoryFrame ??= Time.FrameCount;
            if (loader.HasLoadedNextScene)
                loadFrame = Time.FrameCount;
            boot.Host.Step();
        }
        Assert.NotNull(inventoryFrame);
        Assert.NotNull(loadFrame);
        // The loader may see the inventory in the same frame or in the next one, but no later.
        Assert.InRange(loadFrame.Value - inventoryFrame.Value, 0, 1);
    }

    /// <summary>
    /// The last case leaves the ads record out altogether; a missing record must act like one with
    /// Enabled set to false. BannerHeightProvider shows that waiting for a module that depends on
    /// ads is skipped as well.
    /// </summary>
    [Theory]
    [InlineData("Ads", true)]
    [InlineData("BannerHeightProvider", true)]
    [InlineData("Ads", false)]
    public void DisabledOrMissingAdsConfigurationIsWarnedAboutAndNeverBlocksTheInitScene(string waitFor, bool withAdsRecord)
    {
        var configurations = new Dictionary<string, string> { ["CoreConfiguration"] = Core(waitFor) };
        if (withAdsRecord)
            configurations["AdsConfiguration"] = "{\"$asset\":\"AdsConfiguration\",\"Enabled\":false}";
        using var boot = new ProgramBoot(configurations: configurations);

        Assert.True(boot.StepUntilTermsScene());
        Assert.Contains(boot.Log.OfLevel(LogLevel.Warning), e => e.Message == "Ads is disabled. Skipping wait in init scene.");
    }

    [Fact]
    public void EnabledAdsConfigurationWaitsForTheAdsServiceBeforeLeaving()
    {
        using var boot = new ProgramBoot(configurations: new Dictionary<string, string>
        {
            ["CoreConfiguration"] = Core("Ads"),
            ["AdsConfiguration"] = "{\"$asset\":\"AdsConfiguration\",\"Enabled\":true}",
        });

        Assert.True(boot.StepUntilTermsScene());
        Assert.NotNull(Services.Ads);
        // The counterpart of the test above: with ads enabled the wait really takes place, so the
        // skip warning must be absent.
        Assert.DoesNotContain(boot.Log.OfLevel(LogLevel.Warning), e => e.Message.Contains("Skipping wait", StringComparison.Ordinal));
    }

    [Fact]
    public void GameplayRequestIsAnsweredAndTheGateMessageIsInTheHistory()
    {
        using var boot = new ProgramBoot();
        Assert.True(boot.StepUntilTermsScene());
        var request = boot.Mediator.Request<CanProceedToGameplay>();
        // Thirty frames without an answer show that the request is held back by the consent and
        // not merely slow.
        boot.Host.Step(30);
        Assert.False(request.IsCompleted);

        // The gate opens once the terms panel's answer is in.
        boot.Mediator.Send(new CorvaneCore.Consent.ConsentAcceptedEvent(true));
        Assert.True(boot.Host.StepUntil(() => request.IsCompleted, 15));
        Assert.True(request.IsCompletedSuccessfully);
        Assert.True(boot.Mediator.TryGetLastMessage<CanProceedToGameplay>(out _));
    }

    [Fact]
    public void MemoryPressureGoesToTheLogTheCrashLogAndTheCrashKey()
    {
        using var boot = new ProgramBoot();
        Assert.True(boot.StepUntilTermsScene());

        boot.Host.SetMemoryUsage(MemoryUsage.High);
        boot.Host.RaiseLowMemory();

        Assert.Contains(boot.Log.OfLevel(LogLevel.Warning), e => e.Message == "[MEM] Memory usage changed to High");
        Assert.Contains(boot.Log.OfLevel(LogLevel.Warning), e => e.Message == "[MEM] Low memory warning received!");
        Assert.True(boot.Mediator.TryGetHistoryOf<LogCrashlytics>(out var lines, CallOrder.Descending));
        // Booting may have written crash-log lines of its own, so only the last two are compared.
        // Their wording differs from the log's: "changed: High" here, "changed to High" there.
        Assert.Equal(["[MEM] Memory usage changed: High", "[MEM] Low memory warning received!"], lines.Select(l => l.Message).TakeLast(2));
        Assert.True(boot.Mediator.TryGetLastMessage<CustomKey>(out var key));
        Assert.Equal(new CustomKey("cv-memory-usage", "High"), key);
    }

    [Fact]
    public void UnreadableStoredInventoryNeverStopsTheProgramFromStarting()
    {
        var folder = Directory.CreateDirectory(TestRunFolder.NewScratch("boot-data")).FullName;
        try
        {
            // Puts a value under the inventory's key that the inventory cannot read, before the
            // program first opens the file.
            File.WriteAllText(Path.Combine(folder, "prefs.json"),
                "{\"format\":1,\"entries\":{\"corvane-inventory-data\":{\"type\":\"string\",\"value\":\"e0l0ZW1z\"}}}");
            using var boot = new ProgramBoot(dataPath: folder);

            Assert.True(boot.StepUntilTermsScene());
            Assert.NotNull(Services.Inventory);
            // The unreadable text must survive under another key, which is looked up through the
            // log, so that starting with a new inventory does not destroy the player's data.
            Assert.Equal("e0l0ZW1z", Prefs.GetString(Assert.Single(AsideCopies.KeptUnder(boot.Log))));
            Assert.Contains(boot.Log.OfLevel(LogLevel.Error), e => e.Message.Contains("The stored inventory is unreadable", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void InitialItemsFromTheDefaultsAreGrantedOnceAndReadBackAfterARestart()
    {
        var folder = TestRunFolder.NewScratch("boot-data");
        // Remote config is disabled, so the inventory settings come from its defaults. They are
        // JSON held inside a JSON string, which is why their quotes are escaped twice.
        var configurations = new Dictionary<string, string>
        {
            ["CoreConfiguration"] = Core("None"),
            ["RemoteConfigConfiguration"] = "{\"$asset\":\"RemoteConfigConfiguration\",\"Enabled\":false,\"defaults\":{\"InventoryConfig\":\"{\\\"InitialItems\\\":[{\\\"ItemId\\\":\\\"item_no_ads\\\",\\\"Count\\\":1}]}\"}}",
        };
        try
        {
            // The block disposes the first boot before the second one opens the same folder.
            using (var first = new ProgramBoot(folder, configurations))
            {
                Assert.True(first.StepUntilTermsScene());
                Assert.True(Services.Inventory!.HasNoAdsItem());
                first.Host.Quit();
            }

            using var second = new ProgramBoot(folder, configurations);
            Assert.True(second.StepUntilTermsScene());
            // Still 1 and not 2: the stored InitialItemsAdded flag keeps the second start from
            // granting the item again.
            Assert.Equal(1, Services.Inventory!.GetItemsCount(InventoryAdsExtension.ItemNoAds));
            Assert.Equal("{\"InitialItemsAdded\":true,\"Items\":[{\"ItemId\":\"item_no_ads\",\"Count\":1}]}", DataCache.LoadString(Inventory.DataKey));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void GameplayRequestMadeBeforeThePostInitCompletesOnlyAfterIt()
    {
        using var core = new CoreHost();
        var bus = new Mediator();
        // Built without the startup loop, so nothing calls PostInit until the test does. The
        // request is sent first on purpose: it has to stay pending and still be answered later.
        var gate = new CanProceedToGameplayModule(bus, new CorvaneCore.Firebase.PlaceholderFirebaseCore());
        var request = bus.Request<CanProceedToGameplay>();
        core.Host.Step(10);
        Assert.False(request.IsCompleted);

        gate.PostInit();
        Assert.True(core.Host.StepUntil(() => request.IsCompleted, 4));
        Assert.True(bus.TryGetLastMessage<CanProceedToGameplay>(out _));
    }
}
