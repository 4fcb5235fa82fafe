using Corvane.Modules.CrossPromotion.Analytics;
using CorvaneCore.CrossPromo;
using CorvaneCore.Utilities;
using Engine;
using Engine.Text;
using Engine.UI;

namespace Corvane.Modules.CrossPromotion.Ui.MoreGamesMiniStore;

/// <summary>One app of the mini store: its icon and name; a tap opens its store page or starts it.</summary>
public sealed class UiMiniStoreAppIconButton : AAppIconButton<ClickOperationType>
{
    /// <summary>The name's rectangle.</summary>
    public RectTransform? appNameRect;

    /// <summary>Layout element of the icon.</summary>
    public LayoutElement? LEIcon;

    /// <summary>Layout element of the name.</summary>
    public LayoutElement? LEText;

    /// <summary>Told of every tap, before the tap's action.</summary>
    public Action<UiMiniStoreAppIconButton>? OnButtonClicked { get; private set; }

    /// <summary>Where impressions and taps are reported from.</summary>
    public static CrossPromoMediaTypes CrossPromoMedia => CrossPromoMediaTypes.MiniStorePainelIcons;

    /// <summary>The location the store events carry.</summary>
    public static string CrossPromoLocationName => "MiniStorePanelIcons";

    /// <summary>What a tap does.</summary>
    public ClickOperationType ClickOperation => ClickOperationType;

    /// <summary>Keeps the app and the tap callback and follows the panel's opening.</summary>
    public void Initialize(GameEntry entry, Action<UiMiniStoreAppIconButton>? onClick)
    {
        OnButtonClicked = onClick;
        Follow(entry, GameObject.GetComponentInParent<UiMiniStoreIconsPanel>(true));
    }

    /// <summary>Tells the panel, then acts.</summary>
    public override void OnClick()
    {
        OnButtonClicked?.Invoke(this);
        DispatchClick();
    }

    /// <summary>Starts an installed app, or reports the tap so the attribution module opens the store page; the panel stays open.</summary>
    public void DispatchClick()
    {
        if (AppData is null || AppData.IsEmpty)
            return;
        switch (ClickOperationType)
        {
            case ClickOperationType.RunApp:
                CorvaneCore.DeviceApps.DeviceApps.Run(AppData.Id!);
                break;
            case ClickOperationType.ExternalStore:
                Analytics.Analytics.CrossPromotionStoreClick(AttributionId, CrossPromoLocationName);
                break;
        }
    }

    /// <summary>Reports that the app was seen; only while the button is shown.</summary>
    public override void DispatchImpression()
    {
        if (AppData is null || AppData.IsEmpty || !GameObject.ActiveSelf)
            return;
        CrossPromoAnalyticsHelper.CrossPromotionStoreImpression(AttributionId, CrossPromoLocationName);
    }

    /// <summary>Sizes icon and name for a cell of height <paramref name="height"/>.</summary>
    public void ChangeTextSize(float height)
    {
        if (LEIcon is not null)
            LEIcon.PreferredHeight = 0.75f * height;
        if (LEText is not null)
            LEText.PreferredHeight = 0.25f * height;
        if (icon is not null)
            icon.Transform.LocalScale = new System.Numerics.Vector3(1.1f);
        if (appName is not null)
        {
            appName.FontSizeMax = 0.15f * height;
            appName.FontSizeMin = 0.07f * height;
        }
    }

    private string? AttributionId => Native.IsIos ? AppData?.TrackId : AppData?.Id;
}
