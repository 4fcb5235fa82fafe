/*
 * Builds a fresh listener and a fresh AlertDialog for each request, so callbacks of different
 * dialogs never mix. A press travels from the Java proxy's Invoke to the listener's event, then
 * through MainThreadHandOff to the caller's callback. The short Notify overload only fills in
 * title and button text, then takes the same path.
 */
using CorvaneCore.Popups.Android.Bridge;
using CorvaneCore.Popups.Common;
using CorvaneCore.Utilities;
using Engine;
using Velmora.Localization.Core;

namespace CorvaneCore.Popups.Android;

/// <summary>Android system dialogs through the library's NativeAlert class; presses arrive on an Android thread and are handed to the main thread.</summary>
public sealed class NativePopups : INativePopups
{
    /// <inheritdoc />
    public void Notify(string title, string message, string buttonText, Action? onButtonClicked)
    {
        var listener = new AlertResponseListener();
        // The wrapper turns a null callback into an action that does nothing, so Run still
        // receives a real delegate.
        var onPositive = MainThreadAction(onButtonClicked);
        listener.OnPositiveResponse += (_, _) => MainThreadHandOff.Run(onPositive);
        // Showing comes last because a press arrives on another thread and would be lost if no
        // handler were attached yet. The negative and neutral texts stay null here.
        new AlertDialog().SetTitle(title).SetMessage(message).SetPositiveText(buttonText).ShowAlert(listener);
    }

    /// <inheritdoc />
    public void Question(string title, string message, string positiveButtonText, Action? onPositiveButtonClicked, string negativeButtonText, Action? onNegativeButtonClicked)
    {
        var listener = new AlertResponseListener();
        var onPositive = MainThreadAction(onPositiveButtonClicked);
        var onNegative = MainThreadAction(onNegativeButtonClicked);
        listener.OnPositiveResponse += (_, _) => MainThreadHandOff.Run(onPositive);
        listener.OnNegativeResponse += (_, _) => MainThreadHandOff.Run(onNegative);
        // The neutral text stays null and OnNeutralResponse has no subscriber, so a neutral answer
        // would run no callback.
        new AlertDialog().SetTitle(title).SetMessage(message)
            .SetPositiveText(positiveButtonText).SetNegativeText(negativeButtonText)
            .ShowAlert(listener);
    }

    /// <inheritdoc />
    public void Input(string title, string message, string hint, string positiveButtonText, Action<string>? onPositiveButtonClicked, string negativeButtonText, Action? onNegativeButtonClicked)
    {
        var listener = new InputAlertResponseListener();
        var onNegative = MainThreadAction(onNegativeButtonClicked);
        // Unlike the other buttons, this builds its action per press, because the action must
        // carry that press's text; the null check happens inside it.
        listener.OnPositiveResponse += (_, e) => MainThreadHandOff.Run(() => onPositiveButtonClicked?.Invoke(e.Key));
        listener.OnNegativeResponse += (_, _) => MainThreadHandOff.Run(onNegative);
        new AlertDialog().SetTitle(title).SetMessage(message).SetHintText(hint)
            .SetPositiveText(positiveButtonText).SetNegativeText(negativeButtonText)
            .ShowInput(listener);
    }

    /// <summary>Shows a notice titled with the product name and a localised "ok" button.</summary>
    public void Notify(string message, Action? onButtonClicked) =>
        Notify(Application.ProductName, message, LocalizationController.Get("ok") ?? "ok", onButtonClicked);

    // Made once per dialog and reused for each press.
    private static Action MainThreadAction(Action? callback) => () => callback?.Invoke();
}
