using Engine;
using Engine.UI;

namespace CardSystem;

/// <summary>The table's undo button: it asks the turn machine to take back the human's last move.</summary>
public class UndoCS : Component
{
#pragma warning disable CA1051 // scene data
    /// <summary>The button's placement on the table.</summary>
    public CardHolderLayout? holderForLayout;
    /// <summary>The button's canvas group (its alpha shows whether undo is possible).</summary>
    public CanvasGroup? group;
    /// <summary>The button.</summary>
    public Button? button;
#pragma warning restore CA1051

    /// <summary>Places the button and lets the turn machine set whether undo is possible.</summary>
    public void Initialize()
    {
        holderForLayout?.Initialize();
        RoundCS.Turn?.CheckUndoPossibility();
    }

    /// <summary>On: fully shown and pressable; off: faded to 0.4 and not pressable.</summary>
    public void ToggleUndo(bool toggle)
    {
        if (group is not null)
            group.Alpha = toggle ? 1f : 0.4f;
        if (button is not null)
            button.Interactable = toggle;
    }

    /// <summary>The button's press.</summary>
    public void TryToUndoMove() => RoundCS.Turn?.TryToUndoMove();
}
