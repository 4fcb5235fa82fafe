using CardSystem;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using ModalSystem.Scripts.Modals;
using Velmora.Localization.Core;

namespace Zenq;

/// <summary>
/// Asks where the jokers of a human's new meld go: for a run, Left, Both or Right as small previews of the run; for a
/// group of three, one option per suit the group lacks.
/// </summary>
public class JokerPlacementPanel : BaseModal
{
#pragma warning disable CA1051 // scene data, set by the panel's builder
    /// <summary>The option views; three at most are used.</summary>
    public JokerPlacementPossibilityView[] jokerPlacementPossibilityViews = [];
    /// <summary>Cancels the meld.</summary>
    public Button? closeButton;
    /// <summary>The question.</summary>
    public Text? titleLabel;
#pragma warning restore CA1051

    private Action? _onCancel;

    /// <summary>How many times the panel was asked.</summary>
    public int Opened { get; private set; }

    /// <summary>The option views now offered, in order.</summary>
    public IEnumerable<JokerPlacementPossibilityView> ActiveOptions => jokerPlacementPossibilityViews.Where(view => view && view.GameObject.ActiveSelf);

    /// <inheritdoc />
    protected override void Initialize()
    {
        base.Initialize();
        // The shade and the back key cancel like the close button, so the cards never stay in the air.
        closeOnBlockerClick = blocker is not null;
    }

    /// <summary>The close button (and shade, back key) cancel the choice and hide; every option is put away.</summary>
    public void Reset(Action? onCancelButton)
    {
        Initialize();
        _onCancel = onCancelButton;
        if (closeButton is not null)
        {
            closeButton.OnClick.RemoveAllListeners();
            closeButton.OnClick.AddListener(_ => OnCloseClicked());
        }
        foreach (var view in jokerPlacementPossibilityViews)
            view?.GameObject.SetActive(false);
    }

    /// <summary>Cancels once: the callback runs, then the panel hides.</summary>
    protected override void OnCloseClicked()
    {
        var cancel = _onCancel;
        _onCancel = null;
        cancel?.Invoke();
        base.OnCloseClicked();
    }

    private void Chosen()
    {
        // An answer closes the question: a later close no longer cancels.
        _onCancel = null;
        Hide();
    }

    /// <summary>Asks which suit the wild of the group takes: one option per missing suit, Clubs, Spades, Diamonds, Hearts.</summary>
    public virtual void EnablePanelTriplet(Set set, Action<Suit> onSelectJokerSuit, Action onCancelButton)
    {
        ArgumentNullException.ThrowIfNull(set);
        ArgumentNullException.ThrowIfNull(onSelectJokerSuit);
        Opened++;
        Reset(onCancelButton);
        var missing = set.GetMissingSuits();
        for (var i = 0; i < missing.Count && i < jokerPlacementPossibilityViews.Length; i++)
        {
            jokerPlacementPossibilityViews[i].SetupTriplet(set, missing[i], onSelectJokerSuit, Chosen);
            jokerPlacementPossibilityViews[i].GameObject.SetActive(true);
        }
        RoundEndedPanel.SetText(titleLabel, LocalizationController.Get("zenquil_joker_panel_suit", "Pick the suit the joker stands for") ?? "");
        Show();
    }

    /// <summary>
    /// Asks where the wilds of the run go. A run whose wilds all lie between naturals has no choice and is laid at once;
    /// a set that makes no run cancels.
    /// </summary>
    public virtual void EnablePanelSequence(Set set, Action<JokerPlacementMode> onSelectJokerPlacement, Action onCancelButton)
    {
        ArgumentNullException.ThrowIfNull(set);
        ArgumentNullException.ThrowIfNull(onSelectJokerPlacement);
        Opened++;
        Reset(onCancelButton);
        var options = SequenceOptions(set, out var sandwichedOnly);
        if (sandwichedOnly)
        {
            _onCancel = null;
            onSelectJokerPlacement(JokerPlacementMode.Both);
            return;
        }
        if (options is null)
        {
            _onCancel = null;
            onCancelButton?.Invoke();
            return;
        }
        for (var i = 0; i < options.Count && i < jokerPlacementPossibilityViews.Length; i++)
        {
            var o = options[i];
            jokerPlacementPossibilityViews[i].SetupSequence(o.Preview, o.Mode, o.Suit, o.Free, onSelectJokerPlacement, o.Middle, Chosen);
            jokerPlacementPossibilityViews[i].GameObject.SetActive(true);
        }
        RoundEndedPanel.SetText(titleLabel, LocalizationController.Get("zenquil_joker_panel_title", "Where should the joker go?") ?? "");
        Show();
    }

