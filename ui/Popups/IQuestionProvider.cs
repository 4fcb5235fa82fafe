namespace ModalSystem.Scripts.Popups;

/// <summary>Asks the player a yes/no question.</summary>
public interface IQuestionProvider
{
    /// <summary>Asks; <paramref name="onUserChoiceMade"/> gets true for yes, false for no or a dismissal.</summary>
    void Question(QuestionFields questionFields, Action<bool>? onUserChoiceMade);
}
