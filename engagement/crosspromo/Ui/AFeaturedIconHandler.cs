using Corvane.Modules.CrossPromotion.Analytics;
using CorvaneCore;
using CorvaneCore.CrossPromo;
using Engine;
using Engine.UI;

namespace Corvane.Modules.CrossPromotion.Ui;

/// <summary>An image that shows one promoted app's icon, the next one in turn each time an icon is placed, and reports it as seen.</summary>
public abstract class AFeaturedIconHandler : Component
{
    /// <summary>The image that shows the icon.</summary>
    public Image? image;

    /// <summary>The app shown.</summary>
    public GameEntry? CurrentEntry { get; private set; }

    /// <summary>The image that shows the icon.</summary>
    public Image? Image => image;

    /// <summary>Where the icon is shown.</summary>
    public abstract CrossPromoMediaTypes CrossPromoMedia { get; }

    /// <summary>Places the next promoted app's icon; nothing without an image or without games.</summary>
    public void RefreshIcon()
    {
        if (image is null)
            return;
        if (Services.CrossPromo is not { } crossPromo || crossPromo.Entries.Count == 0)
            return;
        CurrentEntry = crossPromo.NextEntry;
        if (CurrentEntry is null)
            return;
        image.Sprite = CrossPromoIcons.Of(CurrentEntry);
        CrossPromoAnalyticsHelper.DispatchResourceImpression(CrossPromoMedia, CurrentEntry.Id, CurrentEntry.TrackId);
    }

    /// <inheritdoc />
    protected override void OnFirstFrame() => RefreshIcon();
}
