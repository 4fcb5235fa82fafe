using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.Modules.CrossPromotion.Ui.MoreGamesIconsPanel;

/// <summary>Makes the strip's buttons from the template inside the scroll view and sizes them to the view.</summary>
public sealed class UiMoreGamesIconsPanelFactory : Component
{
    /// <summary>The canvas height this strip was drawn for is 1386 units.</summary>
    public const float ReferenceResolutionHeightRatio = 0.0007215007f;

    /// <summary>The buttons made, in order.</summary>
    public List<UiMoreGamesAppIconButton> buttons = [];

    /// <summary>The button copied for each app.</summary>
    public UiMoreGamesAppIconButton? templateIconButton;

    /// <summary>The scroll view; its content holds the buttons.</summary>
    public ScrollRect? scrollView;

    /// <summary>Colour of the names.</summary>
    public Color fontColor = new(0, 0, 0, 1);

    /// <summary>The row's rectangle.</summary>
    public RectTransform? _moreGamesHorizontalContentSlider;

    private RectTransform? _parentCanvasRectTransform;
    private bool _hasButtonSizeBeenSet;

    /// <summary>The buttons made.</summary>
    public IReadOnlyList<UiMoreGamesAppIconButton> Buttons => buttons;

    /// <summary>The outermost canvas above the strip.</summary>
    public RectTransform? ParentCanvasRectTransform
    {
        get
        {
            if (_parentCanvasRectTransform is null)
            {
                var canvases = GameObject.GetComponentsInParent<Canvas>(true);
                if (canvases.Length > 0)
                    _parentCanvasRectTransform = canvases[^1].RectTransform;
            }
            return _parentCanvasRectTransform;
        }
    }

    /// <summary>How much larger than drawn the strip's texts are on this canvas.</summary>
    public float HeightFactorBasedOnReferenceResolution =>
        ParentCanvasRectTransform is { } canvas ? canvas.Rect.Height * ReferenceResolutionHeightRatio : 1;

    /// <summary>Clears, then creates one button per promoted game.</summary>
    public void Initialize()
    {
        ClearUi();
        CreateUi(CorvaneCore.Services.CrossPromo?.Entries.Count ?? 0);
    }

    /// <summary>Destroys every button.</summary>
    public void ClearUi()
    {
        foreach (var button in buttons)
        {
            if (button)
                Destroy(button.GameObject);
        }
        buttons.Clear();
    }

    /// <summary>Makes <paramref name="count"/> copies of the template in the scroll view's content.</summary>
    public void CreateUi(int count)
    {
        if (templateIconButton is null || scrollView?.Content is not { } parent)
            return;
        var wasActive = templateIconButton.GameObject.ActiveSelf;
        templateIconButton.GameObject.SetActive(true);
        for (var i = 0; i < count; i++)
        {
            var copy = Instantiate(templateIconButton.GameObject, parent, false);
            copy.Name = "MoreGamesIcon " + (i + 1);
            var button = copy.GetComponent<UiMoreGamesAppIconButton>()!;
            button.SetFontColor(fontColor);
            buttons.Add(button);
        }
        templateIconButton.GameObject.SetActive(wasActive);
    }

    /// <summary>Widths from the view: 4.5 buttons per view from five on, else as tall as the view allows; only the first time.</summary>
    public void CalculateAndSetButtonsSize()
    {
        if (_hasButtonSizeBeenSet || scrollView is null)
            return;
        _hasButtonSizeBeenSet = true;
        Transform.LocalScale = Vector3.One;
        var view = scrollView.RectTransform.Rect;
        var n = buttons.Count;
        var width = n >= 5 ? view.Width / 4.5f : MathF.Min(1.1f * view.Height, view.Width / Math.Max(1, n));
        var factor = HeightFactorBasedOnReferenceResolution;
        foreach (var button in buttons)
        {
            button.SetSizeScale(factor);
            if (button.Transform is RectTransform rt)
                rt.SizeDelta = rt.SizeDelta with { X = width };
        }
        if (_moreGamesHorizontalContentSlider is not null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(_moreGamesHorizontalContentSlider);
    }
}
