using Corvane.Modules.ZenDeskSDK.ZenDeskModule.Scripts;
using CorvaneCore;
using CorvaneCore.Messaging.Messages;
using Engine;
using Tests.Core;
using Tests.Vendor;
using Zendesk.Core;
using Zendesk.UI;

namespace Tests.Privacy;

/// <summary>The program on the terms scene, with the help-desk stand-in of its data folder and the errors reported on the bus.</summary>
public sealed class SupportBoot : IDisposable
{
    public SupportBoot()
    {
        ZenDeskManager.ResetForTests();
        Boot = new ProgramBoot();
        Phone = new TestPhone(clock: Boot.Host.Clock);
        Assert.True(Boot.StepUntilTermsScene(), "The terms scene never opened.");
        Boot.Mediator.Listen<LogException>(Errors.Add);
        Server.CallDelay = TimeSpan.FromMilliseconds(100);
    }

    public ProgramBoot Boot { get; }

    public TestPhone Phone { get; }

    public List<LogException> Errors { get; } = [];

    public HelpDeskServer Server => HelpDeskServer.Current;

    public ZenDeskManager Support => (ZenDeskManager)Services.CustomerSupport!;

    public ZendeskUIVariant? Host => ZenDeskManager.Host;

    public void Step(int frames = 1) => Boot.Host.Step(frames);

    public void StepUntil(Func<bool> condition, int maxFrames, string what) => Assert.True(Boot.Host.StepUntil(condition, maxFrames), what);

    /// <summary>Opens support and waits until the help desk shows its window.</summary>
    public ZendeskUIVariant OpenReady()
    {
        Support.OpenContactUs();
        StepUntil(() => Host?.IsOpen == true && Host.loadingPanel?.ActiveSelf == false, 600, "The help desk never opened.");
        return Host!;
    }

    public void Dispose()
    {
        Boot.Dispose();
        Phone.Dispose();
        ZenDeskManager.ResetForTests();
    }
}
