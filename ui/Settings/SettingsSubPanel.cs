using ModalSystem.Scripts.Showable;
using Velmora.Localization.Core;

namespace ModalSystem.Scripts.Settings;

/// <summary>A panel stacked over the settings list (rules, legal, statistics); it borrows the screen's top bar while open.</summary>
public abstract class SettingsSubPanel : AShowable
{
    /// <summary>The screen that opened the panel.</summary>
    public ISubPanelParent? SubPanelParent { get; private set; }

    /// <summary>The localization key of the panel's title; none by default.</summary>
    public virtual string? TitleKey => null;

    /// <summary>Binds the panel to its screen; the panel keeps its own shade.</summary>
    public void SetupSubPanel(ISubPanelParent subPanelParent)
    {
        SubPanelParent = subPanelParent;
        ShareCommonBlocker = false;
    }

    /// <summary>Shows the panel's title and back button in the top bar, and lets the panel set the right button.</summary>
    public void TakeControlOfTopBar(SettingsTopBar? settingsTopBar)
    {
        if (settingsTopBar is null)
            return;
        // The key may already be a shown text (the game's panels take their entry's title): look it up without a miss in the log.
        settingsTopBar.SetTitle(LocalizationController.Get(TitleKey, TitleKey) ?? "");
        settingsTopBar.SetLeftBackButton(OnBackButtonPressed);
        TakeControlOfSecondaryButton(settingsTopBar.SetRightBackButton);
    }

    /// <summary>Sets the top bar's right button through <paramref name="action"/> (title, click); by default it hides it.</summary>
    public virtual void TakeControlOfSecondaryButton(Action<string, Action?> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        action("", null);
    }

    /// <inheritdoc />
    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        TakeControlOfTopBar(SubPanelParent?.SettingsTopBar);
    }

    /// <inheritdoc />
    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        SubPanelParent?.RemoveSubPanel(this);
    }
}
