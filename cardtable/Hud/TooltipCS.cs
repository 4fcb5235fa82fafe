using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Sound;

namespace CardSystem;

/// <summary>
/// The table's speech bubble: a short message at the human's anchor when a tap or drop is refused, and the tutorial's
/// instructions at the other player's anchor. It fades in and out, closes on the next tap, may run an action when it
/// closes, may hold the table behind a blocker, and may carry a second, loose bubble.
/// </summary>
public class TooltipCS : Component
{
#pragma warning disable CA1051 // scene data and the bubble's state
    /// <summary>The message.</summary>
    public Text? text;
    /// <summary>The bubble's group, whose alpha fades.</summary>
    public CanvasGroup? group;
    /// <summary>Holds the table's taps back while active.</summary>
    public GameObject? blocker;
    /// <summary>The loose bubble's template.</summary>
    public TooltipLooseCS? subTooltipTemplate;
    /// <summary>The loose bubble shown, if any.</summary>
    public TooltipLooseCS? currentSubTooltip;
    /// <summary>The message shown (kept after closing).</summary>
    public StringIds currentMessage;
    /// <summary>The next tap-close is ignored once.</summary>
    public bool skipClick;
    /// <summary>The bubble has just opened: the release of the opening tap is still to come.</summary>
    public bool phase;
    /// <summary>Runs once when the bubble closes.</summary>
    public Action? onClick;
    /// <summary>A tutorial bubble that only the tutorial, or its click action, closes.</summary>
    public bool externallyClosed;
#pragma warning restore CA1051

    /// <summary>Seconds of a fade.</summary>
    public const float ANIM_TIME = 0.2f;

    /// <summary>The rectangle placed at the anchor.</summary>
    public RectTransform? bubble;

    private bool closing;
    private int openedInFrame = -1;
    private bool pressOnControlAbove;

    /// <summary>Nothing to set up: the bubble starts hidden.</summary>
    public void Initialize()
    {
    }

    /// <summary>Shows the message: for a refusal on the human's turn at the human's anchor, for the tutorial at the other player's.</summary>
    public void Display(StringIds message, object? param = null, bool tutorial = false, bool clickBlocker = false, Action? clickAction = null,
        StringIds messageLoose = StringIds.empty)
    {
        if (RoundCS.Dealer is { dealInProgress: true })
            return;
        if (!tutorial && RoundCS.Turn?.currentPlayer is not HumanCS)
            return;
        PlayerCS? anchorPlayer;
        if (tutorial)
            anchorPlayer = Player(1);
        else
        {
            if (PlayCS.Tutorial is { isActive: true })
                return;
            PlayCS.Input?.ClearCardSelection();
            anchorPlayer = Player(0);
        }
        PlaceAt(anchorPlayer, tutorial);
        onClick = clickAction;
        externallyClosed = tutorial;
        blocker?.SetActive(clickBlocker);
        AdjustText(message, param);
        if (messageLoose != StringIds.empty)
        {
            if (currentSubTooltip)
                currentSubTooltip!.AdjustText(messageLoose, null);
            else if (subTooltipTemplate is not null)
            {
                currentSubTooltip = Instantiate(subTooltipTemplate, Transform.Parent, false);
                currentSubTooltip.GameObject.SetActive(true);
                currentSubTooltip.Display(messageLoose);
            }
        }
        if (GameObject.ActiveSelf && !closing)
        {
            if (message == currentMessage)
                return;
            // The tap that caused the new message must not close it.
            skipClick = true;
        }
        else
        {
            if (!tutorial)
                PlayCS.Sound?.PlaySingle(SoundClip.warning);
            GameObject.SetActive(true);
        }
        closing = false;
        Fade(1, null);
        phase = true;
        pressOnControlAbove = false;
        openedInFrame = Time.FrameCount;
        currentMessage = message;
    }

