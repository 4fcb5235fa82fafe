/*
 * Checks how initialized modules end up in the static Services properties. The first test calls
 * the startup hooks by hand, so it can look at the properties before and after
 * Services.Initialize. The second lets CoreHost start the modules and has two of them compete for
 * IDeleteAccount, where the claim goes to the module gathered first.
 */
using CorvaneCore;
using CorvaneCore.Consent;
using CorvaneCore.CustomerSupport;
using CorvaneCore.DeleteAccount;
using CorvaneCore.InstallationInfo;
using CorvaneCore.Modules;

namespace Tests.Core;

public sealed class ServicesTests
{
    [Module]
    public sealed class TwoServices : IDeleteAccount, ICustomerSupport
    {
        public void ShowPopup() { }
        public void OpenContactUs() { }
        public void SendAppRatingMessage(string message) { }
    }

    // Gathered after TwoServices, so both of its interfaces are claimed already and it claims none.
    [Module]
    public sealed class LosesTheClaim : IDeleteAccount, IInstallationInfo
    {
        public void ShowPopup() { }
        public LaunchTypes LaunchType => LaunchTypes.Normal;
        public DateTime FirstInstallationDateTime => DateTime.UnixEpoch;
        public Version PreviousVersion => new(0, 0);
        public string HistoryString => "";
    }

    [Fact]
    public void ModuleInitializedBeforeTheHookIsPublishedByItAndFillsEveryPropertyItImplements()
    {
        using var core = new CoreHost([typeof(TwoServices)]);
        CorvaneInitializer.SubsystemRegistration();
        CorvaneInitializer.AfterAssembliesLoaded();
        // The hooks alone publish nothing; the property is filled by the Initialize call below.
        Assert.Null(Services.DeleteAccount);

        Services.Initialize();
        Assert.IsType<TwoServices>(Services.DeleteAccount);
        // One instance serves both interfaces, so both properties must point to the same object.
        Assert.Same(Services.DeleteAccount, Services.CustomerSupport);
        Assert.NotNull(Services.Configurations);
        // No listed module implements the consent service, so its property stays null.
        Assert.Null(Services.Consent);
    }

    [Fact]
    public void OnlyTheModuleHoldingAnInterfacesClaimFillsItsProperty()
    {
        using var core = new CoreHost([typeof(TwoServices), typeof(LosesTheClaim)]);
        core.StartModules();
        core.Host.Step(3);

        Assert.Equal(ModuleStatus.Initialized, core.Record<LosesTheClaim>().Status);
        // The loser still initializes, and later than the winner, so a plain last-one-wins
        // assignment would replace TwoServices and fail the next check.
        Assert.True(core.Record<LosesTheClaim>().InitOrder > core.Record<TwoServices>().InitOrder);
        Assert.IsType<TwoServices>(Services.DeleteAccount);
        // All or none: the interface nobody else claimed is not served by the module that lost the other one.
        Assert.Null(Services.InstallationInfo);
    }
}
