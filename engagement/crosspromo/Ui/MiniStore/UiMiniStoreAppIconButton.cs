using Corvane.Modules.CrossPromotion.Analytics;
using CorvaneCore.CrossPromo;
using CorvaneCore.Utilities;
using Engine;
using Engine.Text;
using Engine.UI;

namespace Corvane.Modules.CrossPromotion.Ui.MoreGamesMiniStore;

/// <summary>One app of the mini store: its icon and name; a tap opens its store page or starts it.</summary>
public sealed class UiMiniStoreAppIconButton : Component
{
    /// <summary>The icon image.</summary>
    public Image? icon;

    /// <summary>The tap target.</summary>
    public Button? button;

    /// <summary>The name under the icon.</summary>
    public Text? appName;

    /// <summary>The name's rectangle.</summary>
    public RectTransform? appNameRect;

    /// <summary>Layout element of the icon.</summary>
    public LayoutElement? LEIcon;

    /// <summary>Layout element of the name.</summary>
    public LayoutElement? LEText;

    private GameEntry? _appData;
    private ClickOperationType _clickOperationType;
    private UiMiniStoreIconsPanel? _panel;

    /// <summary>Told of every tap, before the tap's action.</summary>
    public Action<UiMiniStoreAppIconButton>? OnButtonClicked { get; private set; }

    /// <summary>Where impressions and taps are reported from.</summary>
    public static CrossPromoMediaTypes CrossPromoMedia => CrossPromoMediaTypes.MiniStorePainelIcons;

    /// <summary>The location the store events carry.</summary>
    public static string CrossPromoLocationName => "MiniStorePanelIcons";

    /// <summary>The app shown.</summary>
    public GameEntry? AppData => _appData;

    /// <summary>What a tap does.</summary>
    public ClickOperationType ClickOperation => _clickOperationType;

    /// <summary>Keeps the app and the tap callback and follows the panel's opening.</summary>
    public void Initialize(GameEntry entry, Action<UiMiniStoreAppIconButton>? onClick)
    {
        _appData = entry;
        OnButtonClicked = onClick;
        _panel = GameObject.GetComponentInParent<UiMiniStoreIconsPanel>(true);
        if (_panel is not null)
        {
            _panel.OnOpen -= DispatchImpression;
            _panel.OnOpen -= UpdateView;
            _panel.OnOpen += DispatchImpression;
            _panel.OnOpen += UpdateView;
        }
        button?.OnClick.RemoveListener(OnButtonClick);
        button?.OnClick.AddListener(OnButtonClick);
    }

    /// <summary>Tells the panel, then acts.</summary>
    public void OnClick()
    {
        OnButtonClicked?.Invoke(this);
        DispatchClick();
    }

    /// <summary>Starts an installed app, or reports the tap so the attribution module opens the store page; the panel stays open.</summary>
    public void DispatchClick()
    {
        if (_appData is null || _appData.IsEmpty)
            return;
        switch (_clickOperationType)
        {
            case ClickOperationType.RunApp:
                CorvaneCore.DeviceApps.DeviceApps.Run(_appData.Id!);
                break;
            case ClickOperationType.ExternalStore:
                Analytics.Analytics.CrossPromotionStoreClick(AttributionId, CrossPromoLocationName);
                break;
        }
    }

    /// <summary>Reports that the app was seen; only while the button is shown.</summary>
    public void DispatchImpression()
    {
        if (_appData is null || _appData.IsEmpty || !GameObject.ActiveSelf)
            return;
        CrossPromoAnalyticsHelper.CrossPromotionStoreImpression(AttributionId, CrossPromoLocationName);
    }

    /// <summary>Shows the app's icon and name.</summary>
    public void UpdateView()
    {
        if (_appData is null || _appData.IsEmpty)
            return;
        if (icon is not null)
            icon.Sprite = CrossPromoIcons.Of(_appData);
        if (appName is not null)
            appName.Content = _appData.AppName ?? "";
    }

    /// <summary>Shows the button.</summary>
    public void Show() => GameObject.SetActive(true);

    /// <summary>Hides the button; it reports no more impressions.</summary>
    public void Hide()
    {
        GameObject.SetActive(false);
        if (_panel is not null)
            _panel.OnOpen -= DispatchImpression;
    }

    /// <summary>Sets what a tap does.</summary>
    public void SetOpenMethod(ClickOperationType type) => _clickOperationType = type;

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

    /// <inheritdoc />
    protected override void OnRemoved()
    {
        if (_panel is null || !_panel)
            return;
        _panel.OnOpen -= DispatchImpression;
        _panel.OnOpen -= UpdateView;
    }

    private void OnButtonClick(Button _) => OnClick();

    private string? AttributionId => Native.IsIos ? _appData?.TrackId : _appData?.Id;
}
