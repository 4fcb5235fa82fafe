using System.Globalization;
using System.Numerics;
using CardSystem;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Newtonsoft.Json;

namespace Zenq;

/// <summary>
/// For scripts that play through the window (the program's "--places" option): whenever the table has come to rest,
/// prints one "places {json}" line with where each card, holder and usable button is, as fractions of the window from its
/// top left, the human's turn stage, and the melds and lay-offs the human's hand allows, so a script can play with the mouse.
/// </summary>
public sealed class PlaceReporter : Component
{
    // Frames the table must stay still before it is reported, and frames after which a still table is reported again.
    private const int RestFrames = 15;
    private const int RepeatFrames = 60;

    private int _rest;
    private int _sinceReport;
    private string _last = "";

    /// <summary>Starts the reporter with the first scene; it lives across scenes.</summary>
    public static void Install()
    {
        void Loaded(Scene scene, LoadSceneMode mode)
        {
            Scenes.SceneLoaded -= Loaded;
            KeepAcrossScenes(new GameObject(nameof(PlaceReporter)).AddComponent<PlaceReporter>());
        }
        Scenes.SceneLoaded += Loaded;
    }

    internal static bool AtRest => RoundCS.Dealer is not { dealInProgress: true }
        && RoundCS.ChangeStack is not { isRunningChanges: true } && RoundCS.ChangeStack is not { changesReadyToRun.Count: > 0 }
        && (RoundCS.Dealer is not { } dealer || dealer.allCards.All(card => card.myAnimator is not { animating: true }));

