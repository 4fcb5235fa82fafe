using System.Numerics;
using Engine;
using Engine.UI;

namespace Corvane.UiKit;

/// <summary>Keeps the "SafeArea" child of a canvas inside the screen's safe area and tells listeners about rotations and resolution changes.</summary>
public sealed class SafeAreaRectTransformResizer : Component
{
    /// <summary>The name of the child that is fitted when none is set.</summary>
    public const string SafeAreaChildName = "SafeArea";

    private static readonly List<SafeAreaRectTransformResizer> Resizers = [];
    private static bool _screenChangeVarsInitialized;
    private static ScreenOrientation _lastOrientation = ScreenOrientation.LandscapeLeft;
    private static Vector2 _lastResolution;
    private static Rect _lastSafeArea;

    /// <summary>The rectangle kept inside the safe area.</summary>
    public RectTransform? safeAreaTransform;

    private Canvas? _canvas;

    /// <summary>Raised when the orientation or the screen resolution changes.</summary>
    public static event Action? OnResolutionOrOrientationChanged;

    /// <summary>The live resizers in order of creation; only the first one polls the screen.</summary>
    public static IReadOnlyList<SafeAreaRectTransformResizer> LiveResizers => Resizers;

    /// <summary>Forgets the shared screen records and the live resizers (a new engine run starts afresh).</summary>
    internal static void ResetSharedState()
    {
        Resizers.Clear();
        _screenChangeVarsInitialized = false;
        _lastOrientation = ScreenOrientation.LandscapeLeft;
        _lastResolution = Vector2.Zero;
        _lastSafeArea = default;
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        if (!Resizers.Contains(this))
            Resizers.Add(this);
        _canvas = GetComponent<Canvas>();
        if (safeAreaTransform == null)
        {
            var child = Transform.Children.FirstOrDefault(c => c.GameObject.Name == SafeAreaChildName);
            safeAreaTransform = child as RectTransform;
        }
        if (!_screenChangeVarsInitialized)
        {
            _screenChangeVarsInitialized = true;
            _lastOrientation = Screen.Orientation;
            _lastResolution = new Vector2(Screen.Width, Screen.Height);
            _lastSafeArea = Screen.SafeArea;
        }
        ApplySafeArea();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (Resizers.Count == 0 || Resizers[0] != this)
            return;
        if (Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer && Screen.Orientation != _lastOrientation)
        {
            _lastOrientation = Screen.Orientation;
            _lastResolution = new Vector2(Screen.Width, Screen.Height);
            OnResolutionOrOrientationChanged?.Invoke();
        }
        var safeArea = Screen.SafeArea;
        if (safeArea != _lastSafeArea)
        {
            _lastSafeArea = safeArea;
            foreach (var resizer in Resizers.ToArray())
                resizer.ApplySafeArea();
        }
        if (Screen.Width != _lastResolution.X || Screen.Height != _lastResolution.Y)
        {
            _lastResolution = new Vector2(Screen.Width, Screen.Height);
            OnResolutionOrOrientationChanged?.Invoke();
        }
    }

    /// <inheritdoc />
    protected override void OnRemoved() => Resizers.Remove(this);

    private void ApplySafeArea()
    {
        if (safeAreaTransform == null || _canvas == null)
            return;
        var pixels = _canvas.PixelRect;
        // Before the first layout, or while minimised, the canvas has no size; the next safe-area change applies.
        if (pixels.Width <= 0 || pixels.Height <= 0)
            return;
        var area = Screen.SafeArea;
        safeAreaTransform.AnchorMin = new Vector2(area.X / pixels.Width, area.Y / pixels.Height);
        safeAreaTransform.AnchorMax = new Vector2((area.X + area.Width) / pixels.Width, (area.Y + area.Height) / pixels.Height);
    }
}
