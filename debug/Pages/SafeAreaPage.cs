using System.Globalization;
using System.Numerics;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.SafeArea;
using CorvaneCore.SafeArea.Notch;
using CorvaneCore.Utilities;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Object = Engine.Object;

namespace CorvaneCore.DebugMenu.Pages;

/// <summary>The notch data and the footer heights received, with an outline of the safe area and test strips at the computed insets.</summary>
public sealed class SafeAreaPage : DebugMenuPage
{
    private GameObject? _objectVisualizer;
    private bool _includeTopNotch;
    private bool _includeTopFooter;
    private bool _includeBottomNotch;
    private bool _includeBottomFooter;
    private readonly List<GameObject> _rects = [];
    private Canvas? _canvas;
    private readonly List<(int Height, DateTime ReceivedAt)> _heightHistory = [];

    /// <summary>Records footer heights from now on, the recorded ones first (stamped now).</summary>
    public SafeAreaPage(DebugMenuSystem menuSystem, DebugPageRefs refs, IMediator mediator) : base(menuSystem, refs)
    {
        ArgumentNullException.ThrowIfNull(mediator);
        mediator.ReadHistoryAndListen<FooterHeightChanged>(OnFooterHeightChanged);
    }

    /// <inheritdoc />
    public override string PageTitle => "Safe Area";

    /// <summary>Every footer height received, with the local time the page took it, oldest first.</summary>
    public IReadOnlyList<(int Height, DateTime ReceivedAt)> HeightHistory => _heightHistory;

    /// <summary>The test strips on screen.</summary>
    public IReadOnlyList<GameObject> Rects => _rects;

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        AddButton("Toggle Safe Area", ShowSafeAreaVisualizer);
        AddLongText("Notch Utility", () => DeviceNotchUtility.DebugString);
        AddLongText("BannerHeightProvider", GetBannerHeightHistory);
        AddToggle("Include Top Notch", false, v => _includeTopNotch = v, true);
        AddToggle("Include Top Footer", false, v => _includeTopFooter = v, true);
        AddButton("Add Rect on top", () => InstantiateRectInCorrectTopPosition(Notch(_includeTopNotch, DeviceNotchUtility.TopNotchHeight), Footer(_includeTopFooter)));
        AddToggle("Include Bottom Notch", false, v => _includeBottomNotch = v, true);
        AddToggle("Include Bottom Footer", false, v => _includeBottomFooter = v, true);
        AddButton("Add Rect on bottom", () => InstantiateRectInCorrectBottomPosition(Notch(_includeBottomNotch, DeviceNotchUtility.BottomNotchHeight), Footer(_includeBottomFooter)));
        AddButton("Remove all Rects", RemoveAllRects);
    }

    /// <summary>Takes one footer height with the time it arrived here.</summary>
    public void OnFooterHeightChanged(FooterHeightChanged msg) => _heightHistory.Add((msg.NewHeight, DateTime.Now));

    /// <summary>One line per footer height received, oldest first.</summary>
    public string GetBannerHeightHistory()
    {
        var builder = StringBuilder.Clear();
        foreach (var (height, at) in _heightHistory)
            builder.AppendLine(string.Format(CultureInfo.InvariantCulture, "Height {0} at {1:HH:mm:ss}", height, at));
        return builder.ToString().TrimEnd();
    }

    /// <summary>Outlines the safe area, or takes the outline away again.</summary>
    public void ShowSafeAreaVisualizer()
    {
        if (_objectVisualizer is null || _objectVisualizer.IsDestroyed)
        {
            _objectVisualizer = new GameObject("SafeAreaVisualizer");
            _objectVisualizer.AddComponent<SafeAreaObjectVisualizer>();
            Object.KeepAcrossScenes(_objectVisualizer);
            return;
        }
        Object.Destroy(_objectVisualizer);
        _objectVisualizer = null;
    }

    /// <summary>A magenta strip hanging from the top of the screen, below the footer and notch heights given.</summary>
    public void InstantiateRectInCorrectTopPosition(float notchHeight, float footerHeight) =>
        AddRect(new Vector2(0.5f, 1), new Vector2(0, -(footerHeight + notchHeight)));

    /// <summary>A magenta strip standing on the bottom of the screen, above the footer and notch heights given.</summary>
    public void InstantiateRectInCorrectBottomPosition(float notchHeight, float footerHeight) =>
        AddRect(new Vector2(0.5f, 0), new Vector2(0, footerHeight + notchHeight));

    /// <summary>The overlay canvas for the strips, made when missing.</summary>
    public Canvas CreateCanvasIfRequired()
    {
        if (_canvas is not null && !_canvas.GameObject.IsDestroyed)
            return _canvas;
        var go = new GameObject("Canvas", typeof(RectTransform));
        _canvas = go.AddComponent<Canvas>();
        _canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        _canvas.SortingOrder = 999;
        // Screen pixels: the strips are placed by the pixel heights the notch data and the footer give.
        var rt = _canvas.RectTransform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = new Vector2(Screen.Width, Screen.Height);
        rt.AnchoredPosition = new Vector2(Screen.Width, Screen.Height) / 2;
        Object.KeepAcrossScenes(go);
        return _canvas;
    }

    private void RemoveAllRects()
    {
        if (_canvas is null)
            return;
        Object.Destroy(_canvas.GameObject);
        _canvas = null;
        _rects.Clear();
    }

    private void AddRect(Vector2 anchor, Vector2 position)
    {
        var canvas = CreateCanvasIfRequired();
        var go = new GameObject("Test Rect", typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.SetParent(canvas.Transform, false);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        rt.SizeDelta = new Vector2(Screen.Width * 0.5f, 25);
        rt.AnchoredPosition = position;
        go.AddComponent<Image>().Color = new Color(1, 0, 1, 1);
        _rects.Add(go);
    }

    private static float Notch(bool include, float height) => include ? height : 0;

    private static float Footer(bool include) => include ? MathF.Truncate(Native.AdDefaultHeightInPx) : 0;
}
