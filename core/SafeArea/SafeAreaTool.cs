using System.Numerics;
using CorvaneCore.Utilities.Extensions;
using CorvaneCore.Utilities.Gui;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Newtonsoft.Json;

namespace CorvaneCore.SafeArea;

/// <summary>Development aid: previews the safe areas and screen photographs of devices listed in a database file.</summary>
public sealed class SafeAreaTool : Component, IImmediateGuiClient
{
    /// <summary>The safe area shown, in pixels from the bottom-left.</summary>
    public Rect safeArea;

    /// <summary>Whether the safe area is outlined.</summary>
    public bool showSafeArea;

    /// <summary>Whether the device photograph is shown.</summary>
    public bool showOverlay;

    /// <summary>Whether the device is held sideways.</summary>
    public bool isLandscape;

    /// <summary>Index of the chosen device in the device list.</summary>
    public int deviceChoice;

    /// <summary>Colour of the outline.</summary>
    public Color lineColor = new(1, 0, 1);

    /// <summary>Thickness of the outline in pixels.</summary>
    public int lineThickness = 8;

    /// <summary>The image that shows the device photograph.</summary>
    public Image? overlay;

    /// <summary>The device applied last.</summary>
    public Device? currentDevice;

    /// <summary>The choice applied last.</summary>
    public int prevDeviceChoice;

    /// <summary>The parsed device database.</summary>
    public DeviceDatabase devicesInFile = new();

    /// <summary>The devices to choose from; entry 0 is the empty device "None".</summary>
    public List<Device> devicesList = [];

    /// <summary>The names of <see cref="devicesList"/>.</summary>
    public List<string> deviceNames = [];

    private const string _androidDatabase = "Corvane/Utilities/SafeArea/AndroidDatabase.json";
    private const string _androidOverlays = "Corvane/Utilities/SafeArea/Overlays/Android/";
    private string _overlays = "";
    private bool _prevShowOverlay;

    /// <summary>The device database file: a list of devices.</summary>
    public sealed class DeviceDatabase
    {
        /// <summary>The devices in file order.</summary>
        [JsonProperty("devices", ObjectCreationHandling = ObjectCreationHandling.Replace)] public List<Device> devices = [new()];
    }

    /// <summary>One device: its screen and its safe area per orientation.</summary>
    public sealed class Device
    {
        /// <summary>Name shown in the device list.</summary>
        [JsonProperty("deviceName")] public string deviceName = "";
        /// <summary>File name of the photograph in the overlay folder, or empty.</summary>
        [JsonProperty("overlayPath")] public string overlayPath = "";
        /// <summary>Screen width in pixels.</summary>
        [JsonProperty("width")] public int width;
        /// <summary>Screen height in pixels.</summary>
        [JsonProperty("height")] public int height;
        /// <summary>Screen density.</summary>
        [JsonProperty("dpi")] public int dpi;
        /// <summary>Safe areas: entry 0 upright, entry 1 sideways.</summary>
        [JsonProperty("safeArea")] public List<OrientationArea> safeArea = [];
    }

    /// <summary>The safe area of one orientation, in pixels.</summary>
    public sealed class OrientationArea
    {
        /// <summary>"Portrait" or "Landscape".</summary>
        [JsonProperty("orientation")] public string orientation = "";
        /// <summary>Left edge.</summary>
        [JsonProperty("x")] public int x;
        /// <summary>Bottom edge.</summary>
        [JsonProperty("y")] public int y;
        /// <summary>Width.</summary>
        [JsonProperty("w")] public int w;
        /// <summary>Height.</summary>
        [JsonProperty("h")] public int h;
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        KeepAcrossScenes(GameObject);
        ImmediateGui.EnsureHost();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (showOverlay == _prevShowOverlay)
            return;
        if (showOverlay && !string.IsNullOrEmpty(currentDevice?.overlayPath))
            LoadOverlay(OverlayFile(currentDevice!.overlayPath));
        if (overlay != null)
            overlay.Enabled = showOverlay;
        _prevShowOverlay = showOverlay;
    }

