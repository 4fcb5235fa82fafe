using System.Numerics;
using Corvane.Modules.CrossPromotion.Analytics;
using Corvane.Modules.CrossPromotion.Ui.MoreGamesMiniStore;
using CorvaneCore.CrossPromo;
using CorvaneCore.Utilities;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace Corvane.Modules.CrossPromotion.Ui.MoreGamesIconsPanel;

/// <summary>One app of the more-games strip: icon and name; a tap starts it, opens its store page or opens the mini store.</summary>
public sealed class UiMoreGamesAppIconButton : AAppIconButton<ClickOperationType>
{
    /// <summary>The icon's shadow.</summary>
    public Image? shadow;

    /// <summary>The rectangle of the icon part.</summary>
    public RectTransform? GameIconParent;

    /// <summary>Smallest and largest name font size at the reference height.</summary>
    public Vector2 MinMaxFontSize = new(16, 28);

    private UiMoreGamesIconsPanel? _panel;

    /// <summary>The strip the button sits in.</summary>
    public UiMoreGamesIconsPanel? Panel => _panel;

    /// <summary>Where impressions and taps are reported from.</summary>
    public static CrossPromoMediaTypes CrossPromoMedia => CrossPromoMediaTypes.MoreGamesPanelIcons;

    /// <summary>The location the mini store is opened with.</summary>
    public static string CrossPromoLocationName => "MoreGamesPanelIcons";

    /// <summary>Keeps the app and follows the strip's opening.</summary>
    public void Initialize(GameEntry entry)
    {
        _panel = GameObject.GetComponentInParent<UiMoreGamesIconsPanel>(true);
        Follow(entry, _panel);
    }

    /// <summary>Acts on a tap as the click operation says.</summary>
    public override void OnClick()
    {
        if (AppData is null || AppData.IsEmpty)
            return;
        switch (ClickOperationType)
        {
            case ClickOperationType.MiniStore:
                if (UiMiniStoreIconsPanel.Instance is { } store && store)
                    store.Open(CrossPromoLocationName, true);
                CrossPromoAnalyticsHelper.DispatchResourceClick(CrossPromoMedia, AppData.Id, AppData.TrackId, false);
                break;
            case ClickOperationType.RunApp:
                CorvaneCore.DeviceApps.DeviceApps.Run(AppData.Id!);
                break;
            case ClickOperationType.ExternalStore:
                CrossPromoAnalyticsHelper.DispatchResourceClick(CrossPromoMedia, AppData.Id, AppData.TrackId, true);
                break;
        }
    }

    /// <summary>Reports that the app was seen.</summary>
    public override void DispatchImpression()
    {
        if (AppData is null || AppData.IsEmpty)
            return;
        CrossPromoAnalyticsHelper.DispatchResourceImpression(CrossPromoMedia, AppData.Id, AppData.TrackId);
    }

    /// <summary>Shows the app's icon and name, the icon also as its shadow.</summary>
    public override void UpdateView()
    {
        base.UpdateView();
        if (shadow is not null && AppData is { IsEmpty: false })
            shadow.Sprite = CrossPromoIcons.Of(AppData);
    }

    /// <summary>Shows or hides the icon's shadow.</summary>
    public void SetShadow(bool enabled)
    {
        if (shadow is not null)
            shadow.Enabled = enabled;
    }

    /// <summary>Scales the name's font range and the name and icon parts by <paramref name="factor"/>.</summary>
    public void SetSizeScale(float factor)
    {
        var max = MinMaxFontSize.Y;
        if (appName is not null)
        {
            appName.FontSizeMin = MinMaxFontSize.X * factor;
            appName.FontSizeMax = max * factor;
            if (appName.Transform is RectTransform nameRect)
                nameRect.SizeDelta = nameRect.SizeDelta with { Y = max * 1.5f * factor };
        }
        if (GameIconParent is not null)
        {
            GameIconParent.OffsetMin = GameIconParent.OffsetMin with { Y = max * 1.5f * factor * 0.8f };
            GameIconParent.OffsetMax = GameIconParent.OffsetMax with { Y = 0 };
        }
    }

    /// <summary>Colours the name.</summary>
    public void SetFontColor(Color color)
    {
        if (appName is not null)
            appName.Color = color;
    }
}
