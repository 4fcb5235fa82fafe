using CorvaneCore;
using Engine;
using Engine.Hosting;
using Vendor.Android;

namespace CardSystem;

/// <summary>
/// The play scene's owner of card input: the human's selected cards, the pressed card that may become a drag, and the
/// drag in progress, which it feeds with the pointer every frame and ends on release. Test devices also get three keys
/// that force moves from the stock.
/// </summary>
public class InputController : Component, ICardInput
{
#pragma warning disable CA1051 // read by moves, holders and the tooltip
    /// <summary>The template of the drag holder; one is made from it per drag.</summary>
    public DragHolderCS? dragDragTemplate;
    /// <summary>The card pressed last, which becomes a drag when the pointer moves far enough.</summary>
    public CardViewCS? draggingCardCandidate;
    /// <summary>The selected cards, in the order they were selected.</summary>
    public List<CardViewCS> selectedCards = [];
#pragma warning restore CA1051

    /// <summary>
    /// Whether the developer keys act: only on a test device. Until the debug menu's gate is published the device
    /// profile's test-device mark answers.
    /// </summary>
    public static Func<bool> DeveloperKeysEnabled = () => Services.TestDevice?.IsEnabled ?? AndroidRuntime.Current.Profile.TestDevice;

    /// <summary>The drag holder of the drag in progress, or none.</summary>
    public DragHolderCS? ActiveDragCard { get; private set; }

    /// <summary>While set, no drag is started, fed or ended.</summary>
    public bool cardInputBlock { get; set; }

    /// <inheritdoc />
    public bool IsDragActive => ActiveDragCard is not null;

    IReadOnlyList<CardViewCS> ICardInput.selectedCards => selectedCards;

    /// <summary>Switches multi-touch input off and becomes the table's card input; called when the play scene object is created.</summary>
    public virtual void Initialize()
    {
        Engine.Input.Input.MultiTouchEnabled = false;
        TableSeam.Input = this;
        TableSeam.Moves = CardMoves.Instance;
    }

    /// <inheritdoc />
    protected override void OnRemoved()
    {
        if (ReferenceEquals(TableSeam.Input, this))
        {
            TableSeam.Input = null;
            TableSeam.Moves = null;
        }
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (DeveloperKey())
            return;
        if (cardInputBlock || PlayCS.Tutorial is { isActive: true })
            return;
        if (draggingCardCandidate is { } candidate)
        {
            if (candidate)
                candidate.CheckPotentialDragInit();
            else
                draggingCardCandidate = null;
        }
        else if (ActiveDragCard is { } drag)
        {
            drag.OnDrag();
            if (Engine.Input.Input.PointerUp)
                EndCurrentDraggingCard();
        }
    }

    // M, N and B force moves from the stock; each ends the frame's input handling.
    private static bool DeveloperKey()
    {
        Action? move = Engine.Input.Input.GetKeyDown(HostKey.M) ? () => MoveCS.ForceNewMeldFromStock(false)
            : Engine.Input.Input.GetKeyDown(HostKey.N) ? MoveCS.ForceDiscardFromStock
            : Engine.Input.Input.GetKeyDown(HostKey.B) ? MoveCS.ForceBuyFromStock
            : null;
        if (move is null || !DeveloperKeysEnabled())
            return false;
        move();
        return true;
    }

    /// <summary>Notes the card pressed last.</summary>
    public void SetDraggingCandidate(CardViewCS drag) => draggingCardCandidate = drag;

    /// <summary>Toggles a card's selection (its holder hears of it first) and keeps the list in step; answers whether it is now selected.</summary>
    public bool ToggleCardSelection(CardViewCS selected)
    {
        ArgumentNullException.ThrowIfNull(selected);
        selected.currentHolder?.CardSelected(selected);
        var isSelected = selected.ToggleSelection();
        if (isSelected)
        {
            if (!selectedCards.Contains(selected))
                selectedCards.Add(selected);
        }
        else
        {
            selectedCards.Remove(selected);
        }
        return isSelected;
    }

    /// <summary>Deselects every selected card.</summary>
    public virtual void ClearCardSelection()
    {
        foreach (var card in selectedCards.ToList())
        {
            if (card && card.isSelected)
                card.ToggleSelection();
        }
        selectedCards.Clear();
    }

    /// <summary>Forgets the selection without touching the cards, whose round is about to go.</summary>
    public void ForceClearCardSelection() => selectedCards.Clear();

    /// <summary>Forgets the drag and the pressed card, and clears the selection.</summary>
    public void ClearDrag()
    {
        ActiveDragCard = null;
        draggingCardCandidate = null;
        ClearCardSelection();
    }

    /// <summary>Starts a drag of the selected cards with the pressed card last; nothing while a drag is in progress.</summary>
    public void CreateDragAction(CardViewCS origin)
    {
        ArgumentNullException.ThrowIfNull(origin);
        if (ActiveDragCard is not null)
            return;
        draggingCardCandidate = null;
        var dragged = selectedCards.ToList();
        if (!dragged.Contains(origin))
            dragged.Add(origin);
        var holder = CreateDragHolder();
        ActiveDragCard = holder;
        if (!holder.Initialize(dragged))
        {
            Destroy(holder.GameObject);
            ClearDrag();
        }
    }

    /// <summary>Ends the drag at the card under the pointer.</summary>
    public void EndCurrentDraggingCard() => ActiveDragCard?.EndDrag(GetExactCardIntersection(false));

    /// <summary>The card drawn on top under the pointer; with <paramref name="ignoreTemp"/> the cards a drag carries are skipped.</summary>
    public static CardViewCS? GetExactCardIntersection(bool ignoreTemp) => CardPicking.GetExactCardIntersection(ignoreTemp);

    private DragHolderCS CreateDragHolder()
    {
        if (dragDragTemplate is not null)
            return Instantiate(dragDragTemplate);
        var holder = new GameObject("Drag").AddComponent<DragHolderCS>();
        holder.isTemporary = true;
        holder.facesUp = true;
        holder.minimalSortOrder = 5000;
        return holder;
    }
}
