/*
 * Checks how TestDevice decides whether this device may use debug features, and how it reports
 * that. A simulated phone supplies the profile flag, and a message bus carries reports out and
 * installation ids in. Since TestDevice reports from its constructor, listeners must be on the bus
 * before it is made; responders added later affect only later reads.
 */
using CorvaneCore.Analytics;
using CorvaneCore.DebugMenu;
using CorvaneCore.Firebase.Installations;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using Engine.Hosting;
using Tests.EngineTests;
using Tests.Vendor;

namespace Tests.Debug;

public sealed class TestDeviceTests : EngineTest
{
    public TestDeviceTests() => Host.Step();

    /// <summary>
    /// Adds the listeners before creating the gate, so that the reports made at construction are
    /// caught as well.
    /// </summary>
    private static (TestDevice Gate, Mediator Bus, List<string> Reports) Make()
    {
        var bus = new Mediator();
        var reports = new List<string>();
        bus.Listen<CustomKey>(k => reports.Add(k.Key + "=" + k.Value));
        bus.Listen<UserProperty>(p => reports.Add(p.Name + "=" + p.Value));
        return (new TestDevice(bus), bus, reports);
    }

    [Theory]
    [InlineData(false, "False")]
    [InlineData(true, "True")]
    public void ThePhonesProfileFlagDecidesAndTheAnswerIsReportedOnceAtStart(bool testDevice, string reported)
    {
        using var phone = new TestPhone(change: p => p.TestDevice = testDevice);
        var bus = new Mediator();
        var reports = new List<string>();
        bus.Listen<CustomKey>(k => reports.Add(k.Key + "=" + k.Value));
        bus.Listen<UserProperty>(p => reports.Add(p.Name + "=" + p.Value));

        var gate = new TestDevice(bus);

        Assert.Equal(testDevice, gate.IsEnabled);
        Assert.Equal(["cv-debug=" + reported, "debug_device=" + reported], reports);
    }

    /// <summary>
    /// Walks through three cases: nobody answers the request, the id is empty, and the id is
    /// present but not listed. The last is read through IsEnabled, so it covers the whole decision.
    /// </summary>
    [Fact]
    public void AnInstallationIdIsOnlyATestDeviceWhenItIsOnTheEmptyAllowList()
    {
        using var phone = new TestPhone();
        var (gate, bus, _) = Make();
        Assert.False(gate.IsIdPresentInRemoteConfig());
        bus.RegisterResponse(() => new InstallationInfo("", "token"));
        Assert.False(gate.IsIdPresentInRemoteConfig());
        bus.RegisterResponse(() => new InstallationInfo("abc", "token"));
        Assert.False(gate.IsEnabled);
    }

    [Fact]
    public void AFailingCheckIsReportedAndAnswersNo()
    {
        using var phone = new TestPhone(change: p => p.TestDevice = true);
        var (gate, bus, _) = Make();
        var errors = new List<Exception>();
        bus.Listen<LogException>(e => errors.Add(e.Exception));
        // The phone's flag says yes, yet the failing id check must turn the answer into no. The
        // responder is registered after the gate exists, so the single error comes from the read
        // below.
        bus.RegisterResponse<InstallationInfo>(() => throw new InvalidOperationException("no installations"));

        Assert.False(gate.IsEnabled);
        Assert.Single(errors);
    }

    [Fact]
    public void AReadFromAnotherThreadGetsTheLastMainThreadAnswerWithoutTouchingTheBus()
    {
        using var phone = new TestPhone(change: p => p.TestDevice = true);
        var (gate, bus, _) = Make();
        var requests = 0;
        // Registered after construction, so the counter sees only requests made by later reads.
        // The other thread must get the true worked out at construction and leave the counter at
        // 0.
        bus.RegisterResponse(() =>
        {
            requests++;
            return new InstallationInfo("", "");
        });

        var answer = false;
        var reader = new Thread(() => answer = gate.IsEnabled);
        reader.Start();
        // Waiting for the thread to end makes its write to answer visible here.
        reader.Join();

        Assert.True(answer);
        Assert.Equal(0, requests);
    }

    [Fact]
    public void OpenAndCloseOnlyAskTheMenu()
    {
        using var phone = new TestPhone();
        var (gate, bus, _) = Make();
        var asked = new List<bool>();
        // Opening and closing are only messages, true and then false; no menu exists in this test.
        bus.Listen<DebugMenuOpenEvent>(e => asked.Add(e.Toggle));
        gate.Open();
        gate.Close();
        Assert.Equal([true, false], asked);
    }
}

/// <summary>
/// Stands apart from the tests above because the debug build flag is a host option, so it has to
/// create its own host.
/// </summary>
public sealed class TestDeviceBuildFlagTests
{
    [Fact]
    public void ADebugBuildIsATestDevice()
    {
        using var phone = new TestPhone();
        using var host = new HeadlessHost(new HostOptions { IsDebugBuild = true, WriteLogFile = false });
        host.Step();
        Assert.True(new TestDevice(new Mediator()).IsEnabled);
    }
}
