using System.Collections;
using System.Numerics;
using CorvaneCore.Utilities;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Corvane.Modules.CrossPromotion.Ui.MoreGamesMiniStore;

/// <summary>Lays the mini store out for the screen at every open: a portrait grid of up to six, a landscape grid, an expandable grid or a scrolling row.</summary>
public sealed class UiMiniStoreIconsPanelLayout : Component
{
    /// <summary>The grid's layout.</summary>
    public GridLayoutGroup? gridLayoutGroup;

    /// <summary>The scrolling row's layout.</summary>
    public HorizontalLayoutGroup? horizontalLayoutGroup;

    /// <summary>Grows the expandable grid.</summary>
    public GameObject? expandArrow;

    /// <summary>Shrinks the expandable grid.</summary>
    public GameObject? shrinkArrow;

    /// <summary>The whole grid panel.</summary>
    public GameObject? container;

    /// <summary>The grid's area.</summary>
    public RectTransform? content;

    /// <summary>The scrolling row's area.</summary>
    public RectTransform? contentLandscape;

    /// <summary>The portrait scrolling column's area.</summary>
    public RectTransform? contentPortrait;

    /// <summary>The orientation of the last layout.</summary>
    public bool isLandscape;

    /// <summary>Whether the landscape grid expands instead of scrolling.</summary>
    public bool useExpandMethod;

    /// <summary>The tap-to-close area under the grid.</summary>
    public RectTransform? tapToClose;

    /// <summary>The tap-to-close area under the row.</summary>
    public RectTransform? tapToCloseLandscape;

    /// <summary>The shade.</summary>
    public GameObject? background;

    /// <summary>The scroll view of the row.</summary>
    public ScrollRect? landscapeScroll;

    /// <summary>Side share of the last layout.</summary>
    public float PercentageOffsetFromSides = 0.05f;
    /// <summary>Height share of the last layout.</summary>
    public float BGSizeBasedOnScreenHeightPercentage = 0.25f;
    /// <summary>Landscape side share without a notch.</summary>
    public float PercentageOffsetFromSidesNormal = 0.05f;
    /// <summary>Landscape side share with a notch.</summary>
    public float PercentageOffsetFromSidesNotch = 0.1f;
    /// <summary>Landscape height share on phones.</summary>
    public float BGSizeBasedOnScreenHeightPercentagePhone = 0.25f;
    /// <summary>Landscape height share on tablets.</summary>
    public float BGSizeBasedOnScreenHeightPercentageTablet = 0.2f;
    /// <summary>Portrait height share.</summary>
    public float BGSizeBasedOnScreenHeightPercentagePortrait = 0.25f;
    /// <summary>Portrait side share.</summary>
    public float PercentageOffsetFromSidesNormalPortrait = 0.1f;
    /// <summary>Portrait height share on iOS tablets.</summary>
    public float BGSizeBasedOnScreenHeightPercentagePortraitTablet = 0.25f;
    /// <summary>Portrait side share on iOS tablets.</summary>
    public float PercentageOffsetFromSidesNormalPortraitTablet = 0.25f;

    /// <summary>The number of buttons laid out.</summary>
    public int currentAmountOfApps;

    private Routine? _pending;

    /// <summary>The sibling panel.</summary>
    public UiMiniStoreIconsPanel? Panel { get; private set; }

    /// <summary>The sibling factory.</summary>
    public UiMiniStoreIconsPanelFactory? PanelFactory { get; private set; }

    /// <summary>The sibling animations.</summary>
    public UiMiniStoreIconsPanelAnimations? Animations { get; private set; }

    /// <summary>Keeps the count and lays out again at every open.</summary>
    public void Initialize(int count)
    {
        currentAmountOfApps = count;
        isLandscape = Screen.Height < Screen.Width;
        if (Panel is null)
            return;
        Panel.OnOpen -= AdaptOrientation;
        Panel.OnOpen += AdaptOrientation;
    }

    /// <summary>Takes the screen's orientation.</summary>
    public void UpdateOrientation()
    {
        if (!Native.IsEditor)
            isLandscape = Screen.Height < Screen.Width;
    }

    /// <summary>Shows the grid or the row for the screen and lays it out once the frame's layout has run.</summary>
    public void AdaptOrientation()
    {
        UpdateOrientation();
        expandArrow?.SetActive(false);
        shrinkArrow?.SetActive(false);
        var buttonCount = PanelFactory?.Buttons.Count ?? 0;
        var grid = buttonCount < 10 || useExpandMethod || !isLandscape;
        container?.SetActive(grid);
        contentLandscape?.GameObject.SetActive(!grid);
        contentPortrait?.GameObject.SetActive(false);
        PlaceButtons(grid);
        if (_pending is { IsDone: false })
            _pending.Stop();
        _pending = StartRoutine(AfterTwoFrameEnds(grid ? !isLandscape ? AdaptToPortrait : useExpandMethod ? AdaptToLandscapeExpand : AdaptToLandscape : AdaptToLandscapeScroll));
    }

