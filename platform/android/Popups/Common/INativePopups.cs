namespace CorvaneCore.Popups.Common;

/// <summary>The platform's system dialogs: a notice with one button, a question with two, a text input with two.</summary>
public interface INativePopups
{
    /// <summary>Shows a notice; the callback runs on the main thread after the button is pressed.</summary>
    void Notify(string title, string message, string buttonText, Action? onButtonClicked);

    /// <summary>Shows a question with a positive and a negative button.</summary>
    void Question(string title, string message, string positiveButtonText, Action? onPositiveButtonClicked, string negativeButtonText, Action? onNegativeButtonClicked);

    /// <summary>Shows a text input; the positive callback receives the entered text.</summary>
    void Input(string title, string message, string hint, string positiveButtonText, Action<string>? onPositiveButtonClicked, string negativeButtonText, Action? onNegativeButtonClicked);
}
