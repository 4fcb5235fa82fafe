using Engine.Audio;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>The visual half of one engine run: UI index, world renderers, tweens, pointer events, audio and the frame's draw list.</summary>
/// <remarks>Made on first use within a run; it adds its systems to the frame loop: pointer events before the frame scripts,
/// tweens after the routines, layout and the draw list (and audio) before the host draws.</remarks>
internal sealed class VisualRuntime
{
    private static VisualRuntime? _current;
    private static VisualRuntime? _detached;

    private VisualRuntime(EngineRuntime? runtime)
    {
        Runtime = runtime;
        var host = EngineHost.Current;
        var windowed = runtime is not null && host is not null && !host.IsHeadless;
        Audio = AudioEngine.Create(windowed);
        if (runtime is null)
            return;
        var loop = runtime.Loop;
        InsertSystem(loop, typeof(FramePhase.Frame), new FrameSystem { Type = typeof(VisualPhase.PointerEvents), Callback = ProcessInput }, 0);
        var frame = FindPhase(loop, typeof(FramePhase.Frame));
        var routinesAt = frame?.SubSystems?.FindIndex(s => s.Type == typeof(FramePhase.Routines)) ?? -1;
        InsertSystem(loop, typeof(FramePhase.Frame), new FrameSystem { Type = typeof(VisualPhase.Tweens), Callback = UpdateTweens }, routinesAt + 1);
        InsertSystem(loop, typeof(FramePhase.PostLateFrame), new FrameSystem { Type = typeof(VisualPhase.Drawing), Callback = BuildFrame }, 0);
        if (windowed)
        {
            var renderer = new RaylibRenderer(this);
            Platform = renderer;
            host!.AddDrawLayer(renderer);
        }
    }

    /// <summary>The visual run of the engine run now (a detached one when no host runs).</summary>
    public static VisualRuntime Current
    {
        get
        {
            var rt = EngineRuntime.Current;
            if (rt is null)
                return _detached ??= new VisualRuntime(null);
            if (_current is null || !ReferenceEquals(_current.Runtime, rt))
                _current = new VisualRuntime(rt);
            return _current;
        }
    }

    /// <summary>The visual run made for this engine run, or null when none was made (nothing to release).</summary>
    public static VisualRuntime? Of(EngineRuntime runtime) => _current is { } v && ReferenceEquals(v.Runtime, runtime) ? v : null;

    /// <summary>Frees the native resources of the run (GPU textures, fonts, shaders, sounds, the audio device) before the window closes.</summary>
    public void ReleaseNative()
    {
        (Platform as IDisposable)?.Dispose();
        Audio.Close();
    }

    public EngineRuntime? Runtime { get; }
    public Dictionary<GameObject, UiNode> Nodes { get; } = [];
    public List<Canvas> Canvases { get; } = [];

    /// <summary>The layout groups and size fitters of the run, in the order they appeared.</summary>
    public List<UIBehaviour> LayoutControllers { get; } = [];
    public WorldRenderers World { get; } = new();
    public TweenManager Tweens { get; } = new();
    public EventSystem Events { get; } = new();
    public AudioEngine Audio { get; }
    public DrawList DrawList { get; } = new();
    public IVisualPlatform? Platform { get; }
    public bool LayoutDirty { get; set; } = true;

    private readonly List<UiHitEntry> _hits = [];
    private readonly List<Canvas> _sortedWorld = [];
    private readonly List<Canvas> _sortedOverlay = [];
    private readonly List<(int Layer, int Order, long Stamp, object Item)> _world = [];
    private readonly List<Rect> _masks = [];

    /// <summary>Root canvases and nested canvases that sort on their own, in drawing order.</summary>
    /// <remarks>The list is reused by the next call for the same mode: walk it before asking again.</remarks>
    public List<Canvas> SortedCanvases(RenderMode mode)
    {
        var list = mode == RenderMode.WorldSpace ? _sortedWorld : _sortedOverlay;
        list.Clear();
        foreach (var c in Canvases)
        {
            if (c.IsDestroyed || !c.IsActiveAndEnabled)
                continue;
            var root = c.RootCanvas;
            if (root.RenderMode != mode)
                continue;
            if (c.IsRootCanvas || c.OverrideSorting)
            {
                if (!c.IsRootCanvas && !AncestorCanvasesEnabled(c))
                    continue;
                list.Add(c);
            }
        }
        // Stable: equal orders keep the order the canvases appeared in.
        InsertionSort.ByKey(list, static c => c.RenderOrder);
        return list;
    }

    private static bool AncestorCanvasesEnabled(Canvas c)
    {
        for (var p = c.ParentCanvas; p is not null; p = p.ParentCanvas)
        {
            if (!p.Enabled)
                return false;
        }
        return true;
    }