    /// <summary>The text becomes the localized message, formatted with the parameter when one is given.</summary>
    public void AdjustText(StringIds message, object? param)
    {
        if (text is not null)
            text.Content = param is null ? StringIdsHelper.L(message) : StringIdsHelper.L(message, param);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (closing)
            return;
        if (Engine.Input.Input.PointerDown)
            pressOnControlAbove = OnControlAboveBlocker();
        if (pressOnControlAbove)
        {
            // A press on a control drawn over the blocker (the tutorial's exit) is that control's, up to its release.
            if (Engine.Input.Input.PointerUp)
                pressOnControlAbove = false;
            return;
        }
        if (Engine.Input.Input.PointerUp)
        {
            if (phase)
                phase = false;
            else
                CloseTooltip(false);
        }
        else if (Engine.Input.Input.PointerDown && Time.FrameCount != openedInFrame)
            // A press in the frame that opened the bubble is the opening tap itself.
            CloseTooltip(false);
    }

    private bool OnControlAboveBlocker() =>
        blocker is { ActiveInHierarchy: true } && EventSystem.Current.RaycastUi(Engine.Input.Input.PointerPosition) is { } hit && !ReferenceEquals(hit, blocker);

    /// <summary>Closes the bubble: a tap-close is skipped once after a new message, and a tutorial bubble without action ignores taps.</summary>
    public void CloseTooltip(bool isExternalCall)
    {
        if (isExternalCall)
            skipClick = false;
        else if (skipClick)
        {
            skipClick = false;
            return;
        }
        phase = false;
        if (!isExternalCall && externallyClosed && onClick is null)
            return;
        CloseLoose();
        FadeOut();
        var action = onClick;
        onClick = null;
        action?.Invoke();
    }

    /// <summary>Closes the bubble without running its action.</summary>
    public void ForceCloseTooltip()
    {
        onClick = null;
        skipClick = false;
        phase = false;
        CloseLoose();
        FadeOut();
    }

    private void CloseLoose()
    {
        if (currentSubTooltip)
            currentSubTooltip!.CloseTooltip();
        currentSubTooltip = null;
    }

    // The blocker belongs to the bubble shown: once the bubble is gone the table takes taps again.
    private void FadeOut()
    {
        if (!GameObject.ActiveSelf)
        {
            blocker?.SetActive(false);
            return;
        }
        closing = true;
        Fade(0, () =>
        {
            closing = false;
            blocker?.SetActive(false);
            GameObject.SetActive(false);
        });
    }

    private void Fade(float alpha, Action? done)
    {
        if (group is null)
        {
            done?.Invoke();
            return;
        }
        Tween.Rewind(group);
        Tween.Kill(group);
        var tween = group.TweenAlpha(alpha, ANIM_TIME).SetLink(GameObject);
        if (done is not null)
            tween.OnComplete(done);
    }

    private static PlayerCS? Player(int id)
    {
        var players = RoundCS.Players;
        return id < players.Length ? players[id] : null;
    }

    // Above the human's anchor, below the other player's, kept inside the screen's width.
    private void PlaceAt(PlayerCS? player, bool below)
    {
        var anchor = player?.tooltipAnchor ?? player?.holder?.Transform;
        if (bubble is null || anchor is null)
            return;
        PlaceOnCanvas(bubble, anchor.Position, below);
    }

    /// <summary>
    /// Puts a bubble rectangle at the height of a table position: its foot there, or its head when it hangs below. It is
    /// centred across the screen, nearly as wide as it: a hand's position is its first card's, at the left.
    /// </summary>
    public static void PlaceOnCanvas(RectTransform rect, Vector3 world, bool below)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var screen = TableSeam.MainCamera().WorldToScreenPoint(world);
        var canvas = rect.Parent as RectTransform;
        var scale = canvas?.LossyScale.Y is > 0 and var s ? s : 1;
        var size = canvas?.SizeDelta ?? new Vector2(Screen.Width, Screen.Height);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, below ? 1 : 0);
        rect.AnchoredPosition = new Vector2(size.X / 2, screen.Y / scale);
    }
}
