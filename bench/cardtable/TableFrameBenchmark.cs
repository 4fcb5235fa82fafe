using System.Numerics;
using BenchmarkDotNet.Attributes;
using CardSystem;
using CardSystem.Art;
using CardSystem.Scenes;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Text = Engine.UI.Text;

namespace Bench.cardtable;

/// <summary>
/// One headless frame of a full table in the middle of the deal: 54 card views in their holders (both hands, stock,
/// discard pile, two meld areas with borders and counters), hand cards flying in, and a top bar with two scores.
/// </summary>
/// <remarks>Goal: under 0.2 ms per frame and nothing allocated per frame once warm.</remarks>
[MemoryDiagnoser]
public class TableFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { WriteLogFile = false });
        host.SetScreen(new ScreenProfile(1080, 2340, 420, null, null));
        host.Step();
        SeededTable? table = null;
        Scenes.Register(7, "Round", _ =>
        {
            table = SeededTable.Create(7, animateDeal: true);
            TopBar();
        });
        Scenes.LoadScene(7);
        // About half of each hand has been dealt and is on its way.
        host.Step(8);
        // From here on time barely moves, so every measured frame is a frame of the deal in flight.
        host.FrameDuration = TimeSpan.FromTicks(1);
        host.Step(50);
        if (table?.allCards.Count(c => c.myAnimator!.animating) is not > 10)
            throw new InvalidOperationException("The benchmark table is not in the middle of the deal.");
    }

    [Benchmark]
    public void Frame() => host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        TableSeam.Reset();
    }

    // Stands in for the game's top bar: the band and two scores over the table.
    private static void TopBar()
    {
        var canvas = new GameObject("HUD", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        var bar = new GameObject("Bar", typeof(RectTransform));
        bar.Transform.SetParent(canvas.Transform, false);
        var rect = (RectTransform)bar.Transform;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, 140);
        var texture = CardArt.HudBar(Color.FromBytes(0x12, 0x2A, 0x1E));
        bar.AddComponent<Image>().Sprite = Sprite.FromTexture(texture);
        foreach (var (name, x) in new[] { ("Us", 0.25f), ("Them", 0.75f) })
        {
            var score = new GameObject(name, typeof(RectTransform));
            score.Transform.SetParent(bar.Transform, false);
            var r = (RectTransform)score.Transform;
            r.AnchorMin = r.AnchorMax = new Vector2(x, 0.5f);
            r.SizeDelta = new Vector2(300, 80);
            var text = score.AddComponent<Text>();
            text.Content = name + " <b>120</b>";
            text.FontSize = 44;
            text.Alignment = TextAlignment.MiddleCenter;
        }
    }
}