    /// <summary>One placement a run offers: its preview run, the wilds free to move and whether a wild sits inside.</summary>
    public readonly record struct SequenceOption(JokerPlacementMode Mode, Set Preview, Suit Suit, int Free, bool Middle);

    /// <summary>
    /// The placements of the set's wilds, Left, Both, Right, as previews; none when the set makes no run.
    /// <paramref name="sandwichedOnly"/> tells that every wild lies between naturals, so there is nothing to choose.
    /// </summary>
    public static List<SequenceOption>? SequenceOptions(Set set, out bool sandwichedOnly)
    {
        ArgumentNullException.ThrowIfNull(set);
        sandwichedOnly = false;
        var source = new Set(set);
        source.SortByRankOnly();
        var naturals = source.cards.Where(card => !card.IsJoker()).ToList();
        var wildCount = source.wilds.Count;
        var info = new CardAnalysis.Info(source) { mustContainFrom = new Set(source), wildBudget = -1, allInclusive = true };
        var runs = CardAnalysis.GetBiggestUniqueSequencesBySuit(info);
        if (runs.Count == 0 || wildCount == 0)
            return null;
        var run = runs[0];
        if (run.cards.Any(card => card.rank == Rank.AceHigh))
        {
            var ace = naturals.FindIndex(card => card.rank == Rank.Ace);
            if (ace >= 0)
                naturals[ace] = new Card(Rank.AceHigh, naturals[ace].suit, naturals[ace].wildId);
            naturals = naturals.OrderBy(card => card.rank).ToList();
        }
        var sandwiched = run.GetSandwichedWilds();
        var runWilds = run.cards.Count(card => card.IsJoker());
        if (sandwiched.Count > 0 && sandwiched.Count == runWilds)
        {
            sandwichedOnly = true;
            return [];
        }
        var free = runWilds - sandwiched.Count;
        var left = CardAnalysis.TryToIncludeLeftwardsJoker(run, free, false).cards;
        var right = CardAnalysis.TryToIncludeRightwardsJoker(run, free, false).cards;
        Card? middle = sandwiched.Count > 0 ? sandwiched[0] : null;
        var suit = run.cards.First(card => !card.IsJoker()).suit;
        var options = new List<SequenceOption>(3);
        Set Preview(IEnumerable<Card> cards)
        {
            var preview = new Set { isSequence = true };
            foreach (var card in cards)
                preview.cards.Add(card);
            preview.SortByRankOnly();
            return preview;
        }
        IEnumerable<Card> WithMiddle(Card a, Card b) => middle is { } m ? [a, m, b] : [a, b];
        if (naturals.Count >= 2 && left.Count >= free)
            options.Add(new SequenceOption(JokerPlacementMode.Left, Preview(WithMiddle(naturals[0], naturals[1]).Concat(left)), suit, free, middle is not null));
        if (naturals.Count >= 2 && free >= 2 && left.Count > 0 && right.Count > 0)
            options.Add(new SequenceOption(JokerPlacementMode.Both, Preview(WithMiddle(naturals[0], naturals[^1]).Append(left[^1]).Append(right[0])), suit, free, middle is not null));
        if (naturals.Count >= 2 && right.Count >= free)
            options.Add(new SequenceOption(JokerPlacementMode.Right, Preview(WithMiddle(naturals[^2], naturals[^1]).Concat(right)), suit, free, middle is not null));
        return options;
    }
}

/// <summary>One option of the joker placement panel: a preview of the meld with the wilds' places tinted, and its button.</summary>
public class JokerPlacementPossibilityView : Component
{
#pragma warning disable CA1051 // scene data, set by the panel's builder
    /// <summary>The preview's card images.</summary>
    public Image[] thumbnails = [];
    /// <summary>The tint of a place a wild takes.</summary>
    public Color jokerRepresentingColor = new(1f, 0.78f, 0.35f);
    /// <summary>Chooses this option.</summary>
    public Button? selectButton;
    /// <summary>The button's label.</summary>
    public Text? label;
#pragma warning restore CA1051

