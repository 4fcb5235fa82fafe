using CorvaneCore.CrossPromo;
using Engine;
using Engine.Text;
using Engine.UI;

namespace Corvane.Modules.CrossPromotion.Ui;

/// <summary>One promoted app in a panel of icons: its icon and name, refreshed and reported as seen each time the panel opens,
/// and a tap that the panel's own button kind acts on as <typeparamref name="TClick"/> says.</summary>
public abstract class AAppIconButton<TClick> : Component
    where TClick : struct, Enum
{
    /// <summary>The icon image.</summary>
    public Image? icon;

    /// <summary>The tap target.</summary>
    public Button? button;

    /// <summary>The name under the icon.</summary>
    public Text? appName;

    private IAppIconsPanel? _panel;

    /// <summary>The app shown.</summary>
    public GameEntry? AppData { get; private set; }

    /// <summary>What a tap does.</summary>
    public TClick ClickOperationType { get; private set; }

    /// <summary>Keeps the app, follows the panel's opening and listens to taps.</summary>
    protected void Follow(GameEntry entry, IAppIconsPanel? panel)
    {
        AppData = entry;
        _panel = panel;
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

    /// <summary>Acts on a tap.</summary>
    public abstract void OnClick();

    /// <summary>Reports that the app was seen.</summary>
    public abstract void DispatchImpression();

    /// <summary>Shows the app's icon and name.</summary>
    public virtual void UpdateView()
    {
        if (AppData is null || AppData.IsEmpty)
            return;
        if (icon is not null)
            icon.Sprite = CrossPromoIcons.Of(AppData);
        if (appName is not null)
            appName.Content = AppData.AppName ?? "";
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
    public void SetOpenMethod(TClick type) => ClickOperationType = type;

    /// <inheritdoc />
    protected override void OnRemoved()
    {
        if (_panel is null || _panel is Engine.Object { IsDestroyed: true })
            return;
        _panel.OnOpen -= DispatchImpression;
        _panel.OnOpen -= UpdateView;
    }

    private void OnButtonClick(Button _) => OnClick();
}
