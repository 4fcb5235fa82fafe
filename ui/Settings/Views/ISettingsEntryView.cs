using ModalSystem.Scripts.Settings.Entries;

namespace ModalSystem.Scripts.Settings.Views;

/// <summary>A view that shows one settings entry.</summary>
public interface ISettingsEntryView
{
    /// <summary>Binds the view to its entry and shows it.</summary>
    void Initialize(SettingsEntryAbstract aEntry);
}
