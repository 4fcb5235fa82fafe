using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Raylib_cs;

namespace Tests.EngineTests;

public sealed class InstantClickWindowTests
{
#pragma warning disable SYSLIB1054 // plain imports keep the test project free of unsafe code
    [DllImport(X11Lib.Name, CharSet = CharSet.Ansi)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(X11Lib.Name)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11Lib.Name)]
    private static extern int XFlush(nint display);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
#pragma warning restore SYSLIB1054

    private sealed class Clicker : Component
    {
        public string DisplayName = "";
        public int Clicks;

        protected override void OnFrame()
        {
            var d = Time.FrameCount is 20 or 40 or 41 ? XOpenDisplay(DisplayName) : 0;
            if (d == 0)
                return;
            var at = Raylib.GetWindowPosition() + new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) / 2;
            if (Time.FrameCount == 20)
                XTestFakeMotionEvent(d, -1, (int)at.X, (int)at.Y, 0);
            else
            {
                // A press and its release sent together reach the window in one batch of events.
                XTestFakeButtonEvent(d, 1, 1, 0);
                XTestFakeButtonEvent(d, 1, 0, 0);
            }
            XFlush(d);
            XCloseDisplay(d);
        }
    }

    [Fact]
    public void ClicksWhosePressAndReleaseArriveTogetherEachClickOnce()
    {
        using var display = XvfbDisplay.Open();
        using var selected = display.UseInProcess();
        var data = Path.Combine(Path.GetTempPath(), "zenq-instant-click", Guid.NewGuid().ToString("N"));
        try
        {
            var options = new HostOptions { PersistentDataPath = data, WriteLogFile = false, Screen = new ScreenProfile(1080, 1920, 420, null, null) };
            Clicker? clicker = null;
            using (var host = new WindowHost(options, new WindowOptions { Title = "Instant click", Scale = 0.4f, MaxFrames = 90 }))
            {
                Scenes.Register(0, "Clicks", _ =>
                {
                    var go = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
                    var face = new GameObject("Button", typeof(RectTransform));
                    face.Transform.SetParent(go.Transform, false);
                    ((RectTransform)face.Transform).Stretch();
                    face.AddComponent<Engine.UI.Image>();
                    var button = face.AddComponent<Button>();
                    clicker = go.AddComponent<Clicker>();
                    clicker.DisplayName = display.Name;
                    button.OnClick.AddListener(_ => clicker.Clicks++);
                });
                host.Run();
            }
            Assert.Equal(2, clicker!.Clicks);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
