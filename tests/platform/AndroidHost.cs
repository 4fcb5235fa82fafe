using CorvaneCore.Threading;
using CorvaneCore.Utilities;
using Engine;
using Engine.Hosting;
using Tests.Vendor;
using Vendor.Android;
using Vendor.Device;

namespace Tests.Platform;

/// <summary>A headless host that presents itself as the given simulated phone, with fresh bridges, the thread manager wired as at start-up, and a captured log.</summary>
public sealed class AndroidHost : IDisposable
{
    public AndroidHost(DeviceProfile? profile = null, Action<DeviceProfile>? change = null)
    {
        AndroidBridges.ResetForTests();
        var device = profile ?? DeviceProfiles.Default();
        change?.Invoke(device);
        var options = new HostOptions { WriteLogFile = false };
        DeviceHosting.ApplyTo(options, device);
        Host = new HeadlessHost(options);
        DeviceHosting.ApplyAfterStart(Host, device);
        // The phone's delays run on the frame clock, so stepping frames moves them as it moves the program's own.
        Phone = new TestPhone(device, clock: Host.Clock);
        Runtime.PackageName = Zenq.Program.AppPackageId() ?? Runtime.PackageName;
        // Android callbacks reach the main thread through the thread manager, as in the program.
        ThreadManagerInitializer.InitializeAfterAssembliesLoaded();
        ThreadManagerInitializer.InitializeAfterSceneLoad();
        Log = Engine.Log.Capture();
    }

    public TestPhone Phone { get; }

    public AndroidRuntime Runtime => Phone.Runtime;

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    public static AndroidHost For(string example, Action<DeviceProfile>? change = null) => new(TestPhone.Example(example), change);

    /// <summary>Lets the Android threads finish what they were given, then runs one frame so hand-overs reach the main thread.</summary>
    public void Settle()
    {
        Runtime.WaitIdle();
        Host.Step();
    }

    public IReadOnlyList<CallRecord> Calls(string className, string method) => Runtime.Calls.Of(className, method);

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        Phone.Dispose();
        AndroidBridges.ResetForTests();
        ThreadManager.Reset();
    }
}
