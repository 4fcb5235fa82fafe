/*
 * Times one step of a headless host over a scene that Setup builds once and every iteration
 * reuses. Setup steps the host before and after filling the scene, so that work stays out of the
 * measurement. Frame sets the pointer first and then steps, so the step sees that position.
 * Cleanup disposes the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Text;
using Engine.Tweening;
using Engine.UI;
using Text = Engine.UI.Text;

namespace Bench.engine;

/// <summary>One headless frame of a table: 54 card sprites and 150 UI elements (layout, pointer routing, tweens, draw list).</summary>
/// <remarks>Goal: under 0.5 ms per frame.</remarks>
[MemoryDiagnoser]
public class VisualFrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.SetScreen(new ScreenProfile(1080, 1920, 420, null, null));
        _host.Step();
        var face = Sprite.FromTexture(new Texture(120, 170, "card"), 100);
        for (var i = 0; i < 54; i++)
        {
            var card = new GameObject("Card " + i).AddComponent<SpriteRenderer>();
            card.Sprite = face;
            card.SortingOrder = i;
            // Nine cards to a row by integer division: card 53 lands at x = -4 + 8 = 4 and y = -3
            // + 5 = 2.
            card.Transform.LocalPosition = new Vector3(-4 + (i % 9), -3 + i / 9, 0);
            card.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.7f);
            card.Transform.TweenLocalY(card.Transform.LocalPosition.Y + 0.2f, 1).SetLoops(-1, LoopType.Yoyo);
        }
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        RowList.AddTo(canvas);
        _host.Step(2);
    }

    [Benchmark]
    public void Frame()
    {
        _host.InputState.SetPointer(new Vector2(540, 900), false);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
