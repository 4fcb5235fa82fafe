using CorvaneCore;
using CorvaneCore.CrossPromo;
using Engine;
using Engine.UI;

namespace Corvane.Modules.CrossPromotion.Ui.MoreGamesMiniStore;

/// <summary>Builds the mini store's buttons once, at its first open, from the promoted games.</summary>
public sealed class UiMiniStoreIconsPanelInitializer : Component
{
    /// <summary>The most apps the portrait grid shows.</summary>
    public const int MaxApps = 6;

    /// <summary>Raised with the tapped button.</summary>
    public event Action<UiMiniStoreAppIconButton>? OnIconClicked;

    /// <summary>Whether the buttons were built.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The sibling animations.</summary>
    public UiMiniStoreIconsPanelAnimations? PanelAnimations { get; private set; }

    /// <summary>The sibling factory.</summary>
    public UiMiniStoreIconsPanelFactory? PanelFactory { get; private set; }

    /// <summary>The sibling layout.</summary>
    public UiMiniStoreIconsPanelLayout? PanelLayout { get; private set; }

    /// <summary>One button per promoted game (at most six in portrait); kept until the app restarts.</summary>
    /// <remarks>Without the cross-promotion service nothing is built and a later open tries again.</remarks>
    public void Initialize()
    {
        if (Services.CrossPromo is not { } crossPromo)
            return;
        var entries = new List<GameEntry>(crossPromo.Entries);
        var count = entries.Count;
        if (Screen.Width < Screen.Height)
            count = Math.Min(MaxApps, count);
        PanelFactory?.Initialize(count);
        PanelLayout?.Initialize(count);
        var buttons = PanelFactory?.Buttons ?? [];
        for (var i = 0; i < count && i < buttons.Count; i++)
        {
            var entry = entries[i];
            var button = buttons[i];
            button.SetOpenMethod(!entry.IsEmpty && CorvaneCore.DeviceApps.DeviceApps.IsInstalled(entry.Id!) ? ClickOperationType.RunApp : ClickOperationType.ExternalStore);
            button.Initialize(entry, RaiseIconClicked);
        }
        IsInitialized = true;
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        PanelAnimations = GameObject.GetComponent<UiMiniStoreIconsPanelAnimations>();
        PanelFactory = GameObject.GetComponent<UiMiniStoreIconsPanelFactory>();
        PanelLayout = GameObject.GetComponent<UiMiniStoreIconsPanelLayout>();
        if (GameObject.GetComponent<GraphicRaycaster>() is { } raycaster)
            raycaster.Enabled = false;
        PanelAnimations?.CloseImmediately();
    }

    private void RaiseIconClicked(UiMiniStoreAppIconButton button) => OnIconClicked?.Invoke(button);
}
