using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Popups;
using CorvaneCore.Utilities;

namespace CorvaneCore.DeviceApps;

/// <summary>Tries the device-apps service on any package id: launch, store page, installed or not.</summary>
public sealed class DeviceAppsDebugPage : DebugMenuPage
{
    private readonly Dictionary<string, bool> _pollMap = [];
    private readonly List<string> _pollOrder = [];

    /// <summary>An ordinary page.</summary>
    public DeviceAppsDebugPage(DebugMenuSystem menuSystem, DebugPageRefs refs) : base(menuSystem, refs)
    {
    }

    /// <inheritdoc />
    public override string PageTitle => "Device Apps";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        AddButton("Launch Application", () => NativePopups.Input("Launch Application", "Enter the application's bundle id/package to try to launch.",
            "com.example.app", "Launch", Launch, "Cancel", null));
        var storeHint = StoreHint;
        AddButton("Open Store Page", () => NativePopups.Input("Open Store Page",
            "Enter the application's " + (Native.IsAndroid ? "bundle" : "Apple") + " id to open its store page.",
            storeHint, "Open Store", t => DeviceApps.OpenInNativeStore(string.IsNullOrEmpty(t) ? storeHint : t), "Cancel", null));
        AddButton("Poll Application", () => NativePopups.Input("Poll Application", "Enter the application's bundle id/package to check if it's installed or not.",
            "com.example.app", "Poll", Poll, "Cancel", null));
        AddLongText("Polled Applications", DisplayPolledApplications);
    }

    /// <summary>One line per polled id, in the order first polled, with its latest answer.</summary>
    public string DisplayPolledApplications()
    {
        var builder = StringBuilder.Clear();
        foreach (var id in _pollOrder)
            builder.Append(id).Append(' ').Append(_pollMap[id] ? ColorUtilities.ToGreen("installed") : ColorUtilities.ToRed("not installed")).Append('\n');
        return builder.ToString().TrimEnd();
    }

    // This app's own store page on Android.
    private static string StoreHint => Native.IsAndroid ? AppFacts.PackageId : "1234567";

    private static void Launch(string id)
    {
        if (!string.IsNullOrEmpty(id) && !DeviceApps.Run(id))
            NativePopups.Notify("Application could not be launched.");
    }

    private void Poll(string id)
    {
        if (string.IsNullOrEmpty(id))
            return;
        if (!_pollMap.ContainsKey(id))
            _pollOrder.Add(id);
        _pollMap[id] = DeviceApps.IsInstalled(id);
    }
}
