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

    /// <summary>Steps frames, letting the help desk's calls that are due answer before each, as they would on a quiet machine.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            WaitForDueCalls();
            Boot.Host.Step();
        }
    }

    public void StepUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            WaitForDueCalls();
            if (condition())
                return;
            if (Boot.Host.IsStarted && !Boot.Host.IsRunning)
                break;
            Boot.Host.Step();
        }
        WaitForDueCalls();
        Assert.True(condition(), what);
    }

    /// <summary>Opens support and waits until the help desk shows its window.</summary>
    public ZendeskUIVariant OpenReady()
    {
        Support.OpenContactUs();
        StepUntil(() => Host?.IsOpen == true && Host.loadingPanel?.ActiveSelf == false, 600, "The help desk never opened.");
        return Host!;
    }

    // The stand-in answers on pool threads, which a loaded machine runs late while frames take no real time.
    private void WaitForDueCalls() =>
        Assert.True(Server.WaitForDueCalls(TimeSpan.FromSeconds(30)), "A due help-desk call did not answer within 30 s.");

    public void Dispose()
    {
        Boot.Dispose();
        Phone.Dispose();
        ZenDeskManager.ResetForTests();
    }
}
