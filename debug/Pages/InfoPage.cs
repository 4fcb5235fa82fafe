using Corvane.Versioning;
using Version = Corvane.Versioning.Version;
using CorvaneCore.Utilities;
using CorvaneCore.Utilities.Android;
using CorvaneCore.Utilities.Extensions;
using Engine;

namespace CorvaneCore.DebugMenu.Pages;

/// <summary>The device id to copy for support, and the build and device facts; the one page players' devices get too.</summary>
[DebugPageOrder(1)]
[DebugPageProduction]
public sealed class InfoPage : DebugMenuPage
{
    /// <summary>An ordinary page.</summary>
    public InfoPage(DebugMenuSystem menuSystem, DebugPageRefs refs) : base(menuSystem, refs)
    {
    }

    /// <inheritdoc />
    public override string PageTitle => "Info";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        var deviceId = Application.DeviceUniqueIdentifier;
        AddTextWithButton(deviceId, "Copy", () => deviceId.CopyToClipboard());
        AddLongText("", GetCorvaneInfo());
        AddLongText("", GetInfo());
    }

    /// <summary>The library's version.</summary>
    public static string GetCorvaneInfo() => ColorUtilities.ToGray("CV Version: " + Version.Get());

    /// <summary>The app's and the device's facts, fixed when the page is built.</summary>
    public static string GetInfo()
    {
        var builder = StringBuilder.Clear();
        UiUtilities.AppendValue(builder, "Product Name ", Application.ProductName);
        UiUtilities.AppendValue(builder, "Version ", Application.Version);
        UiUtilities.AppendValue(builder, "Build Number", BuildNumber.GetBuildNumber());
        UiUtilities.AppendValue(builder, "SystemLanguage", Application.SystemLanguage);
        UiUtilities.AppendValue(builder, "Native.DeviceModel ", Native.DeviceModel);
        UiUtilities.AppendValue(builder, "Platform", Application.Platform);
        if (Native.IsAndroid)
            UiUtilities.AppendValue(builder, "Os version ", NativeAndroid.GetDeviceOsVersion());
        return ColorUtilities.ToGray(builder.ToString().TrimEnd());
    }
}
