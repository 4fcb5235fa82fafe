/*
 * Runs the safe-area helpers on a headless 1080 by 2000 screen whose safe rectangle is inset on
 * each side. One test changes the screen under a live visualizer. The other writes a device
 * database into the host's data folder, loads it and selects devices by index. The base
 * constructor has set the screen and stepped one frame before either body runs.
 */
using CorvaneCore.SafeArea;
using Engine;
using Engine.Hosting;

namespace Tests.Core;

public sealed class SafeAreaToolTests : ScreenTestBase
{

    public SafeAreaToolTests() : base(1080, 2000, new Rect(10, 40, 1050, 1880))
    {
    }

    [Fact]
    public void VisualizerOutlinesTheNotchFreePartMeasuredOnItsFirstFrame()
    {
        var visualizer = new GameObject("visualizer").AddComponent<SafeAreaObjectVisualizer>();
        Host.Step();
        Assert.Equal(new Rect(10, 40, 1050, 1880), visualizer.OutlinedRect);
        // This profile passes no safe area, yet the outline must keep the rectangle measured on
        // the first frame.
        Host.SetScreen(new ScreenProfile(1080, 2000, 440));
        Host.Step();
        Assert.Equal(new Rect(10, 40, 1050, 1880), visualizer.OutlinedRect);
    }

    [Fact]
    public void DatabaseDevicesFollowTheEmptyDeviceAndOverlayPathsStayInTheirFolder()
    {
        var file = Path.Combine(Host.DataPath, "Corvane/Utilities/SafeArea/AndroidDatabase.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, """
            {"devices":[{"deviceName":"Tall","overlayPath":"","width":1080,"height":2400,"dpi":420,
              "safeArea":[{"orientation":"Portrait","x":0,"y":60,"w":1080,"h":2250},{"orientation":"Landscape","x":90,"y":0,"w":2250,"h":1080}]},
             {"deviceName":"Sneaky","overlayPath":"../../../secret.png","width":1,"height":1,"dpi":1,"safeArea":[{},{}]}]}
            """);
        var tool = new GameObject("tool").AddComponent<SafeAreaTool>();
        tool.LoadDatabase();
        Assert.Equal(["None", "Tall", "Sneaky"], tool.deviceNames);
        // Index 0 is the None entry placed before the file's devices, so Tall is 1 and Sneaky is
        // 2.
        Assert.Equal(160, tool.devicesList[0].dpi);

        tool.deviceChoice = 1;
        tool.isLandscape = true;
        Assert.Equal(new Rect(90, 0, 2250, 1080), tool.DeviceWithSafeArea());
        Assert.Equal(1, tool.prevDeviceChoice);

        tool.deviceChoice = 2;
        // Sneaky's overlay path climbs out of its folder, so selecting it must throw.
        Assert.Throws<ArgumentException>(() => tool.DeviceWithSafeArea());

        Assert.Equal(new Rect(0, 0, 1080, 2000), tool.DefaultNoneDevice());
        Assert.False(tool.isLandscape || tool.showSafeArea || tool.showOverlay);
        Assert.Same(Scenes.PersistentScene, tool.GameObject.Scene);
    }
}
