namespace ModalSystem.Scripts.Popups;

/// <summary>The texts of a yes/no question.</summary>
/// <param name="title">The title.</param>
/// <param name="body">The question.</param>
/// <param name="buttonPositive">The yes label.</param>
/// <param name="buttonNegative">The no label.</param>
public readonly record struct QuestionFields(string title, string body, string buttonPositive, string buttonNegative);
