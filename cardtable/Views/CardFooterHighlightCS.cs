using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace CardSystem;

/// <summary>The footer under a melded card: who laid it, and the meld's points on its last card.</summary>
public sealed class CardFooterHighlightCS : Component
{
    /// <summary>The footer's sprite.</summary>
    public SpriteRenderer? myRenderer;

    /// <summary>The plate behind the points text.</summary>
    public SpriteRenderer? valueTextBackground;

    /// <summary>The points text.</summary>
    public Text? valueText;

    /// <summary>The canvas of the points text, drawn in the card's order.</summary>
    public Canvas? valueCanvas;

    /// <summary>Sprite of a card laid by player 0.</summary>
    public Sprite? team1;

    /// <summary>Sprite of a card laid by another player.</summary>
    public Sprite? team2;

    /// <summary>Sprite of player 0's card that carries the points.</summary>
    public Sprite? team1WithValue;

    /// <summary>Drawing-order offset from the card.</summary>
    public int sortingDiff = -1;

    /// <summary>The card's renderer.</summary>
    public SpriteRenderer? parent;

    /// <summary>The player who laid the card.</summary>
    public int playerId { get; private set; }

    /// <summary>Sets the footer up for the player and points.</summary>
    public void Initialize(SpriteRenderer parentRenderer, int id, int value)
    {
        playerId = id;
        parent = parentRenderer;
        ResetMaskInteraction();
        var (sprite, plate, plateShown) = Look(id, value);
        if (myRenderer is not null)
            myRenderer.Sprite = sprite == 0 ? team1 : sprite == 1 ? team1WithValue : team2;
        if (valueTextBackground is not null)
        {
            valueTextBackground.GameObject.SetActive(plate);
            valueTextBackground.Enabled = plateShown;
        }
        valueCanvas?.GameObject.SetActive(plate);
        if (valueText is not null)
            valueText.Content = plate ? value.ToString(CultureInfo.InvariantCulture) : "";
        CustomUpdate();
    }

    /// <summary>
    /// Which sprite (0 team1, 1 team1WithValue, 2 team2), whether the points plate is active, and whether the plate's own
    /// sprite shows, for the player and the value.
    /// </summary>
    public static (int Sprite, bool Plate, bool PlateShown) Look(int id, int value) => (id, value > 0) switch
    {
        (0, false) => (0, false, false),
        (0, true) => (1, true, false),
        (_, false) => (2, false, false),
        _ => (2, true, true),
    };

    /// <summary>Takes the card's mask interaction.</summary>
    public void ResetMaskInteraction()
    {
        if (parent is null)
            return;
        if (myRenderer is not null)
            myRenderer.MaskInteraction = parent.MaskInteraction;
        if (valueTextBackground is not null)
            valueTextBackground.MaskInteraction = parent.MaskInteraction;
    }

    /// <summary>Follows the card's drawing order and colour.</summary>
    public void CustomUpdate()
    {
        if (parent is null || myRenderer is null)
            return;
        myRenderer.SortingOrder = parent.SortingOrder + sortingDiff;
        myRenderer.Color = parent.Color;
        if (valueTextBackground is not null && valueTextBackground.GameObject.ActiveSelf)
        {
            valueTextBackground.SortingOrder = myRenderer.SortingOrder + 1;
            valueTextBackground.Color = parent.Color;
            if (valueCanvas is not null)
                valueCanvas.SortingOrder = myRenderer.SortingOrder + 1;
        }
    }
}