    /// <inheritdoc />
    public void OnGui()
    {
        if (showSafeArea)
            safeArea.OutlineRect(lineColor, lineThickness);
    }

    /// <summary>Reads the device database; the list starts with the empty device "None".</summary>
    public void LoadDatabase()
    {
        var text = File.ReadAllText(Path.Combine(Application.PersistentDataPath, _androidDatabase));
        devicesInFile = JsonConvert.DeserializeObject<DeviceDatabase>(text) ?? new DeviceDatabase();
        _overlays = _androidOverlays;
        deviceNames.Clear();
        devicesList.Clear();
        deviceNames.Add("None");
        devicesList.Add(CreateEmptyDevice());
        foreach (var device in devicesInFile.devices)
        {
            devicesList.Add(device);
            deviceNames.Add(device.deviceName);
        }
    }

    /// <summary>A device without a screen or safe area, named like the first list entry.</summary>
    public Device CreateEmptyDevice() => new()
    {
        deviceName = deviceNames.Count > 0 ? deviceNames[0] : "None",
        dpi = 160,
        safeArea = [new OrientationArea { orientation = "Portrait" }, new OrientationArea { orientation = "Landscape" }],
    };

    /// <summary>Takes the chosen device and answers its safe area in the current orientation.</summary>
    public Rect SetSafeArea()
    {
        currentDevice = devicesList[deviceChoice];
        var area = currentDevice.safeArea[isLandscape ? 1 : 0];
        return new Rect(area.x, area.y, area.w, area.h);
    }

    /// <summary>Applies the chosen device: its safe area and, when it has one, its photograph.</summary>
    public Rect DeviceWithSafeArea()
    {
        prevDeviceChoice = deviceChoice;
        safeArea = SetSafeArea();
        if (!string.IsNullOrEmpty(currentDevice?.overlayPath))
            LoadOverlay(OverlayFile(currentDevice!.overlayPath));
        return safeArea;
    }

    /// <summary>Goes back to no device: nothing outlined or shown; answers the full screen.</summary>
    public Rect DefaultNoneDevice()
    {
        prevDeviceChoice = deviceChoice;
        currentDevice = devicesList.Count > 0 ? devicesList[0] : CreateEmptyDevice();
        isLandscape = showSafeArea = showOverlay = false;
        if (overlay != null)
        {
            overlay.Sprite = null;
            overlay.Enabled = false;
        }
        return new Rect(0, 0, Screen.Width, Screen.Height);
    }

    /// <summary>Shows the photograph in the given file on the overlay image.</summary>
    public void LoadOverlay(string path)
    {
        var texture = new Texture(2, 2);
        texture.LoadImage(File.ReadAllBytes(path), Path.GetExtension(path));
        if (overlay != null)
            overlay.Sprite = texture.ToSprite();
        SetOverlayRotation();
    }

    /// <summary>Sizes the overlay's canvas to the device and turns the photograph with the device.</summary>
    public void SetOverlayRotation()
    {
        if (overlay == null)
            return;
        var scaler = overlay.GetComponentInParent<CanvasScaler>();
        if (scaler != null && currentDevice != null)
            scaler.ReferenceResolution = new Vector2(currentDevice.width, currentDevice.height);
        var euler = overlay.Transform.LocalEulerAngles;
        overlay.Transform.LocalEulerAngles = euler with { Z = isLandscape ? 90 : 0 };
        overlay.SetNativeSize();
    }

    // The database names photographs by file name; a name that climbs out of the overlay folder is refused.
    private string OverlayFile(string overlayPath)
    {
        var folder = Path.GetFullPath(Path.Combine(Application.PersistentDataPath, _overlays));
        var full = Path.GetFullPath(Path.Combine(folder, overlayPath));
        if (Path.IsPathRooted(overlayPath) || overlayPath.Split('/', '\\').Contains("..") ||
            !full.StartsWith(folder, StringComparison.Ordinal))
            throw new ArgumentException("Overlay path leaves the overlay folder: " + overlayPath, nameof(overlayPath));
        return full;
    }
}
