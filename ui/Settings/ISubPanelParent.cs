using Engine.UI;

namespace ModalSystem.Scripts.Settings;

/// <summary>The settings screen as its sub panels and sub panel rows see it.</summary>
public interface ISubPanelParent
{
    /// <summary>Where sub panels are created.</summary>
    RectTransform? SubPanelsParentRect { get; }

    /// <summary>The open sub panels, oldest first.</summary>
    List<SettingsSubPanel> ActiveSubPanels { get; }

    /// <summary>The shared top bar.</summary>
    SettingsTopBar? SettingsTopBar { get; }

    /// <summary>Opens a sub panel, creating it from the template into <paramref name="instance"/> on first use.</summary>
    void AddSubPanel<T>(T template, ref T? instance) where T : SettingsSubPanel;

    /// <summary>Forgets a sub panel that is closing.</summary>
    void RemoveSubPanel(SettingsSubPanel subPanelInstance);
}
