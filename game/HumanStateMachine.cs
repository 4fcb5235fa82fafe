using CardSystem;

namespace Zenq;

/// <summary>The human's stages: which holders take taps and drops while drawing, before the discard and after it.</summary>
public class HumanStateMachine : PlayerStateMachineCS
{
    /// <inheritdoc />
    public override void ConfigureForFirstTurnPreDraw() => ConfigureForDraw();

    /// <summary>Draw: the stock's top card and the discard pile are taken from; a pile card may start a meld.</summary>
    public override void ConfigureForDraw() => Configure(stock: true, discardClick: true, discardDrop: false, melds: true);

    /// <summary>Before the discard: melds and lay-offs from the hand, then a card onto the pile.</summary>
    public override void ConfigureForBeforeDiscard() => Configure(stock: false, discardClick: true, discardDrop: true, melds: true);

    /// <summary>After the discard nothing more is taken.</summary>
    public override void ConfigureForAfterDiscard() => Configure(stock: false, discardClick: false, discardDrop: false, melds: false);

    /// <summary>Lights the melds of either team on which a natural card of the hand, or a selected wild, could be laid off.</summary>
    public void HighlightInteractivityWithMelds()
    {
        if (player?.holder is not { } hand || Round.Get is not { } round)
            return;
        var selected = PlayCS.Input?.selectedCards ?? [];
        var origin = hand.currentCards.Where(card => !card.card.IsJoker()).Concat(selected.Where(card => card.card.IsJoker()));
        round.HighlightInteractivityWithMelds(origin);
    }

    private void Configure(bool stock, bool discardClick, bool discardDrop, bool melds)
    {
        var active = modelState != PlayerTurnState.AfterDiscard;
        if (RoundCS.Stock is { } pile)
        {
            pile.SetInteractive(stock, false);
            pile.GetTopCard(1)?.SetInteractive(stock, false);
        }
        if (RoundCS.Discard is { } discard)
        {
            discard.SetInteractive(discardClick, discardDrop);
            discard.ResetCardInteractivity(discardClick);
        }
        if (player?.holder is { } hand)
        {
            hand.SetInteractive(active, stock);
            hand.ResetCardInteractivity(active);
        }
        foreach (var team in RoundCS.Teams)
        {
            if (team.meldArea is not MeldAreaHolderCS area)
                continue;
            area.SetInteractive(false, melds);
            foreach (var meld in area.meldHolders.Where(m => m))
            {
                meld.SetInteractive(false, melds);
                meld.ResetCardInteractivity(false);
            }
        }
    }
}
