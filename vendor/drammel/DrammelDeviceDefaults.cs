using System.Runtime.InteropServices;
using Engine;

namespace Vendor.Drammel;

/// <summary>
/// The device facts the SDK fills events with. Two of them, the advertising-tracking flag and the device id, are answered
/// through callbacks on a pool thread, as the real SDK's platform queries are.
/// </summary>
public sealed class DrammelDeviceDefaults
{
    /// <summary>The platform value: "android" or "ios".</summary>
    public string Platform => Application.Platform == RuntimePlatform.IPhonePlayer ? "ios" : "android";

    /// <summary>The app's bundle id.</summary>
    public string BundleId { get; set; } = "com.example.app";

    /// <summary>The game's version.</summary>
    public string ClientGameVersion => Application.Version;

    /// <summary>The SDK's own version.</summary>
    public string ClientModuleVersion => DrammelSdk.Version;

    /// <summary>The processor architecture.</summary>
    public string DeviceArchitecture => RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();

    /// <summary>The screen height in pixels.</summary>
    public double DeviceDisplayHeight => Screen.Height;

    /// <summary>The screen width in pixels.</summary>
    public double DeviceDisplayWidth => Screen.Width;

    /// <summary>The system language.</summary>
    public string DeviceLanguage => Application.SystemLanguage;

    /// <summary>The device model.</summary>
    public string DeviceName { get; set; } = "desktop";

    /// <summary>The processor count.</summary>
    public int DeviceNrCores => Environment.ProcessorCount;

    /// <summary>The memory in megabytes.</summary>
    public long DeviceRam => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    /// <summary>The OS version.</summary>
    public string OsVersion { get; set; } = Environment.OSVersion.VersionString;

    /// <summary>The time zone's id.</summary>
    public string Timezone => TimeZoneInfo.Local.Id;

    /// <summary>The vendor id; empty on this platform.</summary>
    public string VendorId => "";

    /// <summary>The answer given for the advertising-tracking flag.</summary>
    public bool AdvertisingTrackingEnabled { get; set; } = true;

    /// <summary>The answer given for the device id; the engine's unique identifier unless set.</summary>
    public string? DeviceId { get; set; }

    /// <summary>Asks for the advertising-tracking flag; the answer comes on a pool thread.</summary>
    public void RequestAdvertisingTrackingEnabled(Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        var value = AdvertisingTrackingEnabled;
        AnswerLater(() => answer(value));
    }

    /// <summary>Asks for the device id; the answer comes on a pool thread.</summary>
    public void RequestDeviceId(Action<string> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        var value = DeviceId ?? Application.DeviceUniqueIdentifier;
        AnswerLater(() => answer(value));
    }

    /// <summary>Waits until every question asked has been answered (tests); false on time-out.</summary>
    public bool WaitAnswered(TimeSpan timeout) => SpinWait.SpinUntil(() => Volatile.Read(ref _unanswered) == 0, timeout);

    private void AnswerLater(Action answer)
    {
        Interlocked.Increment(ref _unanswered);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                answer();
            }
            catch (Exception e)
            {
                // A pool thread must not end the app: an answer that cannot be delivered is lost with a warning.
                try
                {
                    Log.Warning("[Drammel] A device fact could not be delivered: " + e.Message);
                }
                catch (InvalidOperationException)
                {
                }
            }
            finally
            {
                Interlocked.Decrement(ref _unanswered);
            }
        });
    }

    private int _unanswered;
}
