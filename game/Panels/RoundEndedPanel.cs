using CardSystem;
using Engine;

namespace Zenq;

/// <summary>The round-end panel; for now it only keeps what it was last asked to show.</summary>
public class RoundEndedPanel : Component
{
    /// <summary>The last round result it was asked to show: outcome, melded, in hand and round totals.</summary>
    public (PlayStage Status, int[] Melded, int[] InHand, int[] Totals)? Shown { get; private set; }

    /// <summary>Fills the panel with the round's result and shows it.</summary>
    public virtual void EnablePanel(PlayStage newRoundStatus, int[] cardsMeldedScore, int[] cardsOnHandScore, int[] totalLastRoundScore) =>
        Shown = (newRoundStatus, cardsMeldedScore, cardsOnHandScore, totalLastRoundScore);
}