    /// <summary>The placement offered (a run's option).</summary>
    public JokerPlacementMode Mode { get; private set; }

    /// <summary>The suit offered (a group's option).</summary>
    public Suit OfferedSuit { get; private set; }

    /// <summary>The cards shown, thumbnail by thumbnail (hidden thumbnails left out).</summary>
    public List<Card> Shown { get; } = [];

    /// <summary>Which shown thumbnails are tinted as a wild's place.</summary>
    public List<bool> Tinted => thumbnails.Where(t => t.GameObject.ActiveSelf).Select(t => t.Color == jokerRepresentingColor).ToList();

    /// <summary>A run's option: the preview's faces in the run's suit, the wilds' places tinted.</summary>
    public void SetupSequence(Set set, JokerPlacementMode mode, Suit suit, int jokersAmount, Action<JokerPlacementMode> onSelectCallback, bool middleJoke, Action hideParentPanel)
    {
        ArgumentNullException.ThrowIfNull(set);
        Mode = mode;
        Bind(() => onSelectCallback(mode), hideParentPanel);
        Shown.Clear();
        var count = thumbnails.Length;
        for (var i = 0; i < count; i++)
        {
            var thumb = thumbnails[i];
            thumb.Color = Color.White;
            var last = i == count - 1;
            var visible = !last || jokersAmount == 2 || middleJoke;
            thumb.GameObject.SetActive(visible);
            if (i < set.cards.Count && (!last || set.cards.Count == count))
            {
                var card = new Card(set.cards[i].rank, suit, -1);
                thumb.Sprite = TableSeam.Sprites.GetCardFaceSprite(card.rank, suit);
                if (visible)
                    Shown.Add(card);
            }
        }
        int[] tinted = mode switch
        {
            JokerPlacementMode.Both => [0, 3],
            JokerPlacementMode.Right => middleJoke ? [1, 3] : jokersAmount == 2 ? [2, 3] : [2],
            _ => middleJoke ? [0, 2] : jokersAmount == 2 ? [0, 1] : [0],
        };
        foreach (var i in tinted)
        {
            if (i < count)
                thumbnails[i].Color = jokerRepresentingColor;
        }
        RoundEndedPanel.SetText(label, mode switch
        {
            JokerPlacementMode.Left => LocalizationController.Get("zenquil_joker_panel_left", "Left") ?? "Left",
            JokerPlacementMode.Right => LocalizationController.Get("zenquil_joker_panel_right", "Right") ?? "Right",
            _ => LocalizationController.Get("zenquil_joker_panel_both", "Both ends") ?? "Both ends",
        });
    }

    /// <summary>A group's option: the group's first two cards, and the card the wild would stand for, tinted.</summary>
    public void SetupTriplet(Set set, Suit suit, Action<Suit> onSelectCallback, Action hideParentPanel)
    {
        ArgumentNullException.ThrowIfNull(set);
        OfferedSuit = suit;
        Bind(() => onSelectCallback(suit), hideParentPanel);
        Shown.Clear();
        var naturals = set.cards.Where(card => !card.IsJoker()).ToList();
        for (var i = 0; i < thumbnails.Length; i++)
        {
            var thumb = thumbnails[i];
            thumb.Color = Color.White;
            thumb.GameObject.SetActive(i < 3);
            Card? card = i < 2 ? (i < naturals.Count ? naturals[i] : null) : i == 2 && naturals.Count > 0 ? new Card(naturals[0].rank, suit, -1) : null;
            if (card is { } c)
            {
                thumb.Sprite = TableSeam.Sprites.GetCardFaceSprite(c.rank, c.suit);
                Shown.Add(c);
            }
        }
        if (thumbnails.Length > 2)
            thumbnails[2].Color = jokerRepresentingColor;
        RoundEndedPanel.SetText(label, SuitMark(suit));
    }

    private static string SuitMark(Suit suit) => suit switch
    {
        Suit.Clubs => "\u2663",
        Suit.Spades => "\u2660",
        Suit.Diamonds => "\u2666",
        Suit.Hearts => "\u2665",
        _ => "?",
    };

    private void Bind(Action choose, Action hideParentPanel)
    {
        if (selectButton is null)
            return;
        selectButton.OnClick.RemoveAllListeners();
        selectButton.OnClick.AddListener(_ =>
        {
            choose();
            hideParentPanel?.Invoke();
        });
    }
}
