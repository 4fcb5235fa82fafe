using CardSystem;
using CorvaneCore;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using Engine;
using Engine.Text;
using Engine.Tweening;
using Engine.UI;
using ModalSystem.Scripts.Modals;
using Velmora.Localization.Core;

namespace Zenq;

/// <summary>
/// Closes every round: the outcome, each player's melded points, points left in hand and game total rolling up, the
/// end-of-round ads, and Next to the next round or the game-end panel.
/// </summary>
public class RoundEndedPanel : BaseModal
{
#pragma warning disable CA1051 // scene data, set by the panel's builder
    /// <summary>Per player: the game total beside the fill bar.</summary>
    public Text?[] scoreFillText = new Text?[2];
    /// <summary>Per player: the game total as a fraction of the points target.</summary>
    public Image?[] scoreFillImages = new Image?[2];
    /// <summary>The title.</summary>
    public Text? roundTitleLabel;
    /// <summary>The round number.</summary>
    public Text? roundHandNumberLabel;
    /// <summary>Per player: the points melded this round.</summary>
    public Text?[] cardsMelded = new Text?[2];
    /// <summary>Per player: the points left in hand.</summary>
    public Text?[] cardsOnHand = new Text?[2];
    /// <summary>Per player: the game total before this round.</summary>
    public Text?[] roundTotal = new Text?[2];
    /// <summary>Next.</summary>
    public Button? continueButton;
    /// <summary>Where the medium-rectangle ad goes.</summary>
    public RectTransform? mrecPlaceHolder;
    /// <summary>The card of the results, which gives the rectangle ad its slot only while an ad can fill it.</summary>
    public RectTransform? resultsCard;
    /// <summary>Card units the rectangle ad's slot takes while it is open.</summary>
    public float mrecSlotHeight;
    /// <summary>Opens the rules.</summary>
    public Toggle? toggleVisibility;
    /// <summary>Keeps the footer ad away while the results are up.</summary>
    public readonly AdVisibilityBan endRoundFooterBan = new("End round");
    /// <summary>The round being shown.</summary>
    public PlayStage roundStatus;
#pragma warning restore CA1051

    /// <summary>The title of a round the human won.</summary>
    public const string WonRoundTitleKey = "zenquil_round_ended_panel_title_won";
    /// <summary>The title of a round the opponent won.</summary>
    public const string LostRoundTitleKey = "zenquil_round_ended_panel_title_lost";
    /// <summary>The title of a drawn round.</summary>
    public const string DrawRoundTitleKey = "zenquil_round_ended_panel_title_draw";
    /// <summary>The round number.</summary>
    public const string RoundNumberTitleKey = "zenquil_round_ended_panel_title_round_number";

    /// <summary>Seconds from the fill to the roll-up of the totals.</summary>
    public const float RollDelay = 0.25f;
    /// <summary>Seconds from the roll-up's start to the distraction request.</summary>
    public const float DistractionDelay = 1.6f;
    /// <summary>Seconds from the panel shown to the before-results interstitial.</summary>
    public const float InterstitialDelay = 1.3f;
    /// <summary>Seconds Next stays locked after the interstitial when none was shown.</summary>
    public const float NoAdUnlockDelay = 2f;
    /// <summary>Seconds a total takes to roll up.</summary>
    public const float RollDuration = 1.5f;

    private bool _nextPressed;
    private bool _mrecSlotOpen = true;
    private bool _mrecShown;
    private IAds? _followedAds;

    /// <summary>The sound of the outcome, played when the panel fills.</summary>
    public SoundClip OutcomeSound { get; private set; }

    /// <inheritdoc />
    protected override void Initialize()
    {
        base.Initialize();
        continueButton?.OnClick.RemoveAllListeners();
        continueButton?.OnClick.AddListener(_ => OnNextButtonPressed());
        // The panel fills itself anew every round through this step: one listener, however often it runs.
        toggleVisibility?.OnValueChanged.RemoveListener(TogglePanelVisibility);
        toggleVisibility?.OnValueChanged.AddListener(TogglePanelVisibility);
    }

    /// <summary>The back key does not close the results: only the button leads on, so the round never stalls under a hidden panel.</summary>
    protected override void OnCloseClicked()
    {
    }

