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
            card.Transform.LocalPosition = new Vector3(-4 + (i % 9), -3 + i / 9, 0);
            card.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.7f);
            card.Transform.TweenLocalY(card.Transform.LocalPosition.Y + 0.2f, 1).SetLoops(-1, LoopType.Yoyo);
        }
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        var panel = SpriteFactory.RoundedRect(16, Color.White);
        var list = new GameObject("List", typeof(RectTransform));
        list.Transform.SetParent(canvas.Transform, false);
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 4;
        group.ChildForceExpandHeight = false;
        ((RectTransform)list.Transform).SizeDelta = new Vector2(900, 1600);
        // 50 rows of three elements: background, label, button.
        for (var i = 0; i < 50; i++)
        {
            var row = new GameObject("Row " + i, typeof(RectTransform));
            row.Transform.SetParent(list.Transform, false);
            var bg = row.AddComponent<Image>();
            bg.Sprite = panel;
            bg.Type = ImageType.Sliced;
            row.AddComponent<LayoutElement>().PreferredHeight = 28;
            var label = new GameObject("Label", typeof(RectTransform));
            label.Transform.SetParent(row.Transform, false);
            var text = label.AddComponent<Text>();
            text.Content = $"Row <b>{i}</b> <color=#FFCC00>+{i * 5}</color>";
            text.FontSize = 20;
            text.Alignment = TextAlignment.MiddleLeft;
            var button = new GameObject("Button", typeof(RectTransform));
            button.Transform.SetParent(row.Transform, false);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
        }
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
