using CardSystem;
using Engine;
using Engine.Rendering;
using ModalSystem.Scripts.Themes;
using ModalSystem.Scripts.WeeklyEvents;

namespace ModalSystem.Scripts.Settings.Entries;

/// <summary>Whether the card back of the week is in use; a tap offers this week's card back in the weekly popup.</summary>
public class SettingsWeeklyCardBacksEntry : SettingsBooleanEntry
{
#pragma warning disable CA1051, CA1707 // editor data
    /// <summary>One card back per week of the year: element i is the back of week i + 1.</summary>
    public ThemeObject? weeklyCardBacks;
    /// <summary>Key of the popup's description (kept with the asset; nothing reads it at run time).</summary>
    public string WeeklyEventPopupDescriptionKey = "";
#pragma warning restore CA1051, CA1707
    private Action? onAcceptCallback;

    /// <summary>This week's card back.</summary>
    public Sprite? GetCurrentWeekCardBack() => CurrentWeekElement()?.GetBaseSprite();

    /// <summary>This week's thumbnail.</summary>
    public Sprite? GetCurrentWeekThumbnail() => CurrentWeekElement()?.GetThumbnailSprite(0);

    /// <summary>What runs when the player accepts the offer (the table stores the choice and repaints its backs).</summary>
    public void SetCallback(Action? callback) => onAcceptCallback = callback;

    /// <summary>Offers this week's card back: the back alone, and a card face over two backs; nothing when it is already in use.</summary>
    public void OnButtonClicked()
    {
        if (LoadValue())
            return;
        var back = GetCurrentWeekCardBack();
        // A natural card: a random rank and suit could also name a joker of a suit, which has no face.
        var rank = (Rank)Random.Shared.Next((int)Rank.Ace, (int)Rank.King + 1);
        var suit = (Suit)Random.Shared.Next((int)Suit.Diamonds, (int)Suit.Clubs + 1);
        var face = TableSeam.Sprites.GetCardFaceSprite(rank, suit);
        WeeklyEventsController.ShowWeeklyEventPopup(
        [
            new ThumbnailData { sprites = [back] },
            new ThumbnailData { sprites = [face, back, back], mode = ThumbnailMode.FirstSpriteInFront },
        ], onAcceptCallback, null);
    }

    // A list shorter than a year repeats from its start rather than failing.
    private ThemeElement? CurrentWeekElement()
    {
        var count = weeklyCardBacks?.Length() ?? 0;
        if (count == 0)
            return null;
        var index = WeeklyEventsController.GetCurrentWeekNumber() - 1;
        if (index >= count)
        {
            Log.Warning($"{Name} has {count} card backs, none for week {index + 1}; it repeats from the start.");
            index %= count;
        }
        return weeklyCardBacks!.ElementAt(index);
    }
}
