/*
 * Supplies the message keys for StringIdsHelper, whose formatting overload passes a member's
 * ToString() text to the localization controller, so renaming a member here changes the key
 * requested.
 */
namespace CardSystem;

/// <summary>The table's message identifiers: tooltip and tutorial texts, each looked up by its name.</summary>
public enum StringIds
{
    /// <summary>
    /// Being zero, this is what an unassigned StringIds field holds.
    /// </summary>
    empty = 0,
    Tooltip_TapStock = 1,
    Tooltip_DrawFirst = 2,
    Tooltip_DiscardMultiple = 3,
    Tooltip_InvalidMeld_NotEnoughCards = 4,
    Tooltip_InvalidMeld_Mismatch = 5,
    Tooltip_InvalidMeld_NotUsingDiscard = 6,
    Tooltip_InvalidMeld_DiscardBlocked = 7,
    Tooltip_InvalidMeld_MinimalNatural = 8,
    Tutorial_Welcome = 9,
    Tutorial_YourTurn = 10,
    Tutorial_CreateMeld1 = 11,
    Tutorial_CreateMeld2 = 12,
    Tutorial_Discard1 = 13,
    Tutorial_Discard2 = 14,
    Tutorial_DiscardBuy1 = 15,
    Tutorial_DiscardBuy2 = 16,
    Tutorial_End = 17,
    Tutorial_loose1 = 18,
    Tutorial_loose2 = 19,
    Tutorial_loose3 = 20,
}
