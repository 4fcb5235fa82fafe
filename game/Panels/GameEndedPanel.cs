using CardSystem;
using Corvane.Modules.CrossPromotion.Ui.MoreGamesIconsPanel;
using CorvaneCore;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.Messaging.Messages;
using Engine;
using Engine.Text;
using Engine.UI;
using ModalSystem.Scripts.Modals;

namespace Zenq;

/// <summary>
/// Closes a game: both teams' totals with their bars, a row per round and the totals row, the outcome's decoration and
/// sound; its button leads through the after-results interstitial to a new game.
/// </summary>
public class GameEndedPanel : BaseModal
{
#pragma warning disable CA1051 // scene data, set by the panel's builder
    /// <summary>New game.</summary>
    public Button? continueButton;
    /// <summary>Per team: the game total beside the bar.</summary>
    public Text?[] gameScoreFillText = new Text?[2];
    /// <summary>Per team: the game total as a share of the points target.</summary>
    public Image?[] gameScoreFillImages = new Image?[2];
    /// <summary>Shown for a won game.</summary>
    public GameObject? winObjectsParent;
    /// <summary>Shown for a lost game.</summary>
    public GameObject? loseObjectsParent;
    /// <summary>Shown for a drawn game.</summary>
    public GameObject? drawObjectsParent;
    /// <summary>The totals row.</summary>
    public ScoreRow? totalScore;
    /// <summary>The template of a round's row.</summary>
    public ScoreRow? scoreRowTemplate;
    /// <summary>Where the round rows go.</summary>
    public RectTransform? pastScoresParent;
    /// <summary>Keeps the footer and rectangle ads away from the scoreboard.</summary>
    public readonly AdVisibilityBan endGameBan = new("EndGameScoreboard");
#pragma warning restore CA1051

    /// <summary>The label of a round's row.</summary>
    public const string HandStringKey = "zenquil_game_end_panel_hand";

    private readonly List<ScoreRow> _rows = [];
    private bool _continuePressed;

    // A long game's rows shrink together until they all fit the board above the totals row (six fit at full size).
    private void FitRows()
    {
        if (pastScoresParent is null || _rows.Count == 0 || pastScoresParent.GetComponent<VerticalLayoutGroup>() is not { } layout)
            return;
        var height = ((RectTransform)_rows[0].Transform).SizeDelta.Y;
        var room = pastScoresParent.SizeDelta.Y;
        var k = Math.Min(1, room / (_rows.Count * (height + RowSpacing) - RowSpacing));
        layout.Spacing = RowSpacing * k;
        foreach (var row in _rows)
            row.Transform.LocalScale = new System.Numerics.Vector3(k, k, 1);
        LayoutRebuilder.ForceRebuildLayoutImmediate(pastScoresParent);
    }

    /// <summary>The gap between round rows at full size, in canvas units.</summary>
    public const float RowSpacing = 10;

    /// <summary>The round rows now shown, first round first.</summary>
    public IReadOnlyList<ScoreRow> Rows => _rows;

    /// <summary>The sound of the outcome, played when the panel fills.</summary>
    public SoundClip OutcomeSound { get; private set; }

    /// <inheritdoc />
    protected override void Initialize()
    {
        base.Initialize();
        continueButton?.OnClick.RemoveAllListeners();
        continueButton?.OnClick.AddListener(_ => ContinueButton());
    }

    /// <summary>The back key does not close the results: only the button leads on, so the round never stalls under a hidden panel.</summary>
    protected override void OnCloseClicked()
    {
    }

    /// <summary>Fills the panel with the game's result and shows it.</summary>
    public virtual void EnablePanel(int[] gameScores, List<GameCS.DataHandlerCS.PastRoundCS> pastScores, PlayStage gameStatus)
    {
        ArgumentNullException.ThrowIfNull(gameScores);
        ArgumentNullException.ThrowIfNull(pastScores);
        Initialize();
        _continuePressed = false;
        if (continueButton is not null)
            continueButton.Interactable = true;
        for (var team = 0; team < 2; team++)
        {
            var score = team < gameScores.Length ? gameScores[team] : 0;
            RoundEndedPanel.SetText(team < gameScoreFillText.Length ? gameScoreFillText[team] : null, Number(score));
            if (team < gameScoreFillImages.Length && gameScoreFillImages[team] is { } fill)
                fill.FillAmount = RoundEndedPanel.Fraction(score);
        }
        // A second fill (the debug page can end a game again) starts from an empty board.
        foreach (var row in _rows)
            Destroy(row.GameObject);
        _rows.Clear();
        if (scoreRowTemplate is not null && pastScoresParent is not null)
        {
            for (var i = 0; i < pastScores.Count; i++)
            {
                var round = pastScores[i];
                var row = Instantiate(scoreRowTemplate.GameObject, pastScoresParent).GetComponent<ScoreRow>()!;
                row.GameObject.SetActive(true);
                row.SetLeftText(Number(round.score is { Length: > 0 } s ? s[0] : 0));
                row.SetRightText(Number(round.score is { Length: > 1 } t ? t[1] : 0));
                row.SetLeftColor();
                row.SetRightColor();
                row.SetMiddleText(RoundEndedPanel.Localized(HandStringKey, i + 1));
                _rows.Add(row);
            }
            FitRows();
        }
        var outcome = gameStatus.status == PlayStage.Status.won ? (gameStatus.goingOutTeam == 0 ? 0 : 1) : 2;
        OutcomeSound = outcome switch { 0 => SoundClip.bigPing, 1 => SoundClip.oops, _ => SoundClip.loss };
        PlayCS.Sound?.PlaySingle(OutcomeSound);
        winObjectsParent?.SetActive(outcome == 0);
        loseObjectsParent?.SetActive(outcome == 1);
        drawObjectsParent?.SetActive(outcome == 2);
        totalScore?.SetLeftText(Number(gameScores.Length > 0 ? gameScores[0] : 0));
        totalScore?.SetRightText(Number(gameScores.Length > 1 ? gameScores[1] : 0));
        Show();
    }

