using CorvaneCore;
using CorvaneCore.Consent;
using CorvaneCore.CustomerSupport;
using CorvaneCore.DeleteAccount;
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

    [Fact]
    public void ModuleInitializedBeforeTheHookIsPublishedByItAndFillsEveryPropertyItImplements()
    {
        using var core = new CoreHost([typeof(TwoServices)]);
        CorvaneInitializer.SubsystemRegistration();
        CorvaneInitializer.AfterAssembliesLoaded();
        Assert.Null(Services.DeleteAccount);

        Services.Initialize();
        Assert.IsType<TwoServices>(Services.DeleteAccount);
        Assert.Same(Services.DeleteAccount, Services.CustomerSupport);
        Assert.NotNull(Services.Configurations);
        Assert.Null(Services.Consent);
    }
}
