using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Text = Engine.UI.Text;

namespace Bench.engine;

/// <summary>
/// Frames of a table-like scene in the real window (54 cards of card size, 50 rows of text and buttons), the frame rate
/// uncapped: still, as a table at rest, and with one card moving every frame, so every frame is drawn.
/// </summary>
/// <remarks>Needs a display (under Xvfb the drawing is in software, as on the build machines). Each invocation opens the
/// window, runs <see cref="Frames"/> frames and closes it; the figure is per frame.</remarks>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class IdleWindowBenchmark
{
    private const int Frames = 240;
    private string folder = null!;

    [Params(false, true)]
    public bool Moving { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("This benchmark opens a window: run it with DISPLAY set (for example under xvfb-run).");
        folder = Directory.CreateTempSubdirectory("zenq-window-bench").FullName;
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public int Frame()
    {
        var options = new HostOptions { PersistentDataPath = folder, WriteLogFile = false, Screen = new ScreenProfile(1080, 2340, 420, null, null) };
        using var host = new WindowHost(options, new WindowOptions { Title = "Idle", Scale = 0.4f, MaxFrames = Frames });
        Scenes.Register(0, "Table", _ => Build(Moving));
        host.Run();
        return host.FramesDrawn;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    private sealed class Mover : Component
    {
        public Transform? Card;

        protected override void OnFrame()
        {
            if (Card is not null)
                Card.LocalPosition = new Vector3(MathF.Sin(Time.FrameCount * 0.1f), 0, 0);
        }
    }

    private static void Build(bool moving)
    {
        Application.TargetFrameRate = 10_000;
        var face = Sprite.FromTexture(new Texture(250, 350, "card"), 100);
        Transform? first = null;
        for (var i = 0; i < 54; i++)
        {
            var card = new GameObject("Card " + i).AddComponent<SpriteRenderer>();
            card.Sprite = face;
            card.SortingOrder = i;
            card.Transform.LocalPosition = new Vector3(-4 + (i % 9), -3 + i / 9, 0);
            first ??= card.Transform;
        }
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        if (moving)
            canvas.AddComponent<Mover>().Card = first;
        RowList.AddTo(canvas);
    }
}
