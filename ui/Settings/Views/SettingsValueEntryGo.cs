using Engine.UI;
using ModalSystem.Scripts.Popups;
using ModalSystem.Scripts.Settings.Entries;

namespace ModalSystem.Scripts.Settings.Views;

/// <summary>A row of a value entry: reads its widget, saves through the entry and reports the change to the screen.</summary>
public abstract class SettingsValueEntryGo<T> : SettingsEntryGo
{
#pragma warning disable CA1051 // editor data
    /// <summary>The row's button.</summary>
    public Button? Btn;
#pragma warning restore CA1051
    private Action<SettingsValueEntryAbstract<T>, T>? _onEntryValueChanged;
    private IQuestionProvider? _questionProvider;

    /// <summary>The entry as a value entry.</summary>
    public SettingsValueEntryAbstract<T>? ValueEntry => Entry as SettingsValueEntryAbstract<T>;

    /// <summary>Whether a change needs the user's confirmation.</summary>
    public bool ShouldAskForUserConfirmation => ValueEntry?.shouldAskForUserConfirmation ?? false;

    /// <summary>Binds the view with the screen's change report and question provider.</summary>
    public void Initialize(SettingsEntryAbstract aEntry, Action<SettingsValueEntryAbstract<T>, T>? onEntryValueChanged, IQuestionProvider? questionProvider)
    {
        _questionProvider = questionProvider;
        _onEntryValueChanged = onEntryValueChanged;
        Initialize(aEntry);
    }

    /// <summary>The value the row's widget shows now.</summary>
    public abstract T GetCurrentValue();

    /// <summary>Stores the widget's value through the entry, runs the entry's setting, then reports the value read back.</summary>
    public void Save()
    {
        if (ValueEntry is not { } entry)
            return;
        var value = GetCurrentValue();
        entry.SaveValueAbstract(value);
        entry.InvokeSetting(value);
        _onEntryValueChanged?.Invoke(entry, entry.LoadValue());
    }

    /// <summary>Asks the user to confirm a change to <paramref name="value"/> when the entry needs it.</summary>
    public void AskForUserConsent(T value, Action<bool> onUserChoiceMade)
    {
        if (ValueEntry is not { } entry)
            return;
        if (_questionProvider is null && entry.shouldAskForUserConfirmation)
            return;
        entry.AskForUserConfirmation(_questionProvider!, onUserChoiceMade);
    }
}
