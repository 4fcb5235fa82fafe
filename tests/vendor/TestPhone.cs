using Vendor.Android;
using Vendor.Device;
using Tests.EngineTests;

namespace Tests.Vendor;

/// <summary>A fresh simulated phone installed as the current one, with its own data folder and a manual clock.</summary>
public sealed class TestPhone : IDisposable
{
    /// <param name="clock">The clock the phone's delays run on; its own when none is given (a host passes its frame clock).</param>
    public TestPhone(DeviceProfile? profile = null, Action<DeviceProfile>? change = null, Engine.Hosting.ManualTimeProvider? clock = null)
    {
        Clock = clock ?? new Engine.Hosting.ManualTimeProvider();
        DataFolder = TestRunFolder.NewScratch("phone");
        var used = profile ?? DeviceProfiles.Default();
        change?.Invoke(used);
        Runtime = AndroidRuntime.Install(new AndroidRuntime(used, DataFolder, Clock));
    }

    public Engine.Hosting.ManualTimeProvider Clock { get; }

    public string DataFolder { get; }

    public AndroidRuntime Runtime { get; }

    public static DeviceProfile Example(string name) =>
        DeviceProfiles.Load(Path.Combine(AppContext.BaseDirectory, "resources", "devices", name + ".json"));

    public void Dispose()
    {
        Runtime.Dispose();
        // The library keeps Android handles for the life of the process; a test's phone is gone after the test.
        CorvaneCore.Utilities.AndroidBridges.ResetForTests();
        try
        {
            Directory.Delete(DataFolder, true);
        }
        catch (IOException)
        {
        }
    }
}
