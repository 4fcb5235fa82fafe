namespace ModalSystem.Scripts.Popups;

/// <summary>The texts of an alert.</summary>
/// <param name="title">The title.</param>
/// <param name="body">The message.</param>
/// <param name="buttonText">The button label.</param>
public readonly record struct AlertFields(string title, string body, string buttonText);