    /// <inheritdoc />
    protected override void OnFrame()
    {
        _rest = AtRest ? _rest + 1 : 0;
        _sinceReport++;
        if (_rest < RestFrames)
            return;
        var text = JsonConvert.SerializeObject(Snapshot());
        if (text == _last && _sinceReport < RepeatFrames)
            return;
        _last = text;
        _sinceReport = 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"places {Time.FrameCount} {text}"));
    }

    private static Dictionary<string, object?> Snapshot()
    {
        var state = new Dictionary<string, object?> { ["scene"] = Scenes.ActiveScene.Name, ["buttons"] = Buttons() };
        if (RoundCS.Actors is not { Length: > 0 } actors || RoundCS.Stock is not { } stock || RoundCS.Discard is not { } pile || !stock)
            return state;
        var hand = actors[ConfigCS.humanId];
        state["turn"] = TableSeam.CurrentPlayerId();
        state["stage"] = RoundCS.Players.FirstOrDefault(p => p && p!.id == ConfigCS.humanId)?.stateMachine?.modelState.ToString();
        var selected = PlayCS.Input?.selectedCards ?? [];
        state["hand"] = hand.currentCards.Select(v => new { c = v.ToString(), p = Point(HandTapPoint(v)), s = selected.Contains(v) }).ToList();
        state["rival"] = actors.Length > 1 ? actors[1].currentCards.Count : 0;
        state["level"] = RoundCS.Players.OfType<AI>().FirstOrDefault()?.difficulty.ToString();
        var top = stock.currentCards.Count > 0 ? stock.currentCards[^1].Transform.Position + new Vector3(0, 0.3f, 0) : stock.Transform.Position;
        state["stock"] = new { n = stock.currentCards.Count, p = Point(top) };
        state["covered"] = UnderUi(top);
        state["pile"] = pile.currentCards.Select(Place).ToList();
        state["pileAt"] = Point(pile.Transform.Position);
        state["blocked"] = Round.Get?.GetDiscardDirectDrawCard()?.ToString();
        var melds = new List<object>();
        var areas = new List<object>();
        foreach (var team in RoundCS.Teams)
        {
            if (team.meldArea is not MeldAreaHolderCS area)
                continue;
            // Where a dragged card lands inside the area, clear of its corner.
            areas.Add(Point(area.Transform.Position + new Vector3(1.5f, -0.8f, 0)));
            foreach (var meld in area.meldHolders.Where(m => m))
                melds.Add(new { t = area.myId, c = meld.currentCards.Select(v => v.ToString()).ToList(), p = Point(meld.currentCards.Count > 0 ? meld.currentCards[^1].Transform.Position : meld.Transform.Position) });
        }
        state["areas"] = areas;
        state["melds"] = melds;
        state["hintMelds"] = HandMelds(hand.currentCards);
        state["hintLayoffs"] = Layoffs(hand.currentCards);
        return state;
    }

    /// <summary>
    /// Where a press picks the hand card: each card lies under its right-hand neighbour, more so in a full hand, and a screen
    /// over the table may cover part of it; so the middle of the first stretch along the card that a press reaches, else its middle.
    /// </summary>
    internal static Vector3 HandTapPoint(CardViewCS view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var middle = view.Transform.Position + new Vector3(0, 0.15f, 0);
        if (view.myRenderer is null)
            return middle;
        const int Steps = 24;
        var width = view.myRenderer.Bounds.Extents.X * 2 * 0.9f;
        var left = middle.X - width / 2;
        int start = -1, end = -1;
        for (var i = 0; i <= Steps; i++)
        {
            var at = new Vector3(left + width * i / Steps, middle.Y, 0);
            var reaches = ReferenceEquals(CardPicking.CardAt(new Vector2(at.X, at.Y), true), view) && !UnderUi(at);
            if (reaches && start < 0)
                start = i;
            if (reaches)
                end = i;
            else if (start >= 0)
                break;
        }
        return start < 0 ? middle : new Vector3(left + width * (start + end) / 2f / Steps, middle.Y, middle.Z);
    }

    // A screen over the table (a button, the loading cover, a panel) takes a press at the table point.
    private static bool UnderUi(Vector3 world)
    {
        var viewport = PlayCS.MainCamera is { } camera ? camera.WorldToViewportPoint(world) : Camera.Main.WorldToViewportPoint(world);
        return EventSystem.Current.RaycastUi(new Vector2(viewport.X * Screen.Width, viewport.Y * Screen.Height)) is not null;
    }

    private static object Place(CardViewCS view) => new { c = view.ToString(), p = Point(view.Transform.Position + new Vector3(0, 0.3f, 0)) };

    // A world point of the table as window fractions from the top left.
    private static float[] Point(Vector3 world)
    {
        var viewport = PlayCS.MainCamera is { } camera ? camera.WorldToViewportPoint(world) : Camera.Main.WorldToViewportPoint(world);
        return [Round3(viewport.X), Round3(1 - viewport.Y)];
    }

    private static float Round3(float value) => MathF.Round(value, 3);

    // Melds the hand holds, as indices into the hand.
    private static List<List<int>> HandMelds(List<CardViewCS> hand)
    {
        var result = new List<List<int>>();
        if (hand.Count == 0)
            return result;
        foreach (var meld in CardAnalysis.GetAllValidMelds(new CardAnalysis.Info(new Set(hand))))
        {
            var used = new HashSet<int>();
            foreach (var card in meld.cards.Concat(meld.wilds))
            {
                // A wild of the meld stands for a card of it: any joker of the hand will do.
                var index = Enumerable.Range(0, hand.Count)
                    .FirstOrDefault(i => !used.Contains(i) && (card.IsJoker() ? hand[i].card.IsJoker() : hand[i].card.Equals(card)), -1);
                if (index >= 0)
                    used.Add(index);
            }
            if (used.Count >= ConfigCS.minimalCardsPerMeld)
                result.Add([.. used.Order()]);
        }
        return result;
    }

    // Hand cards that one of the laid melds takes, as the hand index, the meld area's team, the meld's index there and
    // where to drop the card: on the meld card lit for it, the end it joins, as a drop on any other card is no lay-off.
    private static List<object> Layoffs(List<CardViewCS> hand) =>
        LayoffHints(hand).Select(hint => (object)new { h = hint.Hand, t = hint.Team, m = hint.Meld, p = Point(hint.DropAt) }).ToList();

    /// <summary>The lay-offs the hand allows, with the table point a card is dropped on to make each.</summary>
    internal static List<(int Hand, int Team, int Meld, Vector3 DropAt)> LayoffHints(List<CardViewCS> hand)
    {
        var result = new List<(int, int, int, Vector3)>();
        foreach (var team in RoundCS.Teams)
        {
            if (team.meldArea is not MeldAreaHolderCS area)
                continue;
            var melds = area.meldHolders.Where(m => m).ToList();
            for (var i = 0; i < hand.Count; i++)
            {
                if (hand[i].card.IsJoker())
                    continue;
                foreach (var meld in area.TryToAddCardToExistingMelds(hand[i].card, false))
                {
                    var end = MeldAreaHolderCS.LayOffEnds(meld, hand[i].card).FirstOrDefault() ?? meld.currentCards[^1];
                    result.Add((i, area.myId, melds.IndexOf(meld), end.Transform.Position));
                }
            }
        }
        return result;
    }

    // Buttons a tap would reach now: active, interactable and the topmost thing under their middle.
    private static List<object> Buttons()
    {
        var result = new List<object>();
        if (Screen.Width <= 0 || Screen.Height <= 0)
            return result;
        foreach (var button in FindObjectsByType<Button>())
        {
            if (!button.IsInteractable() || button.GetComponentInParent<Canvas>() is not { RenderMode: RenderMode.ScreenSpaceOverlay })
                continue;
            var rect = ((RectTransform)button.Transform).WorldRect;
            var middle = new Vector2(rect.XMin + rect.Width / 2, rect.YMin + rect.Height / 2);
            var hit = EventSystem.Current.RaycastUi(middle);
            if (hit is null || (hit != button.GameObject && !hit.Transform.IsChildOf(button.Transform)))
                continue;
            // Panels name their buttons alike: the panel (or popup or settings page) tells them apart, and the settings rows their entry.
            var panel = button.GetComponentInParent<ModalSystem.Scripts.Showable.AShowable>()?.GetType().Name;
            var entry = button.GetComponentInParent<ModalSystem.Scripts.Settings.Views.SettingsEntryGo>()?.Entry?.id;
            result.Add(new { n = button.GameObject.Name, w = panel, e = entry, p = new[] { Round3(middle.X / Screen.Width), Round3(1 - middle.Y / Screen.Height) } });
        }
        return result;
    }
}
