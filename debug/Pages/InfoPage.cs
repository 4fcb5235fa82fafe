/*
 * Builds a debug page of fixed text rows plus one switch that creates and destroys an overlay
 * object. BuildPage fills the page through the base class's Add methods and computes both fact
 * texts once, so later changes to those values don't reach the rows. The toggle's callback,
 * OnProfilerToggleChanged, is what changes the overlay field, and the overlay lives apart from the
 * page's rows.
 */
using Corvane.Versioning;
using Version = Corvane.Versioning.Version;
using CorvaneCore.Utilities;
using CorvaneCore.Utilities.Android;
using CorvaneCore.Utilities.Extensions;
using Engine;
using Vendor.Android;
using Object = Engine.Object;

namespace CorvaneCore.DebugMenu.Pages;

/// <summary>The device id to copy for support, a performance overlay, and the build and device facts; the one page players' devices get too.</summary>
[DebugPageOrder(1)]
[DebugPageProduction]
public sealed class InfoPage : DebugMenuPage
{
    /// <summary>
    /// Null until first shown and after being switched off; the reference can outlive the engine
    /// object, so check IsDestroyed before using it.
    /// </summary>
    private GameObject? _overlayObject;

    /// <summary>An ordinary page.</summary>
    public InfoPage(DebugMenuSystem menuSystem, DebugPageRefs refs) : base(menuSystem, refs)
    {
    }

    /// <inheritdoc />
    public override string PageTitle => "Info";

    /// <summary>The performance overlay while it is shown.</summary>
    public GameObject? Overlay => _overlayObject;

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        var deviceId = Application.DeviceUniqueIdentifier;
        AddTextWithButton(deviceId, "Copy", () => deviceId.CopyToClipboard());
        AddToggle("Profiler", false, OnProfilerToggleChanged);
        AddLongText("", GetCorvaneInfo());
        AddLongText("", GetInfo());
    }

    /// <summary>Shows the performance overlay, or takes it away.</summary>
    public void OnProfilerToggleChanged(bool value)
    {
        if (value)
        {
            // Switching on twice keeps the existing overlay; a new one is made only when there is
            // none or the old one was destroyed elsewhere.
            if (_overlayObject is null || _overlayObject.IsDestroyed)
                _overlayObject = PerformanceOverlay.Create().GameObject;
            return;
        }
        if (_overlayObject is not null)
            Object.Destroy(_overlayObject);
        _overlayObject = null;
    }

    /// <summary>The library's version.</summary>
    public static string GetCorvaneInfo() => ColorUtilities.ToGray("CV Version: " + Version.Get());

    /// <summary>The app's and the device's facts, fixed when the page is built.</summary>
    public static string GetInfo()
    {
        // The builder is reused, so text left from an earlier use must be cleared before
        // appending.
        var builder = StringBuilder.Clear();
        var profile = AndroidRuntime.Current.Profile;
        UiUtilities.AppendValue(builder, "Company Name ", AppFacts.CompanyName);
        UiUtilities.AppendValue(builder, "Product Name ", Application.ProductName);
        UiUtilities.AppendValue(builder, "Identifier ", AppFacts.PackageId);
        UiUtilities.AppendValue(builder, "Version ", Application.Version);
        UiUtilities.AppendValue(builder, "Build Number", BuildNumber.GetBuildNumber());
        // The module version id identifies the compiled module holding this page; "N" prints it as
        // 32 hex digits without dashes.
        UiUtilities.AppendValue(builder, "BuildGUID", typeof(InfoPage).Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        UiUtilities.AppendValue(builder, "systemLanguage", Application.SystemLanguage);
        UiUtilities.AppendValue(builder, "deviceName", profile.Name);
        UiUtilities.AppendValue(builder, "deviceModel", profile.Model);
        UiUtilities.AppendValue(builder, "Native.DeviceModel ", Native.DeviceModel);
        UiUtilities.AppendValue(builder, "operatingSystem", $"{profile.Platform} OS {profile.OsVersion} / API-{profile.ApiLevel}");
        // This is the version of the assembly that defines Application, unlike the app's own
        // version above; it is empty when the assembly declares none.
        UiUtilities.AppendValue(builder, "engineVersion", typeof(Application).Assembly.GetName().Version?.ToString() ?? "");
        if (Native.IsAndroid)
            UiUtilities.AppendValue(builder, "Os version ", NativeAndroid.GetDeviceOsVersion());
        // Trimming comes before colouring, while trailing whitespace is still at the end of the
        // text.
        return ColorUtilities.ToGray(builder.ToString().TrimEnd());
    }
}
