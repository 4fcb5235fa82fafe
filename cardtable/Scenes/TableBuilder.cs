/*
 * Creates the objects of a card table in code and wires them together. Build makes the camera, a
 * switched-off parent for the templates, then the holders, and returns them in a TableHolders.
 * Most holders go through two steps: Holder creates the object with its sort base, layout and
 * collider, then Place fills the layout, so Place and everything that reads the layout or the sort
 * base must come after Holder. Frames, glows and counters take their drawing order from their
 * holder's base. The sprites for frames, rings, plates and glows are made on first use and shared
 * by every table built afterwards.
 */
using System.Numerics;
using CardSystem.Art;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace CardSystem.Scenes;

/// <summary>
/// Builds the card table's holders with their scene data: flags, clamps and spacings, drawing-order bases, dealt
/// counts, layouts per screen class, borders, and the card, decoration, meld and drag templates. Positions are in
/// percent of the screen, sizes in cards (1 unit wide at scale 1) before the screen factor.
/// </summary>
public static class TableBuilder
{
    /// <summary>Cards dealt into each hand.</summary>
    public const int HandCards = 11;

    /// <summary>Cards turned onto the discard pile after the deal.</summary>
    public const int DiscardCards = 1;

    /// <summary>
    /// The same green SeededTable gives its board, so any strip the board leaves open blends in.
    /// </summary>
    private static readonly Color Felt = Color.FromBytes(0x1E, 0x5E, 0x3A);

    /// <summary>Builds the table camera and holders (templates switched off) of the classes given, and answers them.</summary>
    public static TableHolders Build(TableKinds? kinds = null)
    {
        // The kinds choose only the component classes; positions, sizes and wiring are the same
        // for all of them. Each class must derive from the type it is cast to below, or the cast
        // throws.
        var k = kinds ?? TableKinds.Framework;
        return GameObject.Compose(() =>
        {
            var cameraObject = new GameObject("Table Camera");
            var camera = cameraObject.AddComponent<Camera>();
            camera.OrthographicSize = 5;
            camera.BackgroundColor = Felt;
            var templates = new GameObject("Templates");
            // Everything parented here is inactive through its parent, so the templates neither
            // show nor react. A copy has to be given another parent, as SeededTable does with its
            // cards.
            templates.SetActive(false);
            var cardTemplate = CardTemplate(templates.Transform, k.CardView);

            // Sort bases run stock 0, discard 200, rival hand 400, their melds 600, our melds 800,
            // human hand 1000. The gaps leave room for a holder's own cards and for the frames and
            // glows drawn up to 25 below a base.
            var stock = Holder<StockHolderCS>("Stock", 0, k.Stock);
            stock.clamp = Vector2.Zero;
            // A very small step keeps the stock looking like a pile: 32 cards have 31 steps, about
            // 0.19 units in all.
            stock.maxCardSpacing = new Vector2(0.006f, 0.006f);
            stock.topInteractable = true;
            Place(stock, 0.68f, 30, 48.5f);
            // Five below the stock's base, so the glow lies behind the cards. At 1.4 by 1.8 it
            // shows 0.2 beyond a 1 by 1.4 card on every side.
            stock.layout!.highlight = Glow(stock.Transform, new Vector2(1.4f, 1.8f), stock.minimalSortOrder - 5);

            var discard = Holder<DiscardHolderCS>("Discard", 200, k.Discard);
            discard.clamp = new Vector2(3.2f, 0);
            // A short pile shows most of each card, so a deeper one can be read and taken.
            discard.maxCardSpacing = new Vector2(0.7f, 0);
            discard.minCardSpacing = new Vector2(0.3f, 0.6f);
            discard.facesUp = true;
            discard.topInteractable = true;
            discard.numberOfDealtCards = DiscardCards;
            discard.dragDroppable = true;
            Place(discard, 0.68f, 44, 48.5f);
            discard.layout!.highlight = Glow(discard.Transform, new Vector2(1.4f, 1.8f), discard.minimalSortOrder - 5);

            var human = Holder<HandHolderCS>("Hand 0", 1000, k.Hand);
            // The player sits on the hand's own object, and the two refer to each other. Only this
            // hand is given a player here.
            human.player = (PlayerCS)human.GameObject.AddComponent(k.Human);
            human.player.holder = human;
            human.facesUp = true;
            human.allowsSelection = true;
            human.clickable = true;
            human.clamp = new Vector2(4.96f, 0);
            human.overflowClamp = new Vector2(4.16f, 0);
            human.minCardSpacing = new Vector2(0.42f, 0.9f);
            human.numberOfDealtCards = HandCards;
            human.cardCircleColors = [Color.FromBytes(0xFF, 0xC1, 0x07), Color.FromBytes(0x29, 0xB6, 0xF6), Color.FromBytes(0xEC, 0x40, 0x7A)];
            // The only holder anchored to the bottom; the others count their height from the top.
            Place(human, 0.8f, 14, 7, bottom: true);

            var rival = Holder<HandHolderCS>("Hand 1", 400, k.Hand);
            // Six backs have five steps between them, so a width of 4.5 gives the 0.9 used as the
            // largest step below.
            rival.clamp = new Vector2(4.5f, 0);
            // The step of its row of six, the fewest backs it lays as a clamped row: fewer close up to it rather than spread out.
            rival.maxCardSpacing = new Vector2(0.9f, 0);
            rival.numberOfDealtCards = HandCards;
            Place(rival, 0.55f, 28, 13);

            var meldTemplate = MeldTemplate(templates.Transform, k.Meld);
            // Both areas share one meld template, which therefore has to exist first. Heights
            // count from the top, so theirs at 24.5 lies above ours at 59.
            var ours = MeldArea("Meld Area 0", 0, 800, meldTemplate, 59, k.MeldArea);
            var theirs = MeldArea("Meld Area 1", 1, 600, meldTemplate, 24.5f, k.MeldArea);

            // Made without Holder, so it has no layout and no collider. Its base of 3000 is the
            // highest on the table, which keeps dragged cards over everything else.
            var drag = new GameObject("Drag Holder").AddComponent<DragHolderCS>();
            drag.Transform.SetParent(templates.Transform, false);
            drag.isTemporary = true;
            drag.facesUp = true;
            drag.minimalSortOrder = 3000;
            drag.clamp = Vector2.Zero;
            drag.maxCardSpacing = new Vector2(0.3f, 0);

            // The order in both arrays matters: a hand's index is its player id and a meld area's
            // index is its team id.
            return new TableHolders
            {
                Stock = stock,
                Discard = discard,
                Hands = [human, rival],
                MeldAreas = [ours, theirs],
                DragTemplate = drag,
                CardTemplate = cardTemplate,
            };
        });
    }