    /// <summary>Scalers, canvas sizes and layout: run before hit tests and before drawing.</summary>
    public void UpdateLayout()
    {
        // By index, not a copy: this runs twice a frame.
        for (var i = 0; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled || !c.IsRootCanvas)
                continue;
            c.GetComponent<CanvasScaler>()?.Apply();
            c.FitToScreen();
        }
        LayoutRebuilder.RebuildAll(this);
    }

    /// <summary>The pointer targets, topmost first.</summary>
    public List<UiHitEntry> HitTargets()
    {
        _hits.Clear();
        foreach (var c in SortedCanvases(RenderMode.WorldSpace))
            UiWalker.Walk(c, UiWalker.WorldContext(), null, _hits);
        foreach (var c in SortedCanvases(RenderMode.ScreenSpaceOverlay))
            UiWalker.Walk(c, UiWalker.OverlayContext, null, _hits);
        _hits.Reverse();
        return _hits;
    }

    private void ProcessInput()
    {
        Engine.Input.VisualInputState.Update();
        // The layout before input is there for the pointer's hit tests; an unattended run has no pointer, and the
        // layout at the end of every frame keeps positions current.
        if (EngineHost.Current is { Options.Unattended: true })
            return;
        UpdateLayout();
        Events.Process(this);
    }

    private void UpdateTweens() => Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);

    /// <summary>Builds the frame's draw list: the world (sprites and world canvases in one sorted order), then the overlay canvases.</summary>
    public void BuildFrame()
    {
        Audio.Update();
        UpdateLayout();
        if (EngineHost.Current is { Options.Unattended: true })
            return;
        var list = DrawList;
        list.Clear();
        var camera = Camera.Main;
        _world.Clear();
        foreach (var s in World.Sprites)
        {
            if (s.IsActiveAndEnabled && s.Sprite is not null)
                _world.Add((s.SortingLayer, s.SortingOrder, s.Stamp, s));
        }
        var canvasStamp = 0L;
        foreach (var c in SortedCanvases(RenderMode.WorldSpace))
            _world.Add((c.RootCanvas.SortingLayer, c.RenderOrder, long.MinValue / 2 + canvasStamp++, c));
        _world.Sort((a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Stamp.CompareTo(b.Stamp));
        var masks = _masks;
        masks.Clear();
        foreach (var m in World.Masks)
            if (m.IsActiveAndEnabled)
                masks.Add(m.ScreenRect(camera));
        var worldCtx = UiWalker.WorldContext();
        foreach (var (_, _, _, item) in _world)
        {
            if (item is SpriteRenderer sr)
            {
                list.MarkSource(sr);
                DrawSprite(list, sr, camera, masks);
            }
            else if (item is Canvas c)
            {
                UiWalker.Walk(c, worldCtx, list, null);
            }
        }
        list.Clip = null;
        list.Mask = null;
        foreach (var c in SortedCanvases(RenderMode.ScreenSpaceOverlay))
            UiWalker.Walk(c, UiWalker.OverlayContext, list, null);
        list.Clip = null;
        list.Mask = null;
    }

    private static void DrawSprite(DrawList list, SpriteRenderer sr, Camera camera, List<Rect> masks)
    {
        list.Clip = null;
        list.ClipOutside = false;
        switch (sr.MaskInteraction)
        {
            case SpriteMaskInteraction.VisibleInsideMask:
                if (masks.Count == 0)
                    return;
                foreach (var m in masks)
                {
                    list.Clip = m;
                    sr.Populate(list, camera);
                }
                break;
            case SpriteMaskInteraction.VisibleOutsideMask when masks.Count > 0:
                // Outside one mask: drawn four times, clipped to the bands around it.
                var mask = masks[0];
                list.ClipOutside = true;
                list.Clip = mask;
                sr.Populate(list, camera);
                break;
            default:
                sr.Populate(list, camera);
                break;
        }
        list.Clip = null;
        list.ClipOutside = false;
    }

    private static void InsertSystem(FrameSystem loop, Type phase, FrameSystem system, int index)
    {
        var target = FindPhase(loop, phase);
        if (target is null)
            return;
        var list = target.SubSystems ?? [];
        list.Insert(Math.Clamp(index, 0, list.Count), system);
        target.SubSystems = list;
    }

    private static FrameSystem? FindPhase(FrameSystem system, Type type)
    {
        if (system.Type == type)
            return system;
        if (system.SubSystems is null)
            return null;
        foreach (var s in system.SubSystems)
        {
            if (FindPhase(s, type) is { } hit)
                return hit;
        }
        return null;
    }
}
