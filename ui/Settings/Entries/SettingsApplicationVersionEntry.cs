using CorvaneCore;
using Engine;
using Velmora.Localization.Core;

namespace ModalSystem.Scripts.Settings.Entries;

/// <summary>The version line; every tap asks the debug menu to open (the menu decides whether it does).</summary>
public class SettingsApplicationVersionEntry : SettingsActionEntry
{
    /// <summary>The localization key of the version line.</summary>
    protected virtual string VersionKey => "settings_modal_version";

    /// <inheritdoc />
    public override string Title => useLocalization
        ? LocalizationController.Get(VersionKey, "Version {0}", Application.Version) ?? ""
        : "Version " + Application.Version;

    /// <inheritdoc />
    public override void InvokeSetting(SettingsEntryAbstract value)
    {
        try
        {
            Services.TestDevice?.Open();
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
        base.InvokeSetting(value);
    }
}
