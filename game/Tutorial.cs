/*
 * Runs the scripted lesson as a switch on the inherited currentStage. PlayCurrentStage shows a
 * stage's bubble, arrows and highlight, and ClearCurrentStage switches the same highlight off
 * again, so the two switches must be kept in step. Stages 0 and 8 go on through TapAdvances when
 * their bubble is tapped, while stages 1 to 7 give the bubble no tap handler. Stage 9 closes the
 * bubble and leaves the end to the delayed Farewell, whose tap calls Finish.
 */
using CardSystem;
using Sound;

namespace Zenq;

/// <summary>
/// The game's tutorial: ten stages over one scripted round. Each stage shows its bubble and arrows; the move rules, the
/// holders and two bubble taps move it on.
/// </summary>
public class Tutorial : TutorialCS
{
    /// <summary>Seconds between the last stage's bubble closing and the farewell.</summary>
    public const float FarewellDelay = 0.25f;

    /// <summary>
    /// Null when there is no player in the human's seat, in which case the arrows are skipped.
    /// </summary>
    private static CardHolderCS? HumanHand =>
        ConfigCS.humanId < RoundCS.Players.Length ? RoundCS.Players[ConfigCS.humanId]?.holder : null;

    private static MeldAreaHolderCS? OurMeldArea => RoundCS.Teams.Length > 0 ? RoundCS.Teams[0].meldArea as MeldAreaHolderCS : null;

    /// <inheritdoc />
    public override void PlayCurrentStage()
    {
        switch (currentStage)
        {
            case 0:
                PlayCS.Sound?.PlaySingle(SoundClip.harpQuestion);
                Say(StringIds.Tutorial_Welcome, StringIds.Tutorial_loose1, TapAdvances);
                break;
            case 1:
                Say(StringIds.Tutorial_YourTurn);
                RoundCS.Discard?.SetInteractive(false, false);
                RoundCS.Stock?.layout?.ToggleHighlight(true);
                if (RoundCS.Stock?.GetTopCard(1) is { } top)
                    PlaceArrowOnCard(top, false);
                break;
            case 2:
                Say(StringIds.Tutorial_CreateMeld1);
                PointAtHand(Rank.Eight, all: true);
                break;
            // Melding is taught twice, after the eights of stage 2 and after the kings of stage 6,
            // with the same text and highlight.
            case 3 or 7:
                Say(StringIds.Tutorial_CreateMeld2);
                OurMeldArea?.ToggleTutorialHighlight(true);
                break;
            case 4:
                PlayCS.Sound?.PlaySingle(SoundClip.smallPing);
                Say(StringIds.Tutorial_Discard1);
                // The script counts on the six of spades being in the hand. If it is not, the
                // bubble still shows, only without an arrow.
                if (HumanHand?.currentCards.FirstOrDefault(v => v.card is { rank: Rank.Six, suit: Suit.Spades }) is { } six)
                    PlaceArrowOnCard(six, true);
                break;
            case 5:
                Say(StringIds.Tutorial_Discard2);
                RoundCS.Discard?.layout?.ToggleHighlight(true);
                break;
            case 6:
                Say(StringIds.Tutorial_DiscardBuy1);
                if (RoundCS.Discard?.currentCards.FirstOrDefault(v => v.card.rank == Rank.King) is { } pileKing)
                    PlaceArrowOnCard(pileKing, true);
                PointAtHand(Rank.King, all: true);
                break;
            case 8:
                PlayCS.Sound?.PlaySingle(SoundClip.smallPing);
                Say(StringIds.Tutorial_DiscardBuy2, StringIds.Tutorial_loose2, TapAdvances);
                break;
            case 9:
                PlayCS.Tooltip?.CloseTooltip(true);
                InvokeAlternatives.Invoke(this, FarewellDelay, Farewell, false);
                break;
        }
    }

    /// <inheritdoc />
    public override void ClearCurrentStage()
    {
        // The switch below reads currentStage after this call, so it must still be the number of
        // the stage being closed. Only stages 1, 3, 5 and 7 turn a highlight on, so only they have
        // a case.
        base.ClearCurrentStage();
        switch (currentStage)
        {
            case 1:
                RoundCS.Stock?.layout?.ToggleHighlight(false);
                break;
            case 3 or 7:
                OurMeldArea?.ToggleTutorialHighlight(false);
                break;
            case 5:
                RoundCS.Discard?.layout?.ToggleHighlight(false);
                break;
        }
    }

    private void Farewell()
    {
        // The tutorial may have been left by its exit button in the meantime.
        if (!CheckStage(9))
            return;
        PlayCS.Sound?.PlaySingle(SoundClip.bigPing);
        Say(StringIds.Tutorial_End, StringIds.Tutorial_loose3, Finish);
    }

    private void TapAdvances()
    {
        // Clearing comes before advancing because it picks what to switch off by the current stage
        // number.
        ClearCurrentStage();
        AdvanceStage();
    }

    /// <summary>
    /// The bubble is told to expect a tap only when a handler is given.
    /// </summary>
    private static void Say(StringIds message, StringIds loose = StringIds.empty, Action? onTap = null) =>
        PlayCS.Tooltip?.Display(message, null, true, onTap is not null, onTap, loose);

    private void PointAtHand(Rank rank, bool all)
    {
        // Works on a copy of the matches, and on an empty list when there is no hand. With two
        // eights held, all gives two arrows; otherwise only the first match gets one.
        foreach (var view in HumanHand?.currentCards.Where(v => v.card.rank == rank).ToList() ?? [])
        {
            PlaceArrowOnCard(view, true);
            if (!all)
                return;
        }
    }
}
