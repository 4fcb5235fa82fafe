using CorvaneCore;
using Engine;

namespace Corvane.Modules.CrossPromotion.Ui.MoreGamesIconsPanel;

/// <summary>Builds the strip's buttons once, at its first open, and chooses what a tap on each does.</summary>
public sealed class UiMoreGamesIconsPanelInitializer : Component, IMoreGamesIconsDebug
{
    /// <summary>Whether the icons have a shadow.</summary>
    public bool iconsWithShadow = true;

    /// <summary>What a tap on an app that is not installed does.</summary>
    public ClickOperationType defaultOperationType;

    /// <summary>Whether the buttons were built.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The sibling animations.</summary>
    public UiMoreGamesIconsPanelAnimations? PanelAnimations { get; private set; }

    /// <summary>The sibling factory.</summary>
    public UiMoreGamesIconsPanelFactory? PanelFactory { get; private set; }

    /// <inheritdoc />
    public bool IconsWithShadow => iconsWithShadow;

    /// <inheritdoc />
    public ClickOperationType ClickOperationType => defaultOperationType;

    /// <summary>One button per promoted game; kept until the app restarts.</summary>
    /// <remarks>Without the cross-promotion service nothing is built and a later open tries again.</remarks>
    public void Initialize()
    {
        if (Services.CrossPromo is not { } crossPromo || PanelFactory is null)
            return;
        var entries = crossPromo.Entries;
        PanelFactory.ClearUi();
        PanelFactory.CreateUi(entries.Count);
        var buttons = PanelFactory.Buttons;
        for (var i = 0; i < buttons.Count && i < entries.Count; i++)
        {
            var entry = entries[i];
            buttons[i].Initialize(entry);
            buttons[i].SetShadow(iconsWithShadow);
            buttons[i].SetOpenMethod(!entry.IsEmpty && CorvaneCore.DeviceApps.DeviceApps.IsInstalled(entry.Id!) ? ClickOperationType.RunApp : defaultOperationType);
        }
        IsInitialized = true;
    }

    /// <summary>Sizes the buttons (only the first time).</summary>
    public void UpdateView() => PanelFactory?.CalculateAndSetButtonsSize();

    /// <inheritdoc />
    protected override void OnCreated()
    {
        PanelAnimations = GameObject.GetComponent<UiMoreGamesIconsPanelAnimations>();
        PanelFactory = GameObject.GetComponent<UiMoreGamesIconsPanelFactory>();
        PanelAnimations?.CloseImmediately();
    }
}
