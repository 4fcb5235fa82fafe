using Engine;
using Engine.Hosting;

namespace Tests.Core;

/// <summary>A headless host with a given phone screen, started and ready for scene objects.</summary>
public abstract class ScreenTestBase : IDisposable
{
    protected ScreenTestBase(int width = 1080, int height = 1920, Rect? safeArea = null)
    {
        Host.SetScreen(new ScreenProfile(width, height, 440, safeArea));
        Host.Step();
    }

    protected HeadlessHost Host { get; } = new();

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
