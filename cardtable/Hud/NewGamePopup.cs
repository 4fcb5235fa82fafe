using System.Numerics;
using CorvaneCore;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using Engine;
using Engine.UI;
using ModalSystem.Scripts.Modals;
using Sound;

namespace CardSystem;

/// <summary>
/// The question behind the top bar's new-game button: a medium rectangle ad while open and no footer ad; yes shows an
/// interstitial and starts a new game, no gives the bar its buttons back.
/// </summary>
public class NewGamePopup : BaseNewGameModal
{
#pragma warning disable CA1051 // state read by the window's handlers
    /// <summary>The show animation has finished.</summary>
    public bool fullyVisible;
#pragma warning restore CA1051

    /// <summary>The panel's height while the ad slot has its height without an ad, in canvas units.</summary>
    public const float PanelHeight = 560;

    /// <summary>The ad slot's height without an ad: the title's band.</summary>
    public const float SlotHeight = 163;

    /// <summary>A fresh popup from the template (an inactive window tree), made active and hidden; none without a template.</summary>
    public static NewGamePopup? CreateFrom(NewGamePopup? template)
    {
        if (template is null)
            return null;
        var root = Engine.Object.Instantiate(template.Transform.Root.GameObject);
        root.SetActive(true);
        return root.GetComponentInChildren<NewGamePopup>(true);
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        base.OnCreated();
        fullyVisible = false;
    }

    /// <inheritdoc />
    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        CorvaneBridge.AddNewGameBan();
    }

    /// <inheritdoc />
    protected override void OnLateFrame() => FitPanelToSlot();

    // The slot grows by the ad's height once one is loaded; the panel grows with it, so the ad never covers the question or
    // the answers (a tap there would be taken by the ad).
    private void FitPanelToSlot()
    {
        if (containerRect is null || topContainerRT is null)
            return;
        var height = PanelHeight - SlotHeight + Math.Max(topContainerRT.SizeDelta.Y, SlotHeight);
        if (MathF.Abs(containerRect.SizeDelta.Y - height) > 0.5f)
            containerRect.SizeDelta = containerRect.SizeDelta with { Y = height };
    }

    /// <inheritdoc />
    protected override void OnShown()
    {
        base.OnShown();
        fullyVisible = true;
    }

    /// <inheritdoc />
    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        Services.Ads?.HideMrec();
    }

    /// <inheritdoc />
    protected override void OnHidden()
    {
        base.OnHidden();
        CorvaneBridge.RemoveNewGameBan();
        fullyVisible = false;
        // Each tap on the bar's button makes a popup of its own.
        Destroy(Transform.Root.GameObject);
    }

    /// <inheritdoc />
    protected override bool AdsMrecIsAvailable => Services.Ads?.IsMrecLoaded ?? false;

    /// <inheritdoc />
    protected override Vector2 MrecAdSizeInPixels => Services.Ads?.MrecSizeInPixels ?? Vector2.Zero;

    /// <inheritdoc />
    protected override bool ShowMrec(RectTransform target, bool isCanvasOverlay) => Services.Ads?.ShowMrec(target, isCanvasOverlay) ?? false;

    /// <summary>Yes: the popup goes, an interstitial may show, and whatever it did a new game starts without the saved one.</summary>
    protected override void OnYesButtonClicked()
    {
        PlayCS.Sound?.PlaySingle(SoundClip.button);
        base.OnYesButtonClicked();
        if (Services.Ads is { } ads)
            ads.ShowInterstitial(InterstitialShowEvent.NewGame, _ => StartNewGame());
        else
            StartNewGame();
    }

    // The ban ends with the popup's hide, which comes after the new table is laid out; a footer restored by a ban's end sends
    // no message, so that table would keep a place for a screen without the footer. The ban goes first.
    private static void StartNewGame()
    {
        CorvaneBridge.RemoveNewGameBan();
        SceneController.CreateNewGame(false, false);
    }

    /// <summary>No: the popup goes and the bar's buttons work again.</summary>
    protected override void OnNoButtonClicked()
    {
        PlayCS.Sound?.PlaySingle(SoundClip.button);
        base.OnNoButtonClicked();
        GameCS.SetTopHudInteractable(true);
    }

    /// <summary>A tap on the shade closes the popup only once it is fully shown.</summary>
    protected override void OnBlockerClicked()
    {
        if (fullyVisible)
            base.OnBlockerClicked();
    }

    /// <summary>The shade and the back key close the popup (with the button sound) and give the bar its buttons back.</summary>
    protected override void OnCloseClicked()
    {
        base.OnCloseClicked();
        GameCS.SetTopHudInteractable(true);
    }
}
