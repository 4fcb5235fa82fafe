using CorvaneCore.Popups.Common;
using Engine;

namespace CorvaneCore.Popups;

/// <summary>System dialogs whose callbacks run on the main thread. Safe to call from any thread: a call from another thread is shown from the main thread.</summary>
public static class NativePopups
{
    private static INativePopups? _implementation;

    /// <summary>The platform implementation, made on first use.</summary>
    public static INativePopups Implementation => _implementation ??= NativePopupsFactory.CreateImplementation();

    /// <summary>Shows a notice with no title and the button "OK".</summary>
    public static void Notify(string message) => Notify("", message, "OK", null);

    /// <summary>Shows a notice.</summary>
    public static void Notify(string title, string message, string buttonText, Action? onButtonClicked) =>
        OnMainThread(() => Implementation.Notify(title, message, buttonText, onButtonClicked));

    /// <summary>Shows a question with two buttons.</summary>
    public static void Question(string title, string message, string positiveButtonText, Action? onPositiveButtonClicked, string negativeButtonText, Action? onNegativeButtonClicked) =>
        OnMainThread(() => Implementation.Question(title, message, positiveButtonText, onPositiveButtonClicked, negativeButtonText, onNegativeButtonClicked));

    /// <summary>Shows a text input with two buttons.</summary>
    public static void Input(string title, string message, string hint, string positiveButtonText, Action<string>? onPositiveButtonClicked, string negativeButtonText, Action? onNegativeButtonClicked) =>
        OnMainThread(() => Implementation.Input(title, message, hint, positiveButtonText, onPositiveButtonClicked, negativeButtonText, onNegativeButtonClicked));

    internal static void ResetForTests() => _implementation = null;

    // Some callers answer an Android callback with a dialog; the dialog is still shown from the main thread.
    private static void OnMainThread(Action show)
    {
        if (MainThread.IsCurrent)
            show();
        else
            CorvaneCore.Utilities.MainThreadHandOff.Run(show);
    }
}
