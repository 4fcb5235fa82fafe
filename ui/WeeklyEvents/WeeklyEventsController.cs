using System.Globalization;
using Engine;
using Engine.Rendering;

namespace ModalSystem.Scripts.WeeklyEvents;

/// <summary>The week of the year, which picks the card back of the week, and the one weekly event popup.</summary>
public static class WeeklyEventsController
{
    /// <summary>Weeks start on Monday.</summary>
    public const DayOfWeek FirstDayOfWeek = DayOfWeek.Monday;

    /// <summary>Week 1 is the first full week of the year.</summary>
    public const CalendarWeekRule CalendarWeekRule = System.Globalization.CalendarWeekRule.FirstFullWeek;

    /// <summary>The name under which the weekly popup is made.</summary>
    public const string PopupResource = "WeeklyPopup";

    private static WeeklyEventPopup? _weeklyEventPopup;

    /// <summary>Makes the weekly popup (the resource "WeeklyPopup"); set by the game before its first scene; none means there is none.</summary>
#pragma warning disable CA2211 // the game's start-up sets the source
    public static Func<WeeklyEventPopup?>? PopupSource;
#pragma warning restore CA2211

    /// <summary>The popup made at start-up, if any.</summary>
    public static WeeklyEventPopup? Popup => _weeklyEventPopup is { IsDestroyed: false } popup ? popup : null;

    /// <summary>Once the first scene has loaded: makes the weekly popup, kept across scene loads.</summary>
    [RunAtLoadStage(LoadStage.AfterSceneLoad)]
    public static void InitialiseWeeklyEvents()
    {
        if (Popup is not null)
            return;
        var popup = PopupSource?.Invoke();
        if (popup is null)
        {
            Log.Warning($"There is no {PopupResource}; the weekly event popup cannot be shown.");
            return;
        }
        GameObject.KeepAcrossScenes(popup.Transform.Root.GameObject);
        _weeklyEventPopup = popup;
    }

    /// <summary>The week of the year of the current local date.</summary>
    public static int GetCurrentWeekNumber() => GetWeekNumberOfYear(DateTime.Now);

    /// <summary>The week of the year, 1 to 52, in the current culture's calendar, first full week, Monday first; the days
    /// before the first Monday of January belong to the last week of the year before, and a week 53 counts as week 1.</summary>
    public static int GetWeekNumberOfYear(DateTime date)
    {
        var week = CultureInfo.CurrentCulture.Calendar.GetWeekOfYear(date, CalendarWeekRule, FirstDayOfWeek);
        return week > 52 ? 1 : week;
    }

    /// <summary>Fills and shows the weekly popup; nothing when there is none.</summary>
    public static void ShowWeeklyEventPopup(List<ThumbnailData> thumbnailsData, Action? onAcceptCallback, Action? onExitCallback) =>
        Popup?.EnablePanel(thumbnailsData, onAcceptCallback, onExitCallback);

    /// <summary>Sets the popup's title; nothing when there is none.</summary>
    public static void SetTitle(string title) => Popup?.SetTitle(title);

    /// <summary>Sets the popup's description; nothing when there is none.</summary>
    public static void SetDescription(string description) => Popup?.SetDescription(description);

    /// <summary>Forgets the popup (tests run many hosts in one process).</summary>
    internal static void ResetForTests()
    {
        _weeklyEventPopup = null;
        PopupSource = null;
    }
}

/// <summary>Which sprite of a thumbnail lies in front.</summary>
public enum ThumbnailMode
{
    /// <summary>The list's first sprite is drawn on top.</summary>
    FirstSpriteInFront = 0,
    /// <summary>The list's last sprite is drawn on top.</summary>
    LastSpriteInFront = 1,
}

/// <summary>The sprites of one thumbnail of the weekly popup, stacked.</summary>
public sealed class ThumbnailData
{
#pragma warning disable CA1051, CA1002 // plain data
    /// <summary>The sprites, in order.</summary>
    public List<Sprite?> sprites = [];
    /// <summary>Which one lies in front.</summary>
    public ThumbnailMode mode = ThumbnailMode.FirstSpriteInFront;
#pragma warning restore CA1051, CA1002
}