    /// <summary>Fills the panel with the round's result and shows it.</summary>
    public virtual void EnablePanel(PlayStage newRoundStatus, int[] cardsMeldedScore, int[] cardsOnHandScore, int[] totalLastRoundScore)
    {
        ArgumentNullException.ThrowIfNull(cardsMeldedScore);
        ArgumentNullException.ThrowIfNull(cardsOnHandScore);
        ArgumentNullException.ThrowIfNull(totalLastRoundScore);
        Initialize();
        roundStatus = newRoundStatus;
        _nextPressed = false;
        var n = GameCS.GetDataHandler()?.GetPastRounds().Count ?? 0;
        string key;
        if (newRoundStatus.status == PlayStage.Status.won)
        {
            var won = newRoundStatus.goingOutTeam == 0;
            (key, OutcomeSound) = won ? (WonRoundTitleKey, SoundClip.success) : (LostRoundTitleKey, SoundClip.loss);
        }
        else
            (key, OutcomeSound) = (DrawRoundTitleKey, SoundClip.loss);
        PlayCS.Sound?.PlaySingle(OutcomeSound);
        SetText(roundTitleLabel, Localized(key, n));
        SetText(roundHandNumberLabel, Localized(RoundNumberTitleKey, n));
        var gameScores = Game.Get?.currentScores ?? new int[2];
        foreach (var player in RoundCS.Players)
        {
            if (player is not null)
                SetPlayerScore(player.id, cardsMeldedScore, cardsOnHandScore, gameScores, totalLastRoundScore);
        }
        _mrecShown = false;
        FitMrecSlot(MrecCanFillSlot);
        FollowMrecAvailability(true);
        Show();
        InvokeAlternatives.Invoke(this, RollDelay, () =>
        {
            foreach (var player in RoundCS.Players)
            {
                if (player is not null && player.id < scoreFillText.Length)
                    RollPointsAndFillAnimation(At(gameScores, player.id), scoreFillText[player.id], At(scoreFillImages, player.id));
            }
            InvokeAlternatives.Invoke(this, DistractionDelay, () => Services.UserDistractions?.DistractUser(), false);
        }, false);
    }

    /// <summary>Fills one player's column: melded, in hand, and the total before this round, which the roll-up then raises.</summary>
    public void SetPlayerScore(int player, int[] cardsMeldedScore, int[] cardsOnHandScore, int[] gameScores, int[] lastRoundScores)
    {
        ArgumentNullException.ThrowIfNull(gameScores);
        var inHand = At(cardsOnHandScore, player);
        SetText(At(cardsMelded, player), At(cardsMeldedScore, player).ToString(Culture));
        SetText(At(cardsOnHand, player), inHand > 0 ? "-" + inHand.ToString(Culture) : "-");
        var before = (At(gameScores, player) - At(lastRoundScores, player)).ToString(Culture);
        SetText(At(roundTotal, player), before);
        SetText(At(scoreFillText, player), before);
        if (At(scoreFillImages, player) is { } fill)
            fill.FillAmount = Fraction(At(gameScores, player));
    }

    /// <summary>Next: the footer may come back, the rectangle ad goes, and the after-results interstitial leads on.</summary>
    public void OnNextButtonPressed()
    {
        // Only the first tap counts: the placeholder ads answer at once, and a second one would reload the scene twice.
        if (_nextPressed)
            return;
        _nextPressed = true;
        if (continueButton is not null)
            continueButton.Interactable = false;
        PlayButtonSound();
        Services.AdVisibilityBanManager?.RemoveBan(AdType.Footer, endRoundFooterBan);
        FollowMrecAvailability(false);
        _mrecShown = false;
        Services.Ads?.HideMrec();
        ShowInterstitial(InterstitialShowEvent.EndRoundAfterResults, ContinueButton);
    }

    /// <summary>After the interstitial: the game-end panel when the game is decided, else the next round.</summary>
    public void ContinueButton(InterstitialAdState interstitialAdState)
    {
        if (GameCS.instance is { } game && game.IsGameFinished())
            game.DisplayScoreUI();
        else
            SceneController.NewRoundOrGame();
    }

    /// <summary>Opens the rules page of the settings screen.</summary>
    public void TogglePanelVisibility(bool state) => PlayCS.instance?.OpenSettingsRulesPanel();

    /// <summary>Locks or unlocks Next.</summary>
    public void SetNextButtonInteractable(bool interactable)
    {
        if (continueButton is not null)
            continueButton.Interactable = interactable;
    }

    /// <summary>Locks Next until the before-results interstitial has had its turn and shows the rectangle ad.</summary>
    protected override void OnShown()
    {
        base.OnShown();
        SetNextButtonInteractable(false);
        InvokeAlternatives.Invoke(this, InterstitialDelay, () =>
        {
            void Unlock(InterstitialAdState state) =>
                InvokeAlternatives.Invoke(this, state == InterstitialAdState.Shown ? 0 : NoAdUnlockDelay, () => SetNextButtonInteractable(!_nextPressed), false);
            ShowInterstitial(InterstitialShowEvent.EndRoundBeforeResults, Unlock);
        }, false);
        if (!_nextPressed)
            ShowMrecInSlot();
    }

