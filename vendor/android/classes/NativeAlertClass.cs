/*
 * Simulates the native alert class by turning its two static Java calls into entries in
 * runtime.Dialogs. Each call checks its activity and listener, shows the dialog and returns at
 * once; the answer comes later through the button delegate. That delegate picks a listener method
 * by name and sends it to the UI thread, so the names must match those of the listener interfaces.
 */
namespace Vendor.Android;

/// <summary>The library's native alert class: notices, questions and text inputs shown as dialogs, answered on the Android UI thread.</summary>
internal static class NativeAlertClass
{
    public const string Name = "com.velmora.cvcore.nativepopups.NativeAlert";
    public const string AlertListener = "com.velmora.cvcore.nativepopups.IAlertResponseListener";
    public const string InputListener = "com.velmora.cvcore.nativepopups.IInputAlertResponseListener";

    private const string S = JavaTypes.String;

    /// <summary>
    /// The listener names are written with dots, but a JNI descriptor wants slashes between L and
    /// the semicolon, so they are converted here. The handlers read their arguments by position and
    /// depend on the order in these signatures.
    /// </summary>
    public static void Register(AndroidRuntime runtime) =>
        runtime.Register(new JavaClassDefinition(Name)
            .Constructor("()V", _ => new object())
            .Static("showAlert", $"({JavaTypes.Activity}L{AlertListener.Replace('.', '/')};{S}{S}{S}{S}{S})V", ShowAlert)
            .Static("showInput", $"({JavaTypes.Activity}L{InputListener.Replace('.', '/')};{S}{S}{S}{S}{S})V", ShowInput));

    private static object? ShowAlert(JavaCall call)
    {
        JavaTypes.NotNull(call.Arg<JavaObject>(0), "activity");
        var listener = JavaTypes.NotNull(call.Arg<JavaProxy>(1), "listener");
        var runtime = call.Runtime;
        runtime.Dialogs.Show(DialogKind.Alert, call.Arg<string>(2), call.Arg<string>(3), call.Arg<string>(4), call.Arg<string>(5), call.Arg<string>(6), null,
            (dialog, button) =>
            {
                // A cancel counts as the negative answer where there is one, and as the only button of a notice.
                var answer = button != DialogButton.Cancel ? button
                    : dialog.NegativeText is not null ? DialogButton.Negative
                    : DialogButton.Positive;
                // Cancel has already been mapped by this point: a notice without negative text
                // ends in onPositiveResponse, a question with one in onNegativeResponse.
                var method = answer switch
                {
                    DialogButton.Positive => "onPositiveResponse",
                    DialogButton.Negative => "onNegativeResponse",
                    _ => "onNeutralResponse",
                };
                runtime.CallbackOn(runtime.UiThread, listener, method);
            });
        return null;
    }

    private static object? ShowInput(JavaCall call)
    {
        JavaTypes.NotNull(call.Arg<JavaObject>(0), "activity");
        var listener = JavaTypes.NotNull(call.Arg<JavaProxy>(1), "listener");
        var runtime = call.Runtime;
        // The argument order differs from ShowAlert: argument 4 goes last, in the slot ShowAlert
        // leaves null, and the button texts come from 5 and 6. There is no third button.
        runtime.Dialogs.Show(DialogKind.Input, call.Arg<string>(2), call.Arg<string>(3), call.Arg<string>(5), call.Arg<string>(6), null, call.Arg<string>(4),
            (dialog, button) =>
            {
                // Only the positive button hands over the text, read when the button is pressed.
                // Cancel counts as negative here.
                if (button == DialogButton.Positive)
                    runtime.CallbackOn(runtime.UiThread, listener, "onPositiveResponse", dialog.Text);
                else
                    runtime.CallbackOn(runtime.UiThread, listener, "onNegativeResponse");
            });
        return null;
    }
}