    /// <summary>One row of square cells filling the width exactly.</summary>
    public void AdaptToLandscape()
    {
        if (content is null || gridLayoutGroup is null)
            return;
        ChooseLandscapeShares(out var s, out var m);
        var (w, h) = ((float)Screen.Width, (float)Screen.Height);
        content.SizeDelta = new Vector2(w - 2 * m * w, s * h);
        var c = 0.75f * s * h;
        var n = currentAmountOfApps;
        var pad = gridLayoutGroup.Padding;
        pad.Top = (int)(0.1f * content.SizeDelta.Y);
        pad.Bottom = 0;
        gridLayoutGroup.CellSize = new Vector2(c, c);
        gridLayoutGroup.Constraint = GridLayoutGroup.GridConstraint.FixedColumnCount;
        gridLayoutGroup.ConstraintCount = Math.Max(1, n);
        // A lone app has no gap to fill.
        var x = n > 1 ? (content.SizeDelta.X - pad.Left - pad.Right - n * c) / (n - 1) : 0;
        gridLayoutGroup.Spacing = gridLayoutGroup.Spacing with { X = x };
        SizeTapToClose(tapToClose, content, 0.5f);
        SizeButtons(c);
    }

    /// <summary>Nine smaller cells per row, the rest shown when the grid is expanded.</summary>
    public void AdaptToLandscapeExpand()
    {
        if (content is null || gridLayoutGroup is null)
            return;
        ChooseLandscapeShares(out var s, out var m);
        var (w, h) = ((float)Screen.Width, (float)Screen.Height);
        content.SizeDelta = new Vector2(w - 2 * m * w, s * h);
        expandArrow?.SetActive(true);
        var c = 0.6f * s * h;
        var pad = gridLayoutGroup.Padding;
        pad.Bottom = 30;
        gridLayoutGroup.CellSize = new Vector2(c, c);
        gridLayoutGroup.Constraint = GridLayoutGroup.GridConstraint.FixedColumnCount;
        gridLayoutGroup.ConstraintCount = 9;
        gridLayoutGroup.Spacing = new Vector2(
            (content.SizeDelta.X - pad.Left - pad.Right - 9 * c) * 0.125f,
            content.SizeDelta.Y - MathF.Floor(pad.Bottom / 2f) - c);
        SizeTapToClose(tapToClose, content, 0.5f);
        SizeButtons(c);
    }

    /// <summary>A scrolling row of square buttons, from its start.</summary>
    public void AdaptToLandscapeScroll()
    {
        if (contentLandscape is null)
            return;
        ChooseLandscapeShares(out var s, out var m);
        var (w, h) = ((float)Screen.Width, (float)Screen.Height);
        contentLandscape.SizeDelta = new Vector2(w - 2 * m * w, s * h);
        // The row sits in the grid's area, which the paddings below are measured from: give it the row's size, as a grid
        // layout would, so a store that never showed its grid does not push the row out of its mask.
        if (content is not null)
            content.SizeDelta = contentLandscape.SizeDelta;
        var side = 0.75f * s * h;
        foreach (var button in PanelFactory?.Buttons ?? [])
        {
            if (button.Transform is RectTransform rt)
                rt.SizeDelta = new Vector2(side, side);
        }
        if (horizontalLayoutGroup is not null)
        {
            horizontalLayoutGroup.Spacing = 57.5f;
            // Measured from the grid's area, which the row sits in.
            horizontalLayoutGroup.Padding.Top = (int)(0.1f * (content?.SizeDelta.Y ?? 0));
            horizontalLayoutGroup.Padding.Bottom = 0;
        }
        if (content is not null)
            SizeTapToClose(tapToCloseLandscape, content, 0.5f);
        SizeButtons(side);
        if (horizontalLayoutGroup?.Transform is RectTransform row)
            LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        StartRoutine(ScrollToStart());
    }

