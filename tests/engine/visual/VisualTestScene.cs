/*
 * Runs a headless host with one canvas on it, so that a test can add widgets and press the screen
 * without a window. Time moves only through Host.Step: Click sets the pointer and then steps, and
 * a test that sets input itself has to step as well.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Tests.engine.visual;

/// <summary>A headless host with a 1080x1920 screen and a scaled overlay canvas with a raycaster.</summary>
internal sealed class VisualTestScene : IDisposable
{
    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }

    public VisualTestScene()
    {
        Host = new HeadlessHost();
        Host.SetScreen(new ScreenProfile(1080, 1920, 420, null, null));
        Host.Step();
        var go = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        Canvas = go.GetComponent<Canvas>()!;
        Host.Step();
    }

    public T Add<T>(string name, Transform parent, Vector2 pos, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(name, typeof(RectTransform));
        // Parented before position and size are set, so that both are read against the parent's
        // rectangle.
        go.Transform.SetParent(parent, false);
        var c = go.AddComponent<T>();
        var rt = (RectTransform)go.Transform;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;
        return c;
    }

    public void Click(Vector2 screen)
    {
        // Press and release get a frame each, so the widgets see the pointer go down before it
        // comes up.
        Host.InputState.SetPointer(screen, true);
        Host.Step();
        Host.InputState.SetPointer(screen, false);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
