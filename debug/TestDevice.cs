using CorvaneCore.Analytics;

using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.Utilities;
using Engine;
using Vendor.Android;

namespace CorvaneCore.DebugMenu;

/// <summary>The test-device gate: answers whether this device gets the debug menu and the other test-device behaviour.</summary>
/// <remarks>
/// A test device is a debug build, a phone whose profile marks it as one of ours, or an installation id on the allow-list.
/// The mark is the profile's own flag rather than an installed companion app, because any app can claim a package name.
/// </remarks>
[Module]
public sealed class TestDevice : IDebugMenuController
{
    /// <summary>Crash-report custom key carrying the answer.</summary>
    public const string DebugDeviceKey = "cv-debug";

    /// <summary>Analytics user property carrying the answer.</summary>
    public const string TestDeviceUserProperty = "debug_device";

    private readonly bool _isDebugByBuildSettings;
    private bool? _isMarkedTestDevice;
    private readonly Data _data;
    private readonly IMediator _mediator;
    // The bus is main-thread only, so reads from other threads get the last answer found on the main thread.
    private volatile bool _lastAnswer;

    /// <summary>Reads the build flag and reports the answer once, as a crash-report key and a user property.</summary>
    public TestDevice(IMediator mediator)
    {
        _data = new Data();
        _mediator = mediator;
        _isDebugByBuildSettings = Application.IsDebugBuild;
        UpdateTestDeviceStatus();
    }

    /// <inheritdoc />
    public bool IsEnabled => IsTestDevice();

    /// <inheritdoc />
    public void Open() => _mediator.Send(new DebugMenuOpenEvent(true));

    /// <inheritdoc />
    public void Close() => _mediator.Send(new DebugMenuOpenEvent(false));

    /// <summary>Whether this is a test device; false, with the error reported, when the question fails.</summary>
    public bool IsTestDevice()
    {
        if (!MainThread.IsCurrent)
            return _lastAnswer;
        try
        {
            var marked = IsMarkedTestDevice();
            var listed = IsIdPresentInRemoteConfig();
            _lastAnswer = _isDebugByBuildSettings || marked || listed;
        }
        catch (Exception e)
        {
            _mediator.LogException(new HandledException(e, this, "Test device check failed"));
            _lastAnswer = false;
        }
        return _lastAnswer;
    }

    /// <summary>Whether the phone's profile marks it as a test device; asked once.</summary>
    public bool IsMarkedTestDevice() => _isMarkedTestDevice ??= AndroidRuntime.Current.Profile.TestDevice;

    /// <summary>Whether the installation id is on the allow-list; false while nobody answers the id.</summary>
    public bool IsIdPresentInRemoteConfig()
    {
        if (!_mediator.TryRequest<Firebase.Installations.InstallationInfo>(out var info) || string.IsNullOrEmpty(info.Id))
            return false;
        return _data.EnabledDebugDeviceIds.Contains(info.Id);
    }

    /// <summary>Reports the answer as a crash-report key and a user property.</summary>
    public void UpdateTestDeviceStatus()
    {
        _mediator.Send(new CustomKey(DebugDeviceKey, IsTestDevice().ToString()));
        _mediator.Send(new UserProperty(TestDeviceUserProperty, IsTestDevice().ToString()));
    }

    /// <summary>The installation ids treated as test devices (empty: nothing fills it yet).</summary>
    public sealed class Data
    {
        /// <summary>The ids.</summary>
        public string[] EnabledDebugDeviceIds = [];
    }
}