    /// <summary>Three columns and two rows of taller cells.</summary>
    public void AdaptToPortrait()
    {
        if (content is null || gridLayoutGroup is null)
            return;
        var (w, h) = ((float)Screen.Width, (float)Screen.Height);
        var r = h / w;
        var s = MathF.Abs(1.77f - r) < MathF.Abs(2.16f - r) ? BGSizeBasedOnScreenHeightPercentagePortrait * 1.25f : BGSizeBasedOnScreenHeightPercentagePortrait;
        var m = PercentageOffsetFromSidesNormalPortrait;
        if (Native.IsIos && Native.IsTablet)
        {
            s = BGSizeBasedOnScreenHeightPercentagePortraitTablet;
            m = PercentageOffsetFromSidesNormalPortraitTablet;
        }
        BGSizeBasedOnScreenHeightPercentage = s;
        PercentageOffsetFromSides = m;
        content.SizeDelta = new Vector2(w - 2 * m * w, s * h);
        var (cw, ch) = (content.SizeDelta.X, content.SizeDelta.Y);
        var pad = gridLayoutGroup.Padding;
        pad.Top = pad.Bottom = (int)(0.05f * ch);
        pad.Left = pad.Right = (int)(0.03f * cw);
        var cellH = (ch - 3 * 0.05f * ch) * 0.5f;
        var cellW = 0.86315787f * cellH;
        gridLayoutGroup.CellSize = new Vector2(cellW, cellH);
        gridLayoutGroup.Constraint = GridLayoutGroup.GridConstraint.FixedColumnCount;
        gridLayoutGroup.ConstraintCount = 3;
        gridLayoutGroup.Spacing = new Vector2((cw - 2 * pad.Left - 3 * cellW) * 0.5f, pad.Top);
        SizeButtons(cellH);
        pad.Top = (int)(0.8f * pad.Top);
        pad.Bottom = 0;
        SizeTapToClose(tapToClose, content, 0.3f);
    }

    /// <summary>Doubles the grid's height and pops in the apps from the tenth on.</summary>
    public void ExpandLandscape()
    {
        expandArrow?.SetActive(false);
        shrinkArrow?.SetActive(true);
        if (content is not null)
            content.TweenHeight(content.Rect.Height * 2, 0.25f).SetEasing(Easing.InOutCubic).SetIgnoreTimeScale(true);
        Animations?.OpenButtonsFromXandAbove(10);
    }

    /// <summary>Hides the apps from the tenth on and halves the grid's height.</summary>
    public void ShrinkLandscape()
    {
        expandArrow?.SetActive(true);
        shrinkArrow?.SetActive(false);
        Animations?.CloseButtonsFromXandAbove(10);
        if (content is not null)
            content.TweenHeight(content.Rect.Height / 2, 0.25f).SetEasing(Easing.InOutCubic).SetIgnoreTimeScale(true);
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        Panel = GameObject.GetComponent<UiMiniStoreIconsPanel>();
        PanelFactory = GameObject.GetComponent<UiMiniStoreIconsPanelFactory>();
        Animations = GameObject.GetComponent<UiMiniStoreIconsPanelAnimations>();
    }

    /// <inheritdoc />
    protected override void OnRemoved()
    {
        if (Panel is not null)
            Panel.OnOpen -= AdaptOrientation;
    }

    private void ChooseLandscapeShares(out float s, out float m)
    {
        s = Native.IsTablet ? BGSizeBasedOnScreenHeightPercentageTablet : BGSizeBasedOnScreenHeightPercentagePhone;
        m = MathF.Abs(Screen.SafeArea.Width - Screen.Width) < 0.5f ? PercentageOffsetFromSidesNormal : PercentageOffsetFromSidesNotch;
        BGSizeBasedOnScreenHeightPercentage = s;
        PercentageOffsetFromSides = m;
    }

    // The buttons are made once, for the orientation of the first open. When the screen turns, they move to the parent
    // the new layout shows, so the store never opens empty; the portrait grid shows its first six.
    private void PlaceButtons(bool grid)
    {
        var parent = grid ? PanelFactory?.content : PanelFactory?.contentLandscape;
        if (PanelFactory is null || parent is null)
            return;
        var buttons = PanelFactory.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (button.Transform.Parent != parent)
                button.Transform.SetParent(parent, false);
            button.GameObject.SetActive(isLandscape || i < UiMiniStoreIconsPanelInitializer.MaxApps);
        }
    }

    private void SizeButtons(float cell)
    {
        foreach (var button in PanelFactory?.Buttons ?? [])
            button.ChangeTextSize(cell);
    }

    private static void SizeTapToClose(RectTransform? area, RectTransform of, float heightShare)
    {
        if (area is not null)
            area.SizeDelta = new Vector2(of.SizeDelta.X, heightShare * of.SizeDelta.Y);
    }

    private static IEnumerator AfterTwoFrameEnds(Action layout)
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        layout();
    }

    private IEnumerator ScrollToStart()
    {
        yield return new WaitForEndOfFrame();
        if (landscapeScroll is not null)
            landscapeScroll.NormalizedPosition = Vector2.Zero;
    }
}
