using ModalSystem.Scripts.Dependencies;
using ModalSystem.Scripts.Popups;

namespace ModalSystem.Scripts.Settings.Entries;

/// <summary>An entry with a stored value of type T, a default, and an optional confirmation before a change.</summary>
public abstract class SettingsValueEntryAbstract<T> : SettingsEntryAbstract, ISaveable<T>
{
#pragma warning disable CA1051, CA2211 // editor data; the owner of the setting sets and extends the callback
    /// <summary>Hears every invocation of the entry; set by the owner of the setting.</summary>
    public Action<T>? OnSettingInvoked;
    /// <summary>The value used while nothing is stored.</summary>
    public T defaultValue = default!;
    /// <summary>A change needs the user's confirmation first.</summary>
    public bool shouldAskForUserConfirmation;
    /// <summary>The texts of that confirmation.</summary>
    public QuestionFields questionFields;
#pragma warning restore CA1051, CA2211

    /// <summary>The value used while nothing is stored.</summary>
    public T DefaultValue => defaultValue;

    /// <summary>Stores the value, then reports it.</summary>
    public virtual void SaveValue(T value)
    {
        SaveValueAbstract(value);
        InvokeSetting(value);
    }

    /// <inheritdoc />
    public abstract T LoadValue();

    /// <summary>Reports the value to the entry's owner; subclasses that act on a click do their work first, then call this.</summary>
    public virtual void InvokeSetting(T value) => OnSettingInvoked?.Invoke(value);

    /// <summary>Writes the value to storage.</summary>
    public abstract void SaveValueAbstract(T value);

    /// <summary>The confirmation texts, translated.</summary>
    public QuestionFields GetQuestionFields() => new(
        Externals.Translator.Translate(questionFields.title),
        Externals.Translator.Translate(questionFields.body),
        Externals.Translator.Translate(questionFields.buttonPositive),
        Externals.Translator.Translate(questionFields.buttonNegative));

    /// <summary>Asks the provider to confirm a change when the entry needs it; otherwise answers yes at once.</summary>
    /// <remarks>The question goes out as stored; with the default translator that is the same as <see cref="GetQuestionFields"/>.</remarks>
    public void AskForUserConfirmation(IQuestionProvider questionProvider, Action<bool>? onUserChoiceMade)
    {
        if (!shouldAskForUserConfirmation)
        {
            onUserChoiceMade?.Invoke(true);
            return;
        }
        ArgumentNullException.ThrowIfNull(questionProvider);
        questionProvider.Question(questionFields, onUserChoiceMade);
    }
}
