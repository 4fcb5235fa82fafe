/*
 * Runs asset loading, tweens and the clipboard on a headless host, where time passes only when a
 * test calls Step. An asset load has two halves: background work, which the tests wait for by
 * spinning on Work, and a completion that runs on the main thread during a step. The tween tests
 * rely on a default step of about a sixtieth of a second.
 */
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Tweening;

namespace Tests.engine.visual;

public class AssetTests
{
    /// <summary>
    /// The atlas test overrides the default size for one sprite, so packing has to cope with mixed
    /// sizes.
    /// </summary>
    private static Texture Solid(Color c, int w = 8, int h = 12)
    {
        var t = new Texture(w, h);
        t.Fill(c);
        t.Apply();
        return t;
    }

    [Fact]
    public void AtlasLoadsInTheBackgroundAndCompletesOnTheMainThread()
    {
        using var host = new HeadlessHost();
        host.Step();
        Assets.Register("cards", () => SpriteAtlas.Pack("cards", [("AH", Solid(Color.Red)), ("TC", Solid(Color.Black, 10, 14)), ("Joker", Solid(Color.Blue))]));
        var load = Assets.LoadAtlasAsync("cards");
        // No managed thread has the id -1, so a completion that never ran fails the thread check
        // below.
        var completedOn = -1;
        load.Completed += _ => completedOn = Environment.CurrentManagedThreadId;
        // Join the background part, then the completion runs in a frame's main-thread pump.
        SpinWait.SpinUntil(() => load.Work.IsCompleted);
        // The background work is finished but no frame has run since, so the handle must not
        // report done yet.
        Assert.False(load.IsDone);
        host.Step(2);
        Assert.True(load.IsDone);
        Assert.Equal(MainThread.Id, completedOn);
        Assert.Equal(AssetStatus.Succeeded, load.Status);
        var atlas = load.Result!;
        Assert.Equal(["AH", "TC", "Joker"], atlas.SpriteNames);
        var ah = atlas.GetSprite("AH")!;
        // The sprite handed out is a named copy, not the packed entry itself.
        Assert.Equal("AH(Clone)", ah.Name);
        // The rectangle locates the sprite within the shared atlas texture; one pixel in from its
        // corner must still be the sprite's own red.
        Assert.Equal(Color.Red, ah.Texture.GetPixel((int)ah.Rect.X + 1, (int)ah.Rect.Y + 1));
        Assert.Null(atlas.GetSprite("QS"));
        load.Release();
        Assert.True(atlas.IsReleased);
    }

    [Fact]
    public void MissingAssetFailsOnTheMainThreadAndKeysStayInsideResources()
    {
        using var host = new HeadlessHost();
        var missing = Assets.LoadSpriteAsync("no/such/sprite");
        // The key climbs out of the resource folder. Like the missing key, it must end as a Failed
        // status rather than an exception from the load call.
        var outside = Assets.LoadTextureAsync("../../etc/passwd");
        SpinWait.SpinUntil(() => missing.Work.IsCompleted && outside.Work.IsCompleted);
        host.Step(2);
        Assert.True(missing.IsDone && outside.IsDone);
        Assert.Equal(AssetStatus.Failed, missing.Status);
        Assert.Equal(AssetStatus.Failed, outside.Status);
    }

    [Fact]
    public void TweenOfADestroyedTargetStopsQuietly()
    {
        using var host = new HeadlessHost();
        host.Step();
        var go = new GameObject("Mover");
        var completed = false;
        go.Transform.TweenLocalX(5, 1).OnComplete(() => completed = true);
        host.Step(10);
        Engine.Object.Destroy(go);
        // The tween lasts one second and ran for 10 frames. Another 100 go past its end, so a
        // surviving tween would have called OnComplete by now.
        host.Step(100);
        Assert.False(completed);
        Assert.False(Tween.IsTweening(go.Transform));
    }

    [Fact]
    public void RewindPutsStartValuesBackAndPauses()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Mover");
        go.Transform.TweenLocalX(5, 1).SetEasing(Easing.Linear);
        host.Step(30);
        // 30 frames are about half a second, so a linear move to 5 stands near 2.5.
        Assert.InRange(go.Transform.LocalPosition.X, 2f, 3f);
        // The result counts the tweens rewound on that target.
        Assert.Equal(1, Tween.Rewind(go.Transform));
        Assert.Equal(0f, go.Transform.LocalPosition.X);
        // Stepping again shows the tween is paused: if it still ran, X would leave 0.
        host.Step(30);
        Assert.Equal(0f, go.Transform.LocalPosition.X);
    }

    [Fact]
    public void ClipboardKeepsTextHeadless()
    {
        using var host = new HeadlessHost();
        Clipboard.Text = "copied ♠";
        Assert.Equal("copied ♠", Clipboard.Text);
    }
}