    /// <summary>The footer goes before the panel pops in: on a tall screen it would lie over Next while the panel grows.</summary>
    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        Services.AdVisibilityBanManager?.AddBan(AdType.Footer, endRoundFooterBan);
    }

    /// <inheritdoc />
    protected override void OnRemoved()
    {
        FollowMrecAvailability(false);
        base.OnRemoved();
    }

    /// <summary>Whether the rectangle ad's slot is open, which it is only while an ad is permitted and loaded.</summary>
    public bool IsMrecSlotOpen => _mrecSlotOpen;

    private static bool MrecCanFillSlot => Services.Ads is { } ads && ads.Permissions.IsMrecAllowed && ads.IsMrecLoaded;

    private void ShowMrecInSlot()
    {
        _mrecShown = true;
        if (_mrecSlotOpen && mrecPlaceHolder is not null)
            Services.Ads?.ShowMrec(mrecPlaceHolder, true);
    }

    // An empty slot would leave a blank hole between the totals and Next, so the card closes it up.
    private void FitMrecSlot(bool open)
    {
        if (open == _mrecSlotOpen)
            return;
        _mrecSlotOpen = open;
        mrecPlaceHolder?.GameObject.SetActive(open);
        if (resultsCard is null)
            return;
        resultsCard.SizeDelta = resultsCard.SizeDelta with { Y = resultsCard.SizeDelta.Y + (open ? mrecSlotHeight : -mrecSlotHeight) };
        LayoutRebuilder.MarkLayoutForRebuild(resultsCard);
    }

    // While the results are up an ad may load, or the ad-removal items may change what is permitted.
    private void FollowMrecAvailability(bool follow)
    {
        if (_followedAds is not null)
            _followedAds.OnAdsReinitialized -= OnAdsReinitialized;
        Services.Mediator?.Unlisten<AdLoaded>(OnAdLoaded);
        _followedAds = null;
        if (!follow)
            return;
        _followedAds = Services.Ads;
        if (_followedAds is not null)
            _followedAds.OnAdsReinitialized += OnAdsReinitialized;
        Services.Mediator?.Listen<AdLoaded>(OnAdLoaded);
    }

    private void OnAdLoaded(AdLoaded message)
    {
        if (message.AdType == AdType.Mrec)
            RefitMrecSlot();
    }

    private void OnAdsReinitialized(AdsPermissions permissions) => RefitMrecSlot();

    private void RefitMrecSlot()
    {
        var open = MrecCanFillSlot;
        if (_nextPressed || open == _mrecSlotOpen)
            return;
        FitMrecSlot(open);
        if (!_mrecShown)
            return;
        if (open && resultsCard is not null)
        {
            // The ad is placed from the placeholder's position, which the new size has just moved.
            LayoutRebuilder.ForceRebuildLayoutImmediate(resultsCard);
            ShowMrecInSlot();
        }
        else if (!open)
            Services.Ads?.HideMrec();
    }

    /// <summary>Asks the ads for an interstitial; without an ads module the answer is not shown, at once.</summary>
    internal static void ShowInterstitial(InterstitialShowEvent showEvent, Action<InterstitialAdState> onAfterInterstitial)
    {
        if (Services.Ads is { } ads)
            ads.ShowInterstitial(showEvent, onAfterInterstitial);
        else
            onAfterInterstitial(InterstitialAdState.NotShown);
    }

    /// <summary>Rolls the number shown in the text up (or down) to the value over 1.5 s, filling the bar along.</summary>
    public static void RollPointsAndFillAnimation(int value, Text? text, Image? fillImage)
    {
        var from = text is not null && int.TryParse(text.Content, System.Globalization.NumberStyles.Integer, Culture, out var shown) ? shown : 0;
        Tween.Value(from, value, RollDuration, step => UpdateFillAnimation(fillImage, text, step)).SetEasing(Easing.OutSine);
    }

    /// <summary>Shows the rounded value in the text and its share of the points target in the bar.</summary>
    public static void UpdateFillAnimation(Image? fillImage, Text? text, float fill)
    {
        if (text is not null)
            text.Content = ((int)MathF.Round(fill, MidpointRounding.ToEven)).ToString(Culture);
        if (fillImage is not null)
            fillImage.FillAmount = Fraction(fill);
    }

    internal static float Fraction(float score) => Math.Clamp(score / Math.Max(1, ConfigCS.pointsToWinGame), 0, 1);

    internal static string Localized(string key, int n) => LocalizationController.Get(key, key, n.ToString(Culture)) ?? key;

    internal static void SetText(Text? text, string content)
    {
        if (text is not null)
            text.Content = content;
    }

    private static readonly IFormatProvider Culture = System.Globalization.CultureInfo.InvariantCulture;

    private static T? At<T>(T[]? items, int index) => items is not null && index >= 0 && index < items.Length ? items[index] : default;
}
