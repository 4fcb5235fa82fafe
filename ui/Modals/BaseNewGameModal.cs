using System.Collections;
using System.Numerics;
using CorvaneCore.Utilities;
using Engine;
using Engine.UI;
using ModalSystem.Scripts.Showable;

namespace ModalSystem.Scripts.Modals;

/// <summary>The base of the yes/no new-game panel, which makes room for a medium-rectangle ad inside itself.</summary>
public abstract class BaseNewGameModal : AShowable
{
#pragma warning disable CA1051 // editor data
    /// <summary>The yes button.</summary>
    public Button? yes;
    /// <summary>The no button.</summary>
    public Button? no;
    /// <summary>The panel's top part, whose height grows to hold the ad.</summary>
    public RectTransform? topContainerRT;
    /// <summary>The panel scaled to the ad's width.</summary>
    public RectTransform? containerRect;
    /// <summary>The panel's canvas rectangle (its world scale converts pixels).</summary>
    public RectTransform? wholeNewGameCanvasRT;
    /// <summary>The rectangle the ad is placed over.</summary>
    public RectTransform? targetForMrec;
#pragma warning restore CA1051

    /// <summary>Ad width in dp when no ad size is known.</summary>
    protected virtual float MiddleBannerWidth => 300;

    /// <summary>Ad height in dp when no ad size is known.</summary>
    protected virtual float MiddleBannerHeight => 250;

    /// <summary>Top part's height without an ad, in canvas units.</summary>
    protected virtual int TopPanelHeightWithoutMrec => 163;

    /// <summary>Distance from the bottom of the top part to the new-game question, in canvas units.</summary>
    protected virtual int TopPanelHeightFromBottomToNewGame => 143;

    /// <summary>Whether an ad can be shown.</summary>
    protected abstract bool AdsMrecIsAvailable { get; }

    /// <summary>The ad's size in pixels.</summary>
    protected abstract Vector2 MrecAdSizeInPixels { get; }

    /// <summary>Places the ad over the target; answers whether it showed.</summary>
    protected abstract bool ShowMrec(RectTransform target, bool isCanvasOverlay);

    /// <summary>The yes answer: hides the panel.</summary>
    protected virtual void OnYesButtonClicked() => Hide();

    /// <summary>The no answer: hides the panel.</summary>
    protected virtual void OnNoButtonClicked() => Hide();

    /// <inheritdoc />
    protected override void OnCreated()
    {
        yes?.OnClick.AddListener(_ => OnYesButtonClicked());
        no?.OnClick.AddListener(_ => OnNoButtonClicked());
        if (animator is not null)
            animator.OnShowAnimationCompleted += () => StartRoutine(PlaceAd());
    }

    /// <inheritdoc />
    protected override void OnBeforeShow()
    {
        StartRoutine(FitPanel());
        base.OnBeforeShow();
    }

    private float WidthRatio => (ParentCanvasRectTransform?.SizeDelta.X ?? 0) / Math.Max(1, Screen.Width);

    private Vector2 AdSize => AdsMrecIsAvailable
        ? MrecAdSizeInPixels
        : new Vector2(Native.ConvertDpToPixels(MiddleBannerWidth), Native.ConvertDpToPixels(MiddleBannerHeight));

    // Pixels become canvas units through the canvas's scale in the plane (its depth scale is not the canvas scaler's).
    private IEnumerator FitPanel()
    {
        yield return new WaitForEndOfFrame();
        var scale = 1f;
        var available = AdsMrecIsAvailable;
        if (available && containerRect is not null && containerRect.SizeDelta.X != 0)
        {
            scale = WidthRatio * (AdSize.X * 1.05f) / containerRect.SizeDelta.X;
            containerRect.LocalScale = new Vector3(scale);
        }
        if (topContainerRT is null)
            yield break;
        var height = available
            ? AdSize.Y / (wholeNewGameCanvasRT?.LossyScale.Y is { } y && y != 0 ? y : 1) / scale + TopPanelHeightWithoutMrec
            : TopPanelHeightWithoutMrec;
        topContainerRT.SizeDelta = topContainerRT.SizeDelta with { Y = height };
    }

    private IEnumerator PlaceAd()
    {
        yield return new WaitForEndOfFrame();
        if (AdsMrecIsAvailable && targetForMrec is not null && topContainerRT is not null)
        {
            targetForMrec.AnchoredPosition = targetForMrec.AnchoredPosition with { Y = (TopPanelHeightFromBottomToNewGame - topContainerRT.SizeDelta.Y) * 0.5f };
            ShowMrec(targetForMrec, true);
        }
        else if (topContainerRT is not null)
        {
            topContainerRT.SizeDelta = topContainerRT.SizeDelta with { Y = TopPanelHeightWithoutMrec };
        }
    }
}