    /// <summary>New game, after the after-results interstitial; only the first tap counts.</summary>
    public void ContinueButton()
    {
        if (_continuePressed)
            return;
        _continuePressed = true;
        if (continueButton is not null)
            continueButton.Interactable = false;
        PlayButtonSound();
        void NewGame(InterstitialAdState _)
        {
            // The strip outlives the game scene and would cover the next game's hand.
            UiMoreGamesIconsPanel.Instance?.Close(true);
            SceneController.CreateNewGame(false, false);
            Services.AdVisibilityBanManager?.RemoveBan(AdType.Footer, endGameBan);
            Services.AdVisibilityBanManager?.RemoveBan(AdType.Mrec, endGameBan);
        }
        RoundEndedPanel.ShowInterstitial(InterstitialShowEvent.EndGameAfterResults, NewGame);
    }

    /// <summary>The footer and rectangle ads go before the scoreboard shows.</summary>
    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        Services.AdVisibilityBanManager?.AddBan(AdType.Footer, endGameBan);
        Services.AdVisibilityBanManager?.AddBan(AdType.Mrec, endGameBan);
    }

    /// <summary>Once up, the more-games strip opens.</summary>
    protected override void OnShown()
    {
        base.OnShown();
        Services.Mediator?.Send(new OpenMoreGamesPanel());
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>A scoreboard row: the human's score left, the round's name in the middle, the opponent's right.</summary>
public class ScoreRow : Component
{
#pragma warning disable CA1051 // scene data, set by the panel's builder
    /// <summary>The middle cell.</summary>
    public GameObject? middleCell;
    /// <summary>The left cell's background.</summary>
    public Image? leftRectangle;
    /// <summary>The middle cell's background.</summary>
    public Image? middleRectangle;
    /// <summary>The right cell's background.</summary>
    public Image? rightRectangle;
    /// <summary>The left text.</summary>
    public Text? leftText;
    /// <summary>The right text.</summary>
    public Text? rightText;
    /// <summary>The middle text.</summary>
    public Text? middleText;
    /// <summary>Whether the middle cell shows.</summary>
    public bool showMiddleCell = true;
    /// <summary>The left background's colour.</summary>
    public Engine.Rendering.Color colorLeft = Engine.Rendering.Color.White;
    /// <summary>The middle background's colour.</summary>
    public Engine.Rendering.Color colorMiddle = Engine.Rendering.Color.White;
    /// <summary>The right background's colour.</summary>
    public Engine.Rendering.Color colorRight = Engine.Rendering.Color.White;
#pragma warning restore CA1051

    /// <summary>Sets the left text.</summary>
    public void SetLeftText(string text) => RoundEndedPanel.SetText(leftText, text);

    /// <summary>Sets the right text.</summary>
    public void SetRightText(string text) => RoundEndedPanel.SetText(rightText, text);

    /// <summary>Sets the middle text.</summary>
    public void SetMiddleText(string text) => RoundEndedPanel.SetText(middleText, text);

    /// <summary>Gives the left background its colour.</summary>
    public void SetLeftColor()
    {
        if (leftRectangle is not null)
            leftRectangle.Color = colorLeft;
    }

    /// <summary>Gives the right background its colour.</summary>
    public void SetRightColor()
    {
        if (rightRectangle is not null)
            rightRectangle.Color = colorRight;
    }

    /// <summary>Colours all three backgrounds and shows the middle cell when asked.</summary>
    public void Refresh()
    {
        SetLeftColor();
        SetRightColor();
        if (middleRectangle is not null)
            middleRectangle.Color = colorMiddle;
        middleCell?.SetActive(showMiddleCell);
    }

    /// <inheritdoc />
    protected override void OnActivated() => Refresh();
}
