/*
 * Runs installation info inside the module system, with custom events among the modules, over
 * three launches on one folder. Launch starts a host, steps it until the service appears and
 * returns launch type and history as text; the calls depend on their order, since each builds on
 * what the previous one stored.
 */
using Corvane.CustomEvents;
using Corvane.Modules.Advertisement;
using CorvaneCore;
using CorvaneCore.CustomEventsLib;
using CorvaneCore.Messaging;
using CorvaneCore.RemoteConfiguration;
using Tests.Core;
using Info = CorvaneCore.InstallationInfo.InstallationInfo;

namespace Tests.Analytics;

public sealed class InstallationModulesTests : LaunchTestBase
{
    private static readonly Type[] Modules =
        [typeof(Mediator), typeof(PlaceholderRemoteConfig), typeof(AdsStats), typeof(CustomEventLib), typeof(PlaceholderCustomEventsLib), typeof(Info)];

    private string Launch(string version)
    {
        using var core = new CoreHost(Modules, dataFolder: DataFolder, version: version);
        core.StartModules();
        Assert.True(core.Host.StepUntil(() => Services.InstallationInfo is not null, 20));
        // Were the placeholder serving, the first-launch result would say nothing about the
        // library's own record.
        Assert.IsType<CustomEventLib>(Services.CustomEventLib);
        var info = (Info)Services.InstallationInfo!;
        var result = info.LaunchType + " " + string.Join(",", info.VersionHistory);
        // Saved before the host is disposed, so that the next Launch finds the history.
        Engine.Prefs.Save();
        return result;
    }

    [Fact]
    public void TheModuleSystemStartsCustomEventsFirstAndAFreshInstallIsStillAFirstLaunch()
    {
        Assert.Equal("FirstLaunch 1.0", Launch("1.0"));
        Assert.Equal("Normal 1.0", Launch("1.0"));
        Assert.Equal("Updated 1.0,1.1", Launch("1.1"));
    }
}
