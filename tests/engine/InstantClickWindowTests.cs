/*
 * Runs a real window on a virtual X display and checks that very short mouse clicks reach a UI
 * button. A registered scene builds a canvas whose button fills it, and a Clicker component in
 * that scene sends X11 pointer events at fixed frame counts while the host runs. The button's
 * listener adds to the Clicker's count, which the test reads after the host has closed.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Raylib_cs;

namespace Tests.EngineTests;

public sealed class InstantClickWindowTests
{
    private sealed class Clicker : Component
    {
        public string DisplayName = "";
        public int Clicks;

        protected override void OnFrame()
        {
            // The pointer goes to the window's centre 20 frames before the first click. The two
            // clicks come on neighbouring frames, 40 and 41, and must not merge into one.
            if (Time.FrameCount == 20)
                X11Pointer.MoveTo(DisplayName, Raylib.GetWindowPosition() + new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) / 2);
            else if (Time.FrameCount is 40 or 41)
                X11Pointer.Click(DisplayName);
        }
    }

    [Fact]
    public void ClicksWhosePressAndReleaseArriveTogetherEachClickOnce()
    {
        using var display = XvfbDisplay.Open();
        using var selected = display.UseInProcess();
        var data = TestRunFolder.NewScratch("instant-click");
        try
        {
            var options = new HostOptions { PersistentDataPath = data, WriteLogFile = false, Screen = new ScreenProfile(1080, 1920, 420, null, null) };
            Clicker? clicker = null;
            // MaxFrames ends Run by itself, well after the clicks at frames 40 and 41.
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
            // Failing to delete the scratch folder must not hide the test's own result.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