    /// <summary>
    /// The layout entries of a holder for every screen class: the same place everywhere, smaller on tablets, whose
    /// wider screens would otherwise grow every holder past the height they have.
    /// </summary>
    public static Layout[] Layouts(float scale, float x, float y)
    {
        // A smaller holder keeps its place relative to the screen's centre line, so the table stays centred.
        Layout Entry(Layout.Type type, float k) => new(type)
        {
            baseScale = new Vector3(scale * k, scale * k, 1),
            position = new Vector2(50 - (50 - x) * k, y),
        };
        // Phones use factor 1 and keep the values as given. For the stock (scale 0.68, x 30) a
        // factor of 0.85 gives scale 0.578 and x 50 - 20 * 0.85 = 33, closer to the middle; y does
        // not change.
        return
        [
            Entry(Layout.Type.PhonePortrait, 1),
            Entry(Layout.Type.PhonePortraitThin, 1),
            Entry(Layout.Type.TabletPortrait, 0.85f),
            Entry(Layout.Type.TabletPortraitWide, 0.7f),
            Entry(Layout.Type.TabletPortraitUltraWide, 0.66f),
            Entry(Layout.Type.TabletLandscape, 0.85f),
        ];
    }

    /// <summary>
    /// Adds the given class, or T itself when there is none. The collider starts at the size of one
    /// card, and the layout has no entries until Place is called.
    /// </summary>
    private static T Holder<T>(string name, int sortBase, Type? kind = null) where T : CardHolderCS
    {
        var go = new GameObject(name);
        var holder = (T)go.AddComponent(kind ?? typeof(T));
        holder.minimalSortOrder = sortBase;
        holder.layout = go.AddComponent<CardHolderLayout>();
        var collider = go.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(1, 1.4f);
        holder.myCollider = collider;
        return holder;
    }

    /// <summary>
    /// Needs the layout that Holder attached. The scale and position are turned into one entry per
    /// screen class. BannerlesOverrideY is set only for a bottom-anchored holder; otherwise the
    /// layout's own default stands.
    /// </summary>
    private static void Place(CardHolderCS holder, float scale, float x, float y, bool bottom = false)
    {
        var layout = holder.layout!;
        layout.layouts = Layouts(scale, x, y);
        layout.heightAnchor = bottom ? CardHolderLayout.HeightAnchor.bottom : CardHolderLayout.HeightAnchor.top;
        if (bottom)
            layout.BannerlesOverrideY = 0;
    }

