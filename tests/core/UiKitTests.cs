/*
 * Runs the UI kit's components and slide animations on a HeadlessHost with a simulated screen. A
 * test sets a screen profile, builds a canvas with NewCanvas and Child, adds the component under
 * test and steps frames until it has acted, then reads anchors, positions or grid settings. The
 * safe area resizers share static state, which is reset around each test so that one test's
 * resizers do not influence the next. Screen sizes and safe areas are in pixels, and the canvases
 * use constant pixel size.
 */
using System.Numerics;
using Corvane.UiKit;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Tests.Core;

public sealed class UiKitTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private Canvas _canvas = null!;

    public UiKitTests()
    {
        _host.SetScreen(new ScreenProfile(1080, 2000, 440));
        _host.Step();
        SafeAreaRectTransformResizer.ResetSharedState();
    }

    public void Dispose()
    {
        SafeAreaRectTransformResizer.ResetSharedState();
        _host.Dispose();
    }

    /// <summary>
    /// Also stores the new canvas in _canvas, so with several canvases the field holds the latest.
    /// Tests that need an earlier one must keep the return value.
    /// </summary>
    private Canvas NewCanvas(string name = "Canvas")
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var scaler = go.GetComponent<CanvasScaler>()!;
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        return _canvas = go.GetComponent<Canvas>()!;
    }

    /// <summary>
    /// Relies on the default centred anchors: with both anchors at one point, SizeDelta is the
    /// actual size and not an offset from the parent's.
    /// </summary>
    private RectTransform Child(Transform parent, string name, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var rect = (RectTransform)go.Transform;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// With these settings n columns take 20 + 180n + 20(n - 1) = 200n units. A width of 700
    /// therefore holds 3; 300 holds one and is raised to 2; 5000 is cut to 4. Swapped bounds give
    /// the same results as ordered ones.
    /// </summary>
    [Theory]
    [InlineData(1000f, 2, 4, 4)]
    [InlineData(700f, 2, 4, 3)]
    [InlineData(300f, 2, 4, 2)]   // below the minimum
    [InlineData(5000f, 2, 4, 4)]  // above the maximum
    [InlineData(1000f, 4, 2, 4)]  // bounds the wrong way round: the range between them
    [InlineData(700f, 4, 2, 3)]
    [InlineData(300f, 4, 2, 2)]
    public void FlexibleGridFitsAsManyColumnsAsTheWidthAllows(float width, int min, int max, int columns)
    {
        using var log = Log.Capture();
        NewCanvas();
        var rect = Child(_canvas.Transform, "Grid", new Vector2(width, 500));
        var grid = rect.GameObject.AddComponent<GridLayoutGroup>();
        grid.Padding = new RectOffset(10, 10, 20, 20);
        grid.CellSize = new Vector2(180, 180);
        grid.Spacing = new Vector2(20, 20);
        var adapter = rect.GameObject.AddComponent<FlexibleColumnsGridLayoutAdapter>();
        adapter.MinColumnsCount = min;
        adapter.MaxColumnsCount = max;
        _host.Step(3);
        Assert.Equal(GridLayoutGroup.GridConstraint.FixedColumnCount, grid.Constraint);
        Assert.Equal(columns, grid.ConstraintCount);
        Assert.Empty(log.OfLevel(LogLevel.Exception));
        // Swapped bounds are reported once, although three frames pass, so the warning does not
        // repeat per frame.
        Assert.Equal(min > max ? 1 : 0, log.OfLevel(LogLevel.Warning).Count(e => e.Message.Contains("minimum column count", StringComparison.Ordinal)));
    }

    [Fact]
    public void FlexibleGridWithZeroStepKeepsItsColumns()
    {
        NewCanvas();
        var rect = Child(_canvas.Transform, "Grid", new Vector2(500, 500));
        var grid = rect.GameObject.AddComponent<GridLayoutGroup>();
        // With no cell size and no spacing set, a column takes up no width and a column count
        // cannot be divided out. The adapter then leaves both the constraint mode and the count as
        // they were.
        grid.CellSize = Vector2.Zero;
        grid.ConstraintCount = 3;
        rect.GameObject.AddComponent<FlexibleColumnsGridLayoutAdapter>();
        _host.Step(2);
        Assert.Equal((GridLayoutGroup.GridConstraint.Flexible, 3), (grid.Constraint, grid.ConstraintCount));
    }

    /// <summary>
    /// The limit itself counts as narrow: 1080 × 17 equals 2040 × 9. At 2030 the screen is slightly
    /// wider than 9:17 and gets the normal grid.
    /// </summary>
    [Theory]
    [InlineData(1080, 2040, true)]  // exactly 9:17
    [InlineData(1080, 2030, false)]
    public void NarrowScreensGetTheNarrowGrid(int width, int height, bool narrow)
    {
        _host.SetScreen(new ScreenProfile(width, height, 440));
        NewCanvas();
        var rect = Child(_canvas.Transform, "Grid", new Vector2(500, 500));
        var grid = rect.GameObject.AddComponent<GridLayoutGroup>();
        var adapter = rect.GameObject.AddComponent<NarrowScreenGridLayoutAdapter>();
        // Both settings differ between the two configurations, so a mix of them would be noticed.
        adapter.Normal = new NarrowScreenGridLayoutAdapter.Config { CellSize = new Vector2(200, 200), Spacing = new Vector2(20, 20) };
        adapter.Narrow = new NarrowScreenGridLayoutAdapter.Config { CellSize = new Vector2(150, 150), Spacing = new Vector2(10, 10) };
        _host.Step(2);
        Assert.Equal(narrow ? new Vector2(150, 150) : new Vector2(200, 200), grid.CellSize);
        Assert.Equal(narrow ? new Vector2(10, 10) : new Vector2(20, 20), grid.Spacing);
    }

    [Fact]
    public void OnlyTheFirstResizerPollsAndASafeAreaChangeUpdatesAllInOneFrame()
    {
        var first = NewCanvas("First");
        var firstArea = Child(first.Transform, "SafeArea", Vector2.Zero);
        var firstResizer = first.GameObject.AddComponent<SafeAreaRectTransformResizer>();
        var second = NewCanvas("Second");
        var secondArea = Child(second.Transform, "SafeArea", Vector2.Zero);
        second.GameObject.AddComponent<SafeAreaRectTransformResizer>();
        var changes = 0;
        void Count() => changes++;
        SafeAreaRectTransformResizer.OnResolutionOrOrientationChanged += Count;
        try
        {
            // No frame has passed since the component was added, so the first fit happens on
            // creation. A new child would otherwise still have anchors at 0.5.
            Assert.Equal(Vector2.One, firstArea.AnchorMax);
            _host.SetScreen(new ScreenProfile(1080, 2000, 440, new Rect(0, 100, 1080, 1800)));
            _host.Step();
            foreach (var area in new[] { firstArea, secondArea })
            {
                // The safe area spans 100 to 1900 of 2000 pixels, which gives 0.05 and 0.95. Both
                // canvases follow after a single step.
                Assert.Equal(new Vector2(0, 0.05f), area.AnchorMin);
                Assert.Equal(new Vector2(1, 0.95f), area.AnchorMax);
            }
            // A change of the safe area alone moves the anchors but raises no event.
            Assert.Equal(0, changes);

            // Rotating records the new resolution too, so it is one notice; a later resize is another.
            _host.SetScreen(new ScreenProfile(2000, 1080, 440));
            _host.Step();
            Assert.Equal(1, changes);
            _host.SetScreen(new ScreenProfile(1900, 1080, 440));
            _host.Step();
            Assert.Equal(2, changes);

            // With the first one gone the second polls.
            Engine.Object.Destroy(firstResizer.GameObject);
            // This frame lets the destruction take effect before the screen changes again, so the
            // next step relies on the second resizer.
            _host.Step();
            _host.SetScreen(new ScreenProfile(1900, 1080, 440, new Rect(95, 0, 1710, 1080)));
            _host.Step();
            // 95 of 1900 pixels is 0.05.
            Assert.Equal(new Vector2(0.05f, 0), secondArea.AnchorMin);
        }
        finally
        {
            // The event is static and would keep the handler after a failed assertion, so it is
            // removed in the finally block.
            SafeAreaRectTransformResizer.OnResolutionOrOrientationChanged -= Count;
        }
    }

    [Fact]
    public void ResizerWithoutASafeAreaChildChangesNothing()
    {
        var canvas = NewCanvas();
        var other = Child(canvas.Transform, "Other", new Vector2(10, 10));
        canvas.GameObject.AddComponent<SafeAreaRectTransformResizer>();
        _host.SetScreen(new ScreenProfile(1080, 2000, 440, new Rect(0, 100, 1080, 1800)));
        _host.Step();
        // The child is not named SafeArea, so its anchors keep their default even though the safe
        // area is smaller than the screen.
        Assert.Equal(new Vector2(0.5f, 0.5f), other.AnchorMin);
    }

    [Fact]
    public void StatsOverlayMovesBelowATopNotch()
    {
        _host.SetScreen(new ScreenProfile(1080, 2000, 440, new Rect(0, 0, 1080, 1910)));
        NewCanvas();
        var overlay = Child(_canvas.Transform, "Stats", new Vector2(100, 100));
        overlay.AnchoredPosition = new Vector2(30, -10);
        var mover = new GameObject("Mover").AddComponent<StatsOverlayCustomPositioning>();
        // Assigned after the component is added but before the first step, so the adjustment must
        // not happen on creation.
        mover.rectToAdjust = overlay;
        _host.Step(2);
        // The notch takes 2000 - 1910 = 90 pixels. The overlay moves from -10 to -101, one unit
        // more than the notch, and X stays.
        Assert.Equal(new Vector2(30, -101), overlay.AnchoredPosition);
    }

    [Fact]
    public void TrackingButtonHidesItselfAndPointerDownRunsItsAction()
    {
        NewCanvas();
        var button = Child(_canvas.Transform, "Att", new Vector2(100, 100)).GameObject;
        button.AddComponent<Button>();
        var att = button.AddComponent<AtTrackingPopupButton>();
        // The Button is on the object before this component is added, and the reference is there
        // without waiting for a frame.
        Assert.NotNull(att.Button);
        _host.Step();
        Assert.False(button.ActiveSelf);

        // Fills the canvas, so the press at (540, 1000), the screen's centre, lands on it. The
        // image gives the raycaster something to hit.
        var target = Child(_canvas.Transform, "Target", new Vector2(1080, 2000));
        target.GameObject.AddComponent<Image>();
        _canvas.GameObject.AddComponent<GraphicRaycaster>();
        var downs = 0;
        target.GameObject.AddComponent<PointerDownHandler>().PointerDowned = () => downs++;
        _host.Step();
        _host.InputState.SetPointer(new Vector2(540, 1000), true);
        _host.Step();
        Assert.Equal(1, downs);
    }

    [Fact]
    public void VerticalSlideRunsOnUnscaledTimeAndARestartStopsTheFirst()
    {
        NewCanvas();
        var container = Child(_canvas.Transform, "Container", new Vector2(1080, 2000));
        var panel = Child(container, "Panel", new Vector2(1080, 400));
        // Stops scaled time, so any movement below must come from unscaled time.
        Time.TimeScale = 0;
        var done = new List<string>();
        UiAnimation.AnimateVerticalPanel(panel.GameObject, true, () => done.Add("in"));
        Assert.Equal(-400, panel.AnchoredPosition.Y);
        _host.Step(15);
        var midway = panel.AnchoredPosition.Y;
        Assert.InRange(midway, -399f, -1f);

        UiAnimation.AnimateVerticalPanel(panel.GameObject, false, () => done.Add("out"));
        // The slide out starts from the fully shown position, not from where the first slide had
        // got to. The first slide is dropped without its callback, which is why the list ends up
        // with "out" alone.
        Assert.Equal(0, panel.AnchoredPosition.Y);
        _host.Step(40);
        Assert.Equal(-400, panel.AnchoredPosition.Y);
        Assert.Equal(["out"], done);
        // TimeScale is static, so it is put back for the tests that follow.
        Time.TimeScale = 1;
    }

    [Fact]
    public void HorizontalSlideComesInFromTheLeftAndHiddenPositionsUseThePivot()
    {
        NewCanvas();
        var container = Child(_canvas.Transform, "Container", new Vector2(1000, 2000));
        var panel = Child(container, "Panel", new Vector2(600, 400));
        UiAnimation.AnimateHorizontalPanel(panel.GameObject, true, null);
        // The hidden position is one panel width from zero, and the panel is placed there at once,
        // before a frame passes.
        Assert.Equal(-600, panel.AnchoredPosition.X);
        _host.Step(40);
        Assert.Equal(0, panel.AnchoredPosition.X);
        UiAnimation.AnimateHorizontalPanel(panel.GameObject, false, null);
        _host.Step(40);
        Assert.Equal(-600, panel.AnchoredPosition.X);
        // The side flips the sign of the whole path: leaving with a negative side goes out to the right.
        UiAnimation.AnimateHorizontalPanel(panel.GameObject, false, -1, null);
        // The panel was at -600 after the last slide; a new slide out puts it back at 0 first.
        Assert.Equal(0, panel.AnchoredPosition.X);
        _host.Step(40);
        Assert.Equal(600, panel.AnchoredPosition.X);

        panel.Pivot = new Vector2(0.5f, 0.25f);
        // With a pivot of 0.25 this gives -(500 + 300) = -800, and the top position 1500 + 100 =
        // 1600. The distance between them is 2400, the container's height plus the panel's.
        Assert.Equal(-(2000 * 0.25f + 400 * 0.75f), UiAnimation.GetPanelHiddenBottomPositionY(container, panel));
        Assert.Equal(2000 * 0.75f + 400 * 0.25f, UiAnimation.GetPanelHiddenTopPositionY(container, panel));
    }
}
