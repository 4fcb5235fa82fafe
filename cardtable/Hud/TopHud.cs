using Engine;
using Engine.UI;
using Sound;

namespace CardSystem;

/// <summary>The bar across the top of the table: one layout for portrait screens and one for tablet landscape, the right one shown.</summary>
public class TopHud : Component
{
#pragma warning disable CA1051 // scene data
    /// <summary>The layout of portrait screens.</summary>
    public TopHudContents? contentsPortrait;
    /// <summary>The layout of tablet landscape screens.</summary>
    public TopHudContents? contentsLandscape;
    /// <summary>The whole bar's group: its visibility and input.</summary>
    public CanvasGroup? canvasGroup;
    /// <summary>Initialize has run.</summary>
    public bool initialized;
#pragma warning restore CA1051

    /// <summary>Seconds before the exit-tutorial button takes taps.</summary>
    public const float ExitTutorialDelay = 1f;

    /// <summary>The layout in use.</summary>
    public TopHudContents? contents { get; private set; }

    private bool subscribed;

    /// <summary>Brings the bar up with its buttons off, and re-chooses its layout on every screen change.</summary>
    public void Initialize()
    {
        ToggleInteractive(false);
        GameObject.SetActive(true);
        if (!subscribed)
        {
            ScreenManager.ScreenChangeDetected += SetupPositionsAndSizes;
            subscribed = true;
        }
        SetupPositionsAndSizes();
        initialized = true;
        contentsPortrait?.Setup();
        contentsLandscape?.Setup();
    }

    /// <summary>Shows the layout of the screen class; during the tutorial its scores hide and the exit button waits a moment.</summary>
    public void SetupPositionsAndSizes()
    {
        if (initialized)
            contents?.GameObject.SetActive(false);
        contents = ScreenManager.IsTabletLandscape ? contentsLandscape : contentsPortrait;
        if (contents is null)
            return;
        contents.GameObject.SetActive(true);
        contents.SetupPositionAndSizes();
        if (PlayCS.Tutorial is not { isActive: true })
            return;
        contents.container?.GameObject.SetActive(false);
        if (contents.exitTutorialButton is not { } exit)
            return;
        exit.GameObject.SetActive(true);
        exit.Interactable = false;
        InvokeAlternatives.Invoke(this, ExitTutorialDelay, () => exit.Interactable = true, false);
    }

    /// <inheritdoc />
    protected override void OnDeactivated()
    {
        if (!subscribed)
            return;
        ScreenManager.ScreenChangeDetected -= SetupPositionsAndSizes;
        subscribed = false;
    }

    /// <summary>Turns both layouts' buttons on or off.</summary>
    public void ToggleInteractive(bool value)
    {
        contentsPortrait?.ToggleInteractive(value);
        contentsLandscape?.ToggleInteractive(value);
    }

    /// <summary>Both layouts show the teams' scores, so a layout swap shows them too.</summary>
    public void UpdatePoints(int[] scores)
    {
        contentsPortrait?.UpdatePoints(scores);
        contentsLandscape?.UpdatePoints(scores);
    }

    /// <summary>Hides a shown bar and shows a hidden one.</summary>
    public void ToggleVisibility()
    {
        if (canvasGroup is null)
            return;
        var wasInteractable = canvasGroup.Interactable;
        canvasGroup.Interactable = !wasInteractable;
        canvasGroup.BlocksRaycasts = !wasInteractable;
        canvasGroup.Alpha = wasInteractable ? 0 : 1;
    }

    /// <summary>Flips the bar only when its group's interactable state equals <paramref name="target"/>: false brings a hidden bar back.</summary>
    public void ToggleVisibility(bool target)
    {
        if (canvasGroup is not null && canvasGroup.Interactable == target)
            ToggleVisibility();
    }

    /// <summary>The exit-tutorial button: ends the tutorial.</summary>
    public void ExitTutorialButtonPress()
    {
        PlayCS.Sound?.PlaySingle(SoundClip.button);
        if (PlayCS.Tutorial is not { } tutorial)
            return;
        // Leaving is not a tap on the bubble: its action (the next stage, or the finish itself) must not run as well.
        PlayCS.Tooltip?.ForceCloseTooltip();
        tutorial.ClearCurrentStage();
        tutorial.Finish();
    }
}