    private static MeldAreaHolderCS MeldArea(string name, int team, int sortBase, MeldHolderCS template, float y, Type kind)
    {
        var area = Holder<MeldAreaHolderCS>(name, sortBase, kind);
        area.myId = team;
        area.meldHolderTemplate = template;
        area.dragDroppable = true;
        area.clickable = true;
        ((BoxCollider2D)area.myCollider!).Size = BorderSize;
        // The collider grows from one card to the whole frame and moves with it, because the
        // area's origin is not the middle of the frame. Clicks and drops then count anywhere
        // inside the border.
        area.myCollider!.Offset = BorderCenter;
        Place(area, 0.62f, 11.4f, y);
        area.border = Border(area, team);
        return area;
    }

    /// <summary>
    /// Builds the frame with its points counter and tutorial glow as children of the area, so they
    /// move and scale with it. For our area (base 800) the glow is drawn at 775, the frame at 780,
    /// the counter at 790 and the cards from 800.
    /// </summary>
    private static HighlightHolderCS Border(MeldAreaHolderCS area, int team)
    {
        var go = new GameObject("Border");
        go.Transform.SetParent(area.Transform, false);
        go.Transform.LocalPosition = new Vector3(BorderCenter, 0);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = BorderSprite;
        sprite.DrawMode = SpriteDrawMode.Sliced;
        sprite.Size = BorderSize;
        sprite.SortingOrder = area.minimalSortOrder - 20;
        var collider = go.AddComponent<BoxCollider2D>();
        collider.Size = sprite.Size;
        var border = go.AddComponent<HighlightHolderCS>();
        border.mySprite = sprite;
        var canvasObject = new GameObject("Points", typeof(RectTransform));
        canvasObject.Transform.SetParent(go.Transform, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingOrder = area.minimalSortOrder - 10;
        var rect = canvas.RectTransform;
        // At a scale of 0.01 the canvas measures 1.6 by 0.6 units before the area's own scale. Its
        // centre is set 0.9 in from the right edge of the frame, which leaves a gap of 0.1 there.
        rect.SizeDelta = new Vector2(160, 60);
        rect.LocalScale = new Vector3(0.01f, 0.01f, 1);
        // The counter sits on the rim nearest its owner: the foot of our area, the head of theirs (an unflipped border
        // turns its counter's height over when it initialises).
        canvasObject.Transform.LocalPosition = new Vector3(BorderSize.X / 2 - 0.9f, (team == 0 ? 1 : -1) * BorderSize.Y / 2, 0);
        var plate = new GameObject("Plate", typeof(RectTransform));
        plate.Transform.SetParent(canvasObject.Transform, false);
        var plateRect = (RectTransform)plate.Transform;
        plateRect.Stretch();
        var image = plate.AddComponent<Image>();
        image.Sprite = PlateSprite;
        image.Type = ImageType.Sliced;
        // The plate's sprite is plain white, so this colour alone makes it a translucent black.
        image.Color = new Color(0, 0, 0, 0.45f);
        var textObject = new GameObject("Text", typeof(RectTransform));
        textObject.Transform.SetParent(canvasObject.Transform, false);
        ((RectTransform)textObject.Transform).Stretch();
        var text = textObject.AddComponent<Text>();
        text.Content = "0";
        text.FontSize = 40;
        text.FontStyle = FontStyles.Bold;
        text.Color = Color.FromBytes(0xFF, 0xE0, 0x8A);
        text.Alignment = TextAlignment.MiddleCenter;
        border.myCanvas = canvas;
        border.pointsDisplay = text;
        // The extra 0.3 is split over both sides, so the glow reaches 0.15 past the frame all
        // round. The border holds the object rather than the renderer, as switching the object is
        // what shows the glow.
        border.tutorialHighlight = Glow(go.Transform, BorderSize + new Vector2(0.3f), area.minimalSortOrder - 25).GameObject;
        return border;
    }

    // The tutorial's glow round a holder, off until a stage lights it.
    private static SpriteRenderer Glow(Transform parent, Vector2 size, int sortingOrder)
    {
        var go = new GameObject("Tutorial Highlight");
        go.Transform.SetParent(parent, false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = GlowSprite;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = size;
        renderer.SortingOrder = sortingOrder;
        go.SetActive(false);
        return renderer;
    }

    /// <summary>
    /// The class comes from the kinds, while the spacings and the material for wilds are the same
    /// for every table.
    /// </summary>
    private static MeldHolderCS MeldTemplate(Transform templates, Type kind)
    {
        var go = new GameObject("Meld");
        go.Transform.SetParent(templates, false);
        var meld = (MeldHolderCS)go.AddComponent(kind);
        meld.facesUp = true;
        meld.clamp = Vector2.Zero;
        meld.maxCardSpacing = new Vector2(0.3f, 0);
        meld.distanceBetweenHiddenCards = new Vector2(0.08f, 0);
        meld.showSideOfHiddenCards = true;
        meld.wildMaterial = Material.Highlight(Color.FromBytes(0xB3, 0x88, 0xFF), 0.22f);
        return meld;
    }

    /// <summary>
    /// View, animator, renderer and collider share one object and are linked by hand here; a new
    /// part the view or the animator relies on has to be linked here as well.
    /// </summary>
    private static CardViewCS CardTemplate(Transform templates, Type kind)
    {
        var go = new GameObject("Card");
        go.Transform.SetParent(templates, false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = TableSeam.Sprites.GetCardBackSprite();
        var collider = go.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(1, 1.4f);
        var animator = go.AddComponent<CardAnimatorCS>();
        var view = (CardViewCS)go.AddComponent(kind);
        animator._cardView = view;
        animator._renderer = renderer;
        view.myAnimator = animator;
        view.myRenderer = renderer;
        view.myCollider = collider;
        view.defaultMaterial = Material.Default;
        // A tint, not an added glow: the face is mostly white paper, which an added colour leaves white.
        view.highlightMaterial = Material.Tint(Color.FromBytes(0xFF, 0xD5, 0x4F), 0.6f);
        // Ring and footer are separate templates beside the card, not children of it, so a copied
        // card does not bring them along.
        view.rankHighlightCsTemplate = Ring(templates);
        view.footerHighlightCsTemplate = Footer(templates);
        return view;
    }

    private static CardRankHighlightCS Ring(Transform templates)
    {
        var go = new GameObject("Ring");
        go.Transform.SetParent(templates, false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = RingSprite;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        // Reaches 0.06 past a 1 by 1.4 card on each side. The sprite has a clear middle, so the
        // face stays visible inside the ring.
        renderer.Size = new Vector2(1.12f, 1.52f);
        var ring = go.AddComponent<CardRankHighlightCS>();
        ring.myRenderer = renderer;
        return ring;
    }

    private static CardFooterHighlightCS Footer(Transform templates)
    {
        var go = new GameObject("Footer");
        go.Transform.SetParent(templates, false);
        // The strip is 0.22 high and centred at -0.78, so it spans -0.67 to -0.89. The card ends
        // at -0.7, which leaves an overlap of 0.03 and no gap between them.
        go.Transform.LocalPosition = new Vector3(0, -0.78f, 0);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(0.98f, 0.22f);
        var footer = go.AddComponent<CardFooterHighlightCS>();
        footer.myRenderer = renderer;
        footer.team1 = SpriteFactory.RoundedRect(8, Color.FromBytes(0x42, 0xA5, 0xF5), name: "team1");
        // The same sprite serves team1 with and without a value.
        footer.team1WithValue = footer.team1;
        footer.team2 = SpriteFactory.RoundedRect(8, Color.FromBytes(0xEF, 0x53, 0x50), name: "team2");
        return footer;
    }

    // The border frames two rows of three melds.
    private static readonly Vector2 BorderSize = new(8.9f, 3.45f);
    /// <summary>
    /// Centre of the frame measured from the area's origin. With the size above, the frame runs
    /// from -0.95 to 7.95 across and from 0.85 down to -2.6, so the origin lies near its upper left
    /// corner. Change the two together, or the frame and the collider move off the melds.
    /// </summary>
    private static readonly Vector2 BorderCenter = new(3.5f, -0.875f);

    /// <summary>
    /// Each is created once and then reused by every object that shows it, so altering one of these
    /// sprites alters it everywhere. Size and tint belong on the renderer or the image.
    /// </summary>
    private static Sprite? borderSprite, ringSprite, plateSprite, glowSprite;

    private static Sprite BorderSprite => borderSprite ??= SpriteFactory.RoundedRect(30, new Color(0, 0, 0, 0.12f), new Color(1, 0.92f, 0.7f, 0.35f), 4, name: "MeldBorder");

    private static Sprite RingSprite => ringSprite ??= SpriteFactory.RoundedRect(14, new Color(0, 0, 0, 0), Color.White, 6, name: "Ring");

    private static Sprite GlowSprite => glowSprite ??= SpriteFactory.RoundedRect(26, new Color(1, 0.85f, 0.3f, 0.28f), new Color(1, 0.9f, 0.45f, 0.95f), 6, 3, "TutorialGlow");

    private static Sprite PlateSprite => plateSprite ??= SpriteFactory.RoundedRect(24, Color.White, name: "Plate");
}
