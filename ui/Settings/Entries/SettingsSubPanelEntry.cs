using Engine;

namespace ModalSystem.Scripts.Settings.Entries;

/// <summary>A row that opens a sub panel over the list (or, instead, places an object of its own in the scene).</summary>
public class SettingsSubPanelEntry : SettingsActionEntry
{
#pragma warning disable CA1051 // editor data
    /// <summary>The sub panel to open.</summary>
    public SettingsSubPanel? subPanelTemplate;
    /// <summary>When set, a tap places a copy of this at the root of the scene instead of opening a sub panel.</summary>
    public GameObject? instantiateTemplateInstead;
#pragma warning restore CA1051
}
