using CardSystem;

namespace Zenq;

/// <summary>The human's stages: which holders take taps and drops while drawing, before the discard and after it.</summary>
public class HumanStateMachine : PlayerStateMachineCS
{
    /// <summary>Nothing: the human goes straight on to the draw.</summary>
    public override void ConfigureForFirstTurnPreDraw()
    {
    }

    /// <summary>Draw: the stock and the pile are tapped, not dropped on; the pile lights the cards the human may take.</summary>
    public override void ConfigureForDraw()
    {
        Hand()?.SetInteractive(true, true);
        RoundCS.Stock?.SetInteractive(true, false);
        if (RoundCS.Discard is { } pile)
        {
            pile.SetInteractive(true, false);
            if (!(PlayCS.Tutorial?.CheckStage(0) ?? false))
                pile.SetCardInteractivity();
        }
        SetMeldAreas(true, true);
        if (PlayCS.Input is { } input)
            input.cardInputBlock = false;
    }

    /// <summary>Before the discard: every hand card may be melded, laid off or dropped on the pile; the stock is done with.</summary>
    public override void ConfigureForBeforeDiscard()
    {
        if (Hand() is { } hand)
        {
            hand.SetInteractive(true, true);
            hand.ResetCardInteractivity(true);
        }
        if (RoundCS.Discard is { } pile)
        {
            pile.SetInteractive(false, true);
            pile.ResetCardInteractivity(true);
        }
        RoundCS.Stock?.SetInteractive(false, false);
        SetMeldAreas(true, true);
        HighlightInteractivityWithMelds();
    }

    /// <summary>After the discard nothing answers until the next turn.</summary>
    public override void ConfigureForAfterDiscard()
    {
        if (PlayCS.Input is { } input)
            input.cardInputBlock = true;
        Hand()?.SetInteractive(false, false);
        RoundCS.Discard?.SetInteractive(false, false);
        RoundCS.Stock?.SetInteractive(false, false);
        SetMeldAreas(false, false);
    }

    /// <summary>Lights the melds of either team on which a natural card of the hand, or a selected wild, could be laid off.</summary>
    public void HighlightInteractivityWithMelds()
    {
        if (Hand() is not HandHolderCS hand || Round.Get is not { } round)
            return;
        var selected = PlayCS.Input?.selectedCards ?? [];
        var origin = hand.GetNaturalCards().Concat(selected.Where(card => card.card.IsJoker()));
        round.HighlightInteractivityWithMelds(origin);
    }

    private CardHolderCS? Hand() => player?.holder;

    private static void SetMeldAreas(bool byClick, bool byDrop)
    {
        foreach (var team in RoundCS.Teams)
            team.meldArea?.SetInteractive(byClick, byDrop);
    }
}
