using System.Numerics;
using CardSystem;
using CardSystem.Art;
using CardSystem.Scenes;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using UI;
using UI.Style;

namespace Zenq;

/// <summary>
/// The round's own controls on the table: the undo button at the right of the table's middle, the hand's sort button
/// above the hand's left end, and the stock's card counter under the stock's top card.
/// </summary>
public static class RoundControls
{
    /// <summary>The canvas's drawing order: over the table's cards, under the top bar and the popups.</summary>
    public const int SortingOrder = 5;

    /// <summary>Builds the controls for the round on the built table.</summary>
    public static void Build(Round round, TableHolders table)
    {
        ArgumentNullException.ThrowIfNull(round);
        ArgumentNullException.ThrowIfNull(table);
        var canvas = UiFactory.CreateCanvas("Round Controls", SortingOrder);
        round.undo = Undo(canvas.Transform);
        Sort(canvas.Transform, table.Hands[ConfigCS.humanId]);
        if (table.Stock is StockHolder stock)
            stock.counter = Counter(stock);
    }

    private static UndoCS Undo(Transform parent)
    {
        var button = UiFactory.CreateButton("Undo", parent, new Vector2(1, 0.5f), new Vector2(190, 110), new Vector2(-125, -10),
            UiPalette.Gold, UiPalette.GoldEdge, UiPalette.GoldText, "\u21B6", out var label);
        label.FontSize = 64;
        var undo = button.GameObject.AddComponent<UndoCS>();
        undo.group = button.GameObject.AddComponent<CanvasGroup>();
        undo.button = button;
        button.OnClick.AddListener(_ => undo.TryToUndoMove());
        return undo;
    }

    private static void Sort(Transform parent, HandHolderCS hand)
    {
        var rect = UiFactory.Anchored("Sort Hand", parent, new Vector2(0, 0), new Vector2(120, 120), new Vector2(90, 400), new Vector2(0.5f));
        var image = UiFactory.AddImage(rect, null, Color.White, raycastTarget: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.NormalColor = Color.White;
        button.PressedColor = new Color(0.82f, 0.82f, 0.82f);
        var sort = rect.GameObject.AddComponent<UISortHandButton>();
        sort.image = image;
        sort.hand = hand;
        sort.sortByRankSprite = Icon(true);
        sort.sortBySuitSprite = Icon(false);
        sort.ShowSprite();
        button.OnClick.AddListener(_ => sort.ToggleChange());
    }

    private static Sprite? byRank, bySuit;

    private static Sprite Icon(bool rank)
    {
        ref var cached = ref rank ? ref byRank : ref bySuit;
        if (cached is null)
        {
            var texture = CardArt.SortIcon(rank);
            cached = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f), 100, name: texture.Name);
        }
        return cached;
    }

    // A small world-space label that rides under the stock's top card; shown once the deal has ended.
    private static UICardCounter Counter(StockHolderCS stock)
    {
        var go = new GameObject("Card Counter", typeof(RectTransform));
        go.Transform.SetParent(stock.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, -0.86f, 0);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingOrder = stock.minimalSortOrder + 200;
        var rect = canvas.RectTransform;
        rect.SizeDelta = new Vector2(110, 56);
        rect.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var plate = UiFactory.Stretch("Plate", go.Transform);
        UiFactory.AddImage(plate, UiSprites.Button, new Color(0, 0, 0, 0.5f));
        var text = UiFactory.AddText(UiFactory.Stretch("Count", go.Transform), "", 40, Color.FromBytes(0xFF, 0xE0, 0x8A), TextAlignment.MiddleCenter, FontStyles.Bold);
        var counter = go.AddComponent<UICardCounter>();
        counter.group = go.AddComponent<CanvasGroup>();
        counter.group.Alpha = 0;
        counter.trans = go.Transform;
        counter.text = text;
        go.SetActive(false);
        return counter;
    }
}
