/*
 * Simulates four Java plug-in classes: a logger, a rating and review class, and two share bridges.
 * Log calls go to the runtime's Logcat, and shares end as text on the clipboard through ShareText.
 * The rating dialog returns to its caller at once and answers later on the UI thread through
 * listener methods chosen by name. The review flow shows no dialog and calls its listener before
 * it returns.
 */
namespace Vendor.Android;

/// <summary>The library's native plug-ins: the system logger, the rating dialog and review flow, and the two share bridges.</summary>
internal static class NativePluginClasses
{
    public const string Logger = "com.velmora.android.nativeplugins.NativeLogger";
    public const string Rating = "com.velmora.android.nativeplugins.NativeRating";
    public const string RatingListener = "com.velmora.android.nativeplugins.IRatingDialogListener";
    public const string ReviewListener = "com.velmora.android.nativeplugins.IReviewFlowListener";
    public const string Share = "com.velmora.android.nativeplugins.NativeShare";
    public const string SharingHelper = "com.corvane.SharingAndroidHelper";

    /// <summary>The tag of the logger's one-argument forms.</summary>
    public const string DefaultTag = "Corvane";

    private const string S = JavaTypes.String;

    public static void Register(AndroidRuntime runtime)
    {
        var logger = new JavaClassDefinition(Logger).Constructor("()V", _ => new object());
        // Each name is registered twice, and the signature tells the forms apart: one string is
        // the message under DefaultTag, two are tag and message. A null tag falls back to
        // DefaultTag, while a null message is passed on as it is.
        foreach (var (method, level) in new[] { ("v", 'V'), ("d", 'D'), ("i", 'I'), ("w", 'W'), ("e", 'E'), ("wtf", 'A') })
        {
            logger.Method(method, $"({S})V", c => Log(c, level, DefaultTag, c.Arg<string>(0)));
            logger.Method(method, $"({S}{S})V", c => Log(c, level, c.Arg<string>(0) ?? DefaultTag, c.Arg<string>(1)));
        }
        runtime.Register(logger);

        runtime.Register(new JavaClassDefinition(Rating)
            .Constructor("()V", _ => new object())
            .Static("showRatingDialog", $"({JavaTypes.Activity}{S}{S}{S}{S}{S}L{RatingListener.Replace('.', '/')};)V", ShowRatingDialog)
            .Static("launchReviewFlow", $"({JavaTypes.Activity}L{ReviewListener.Replace('.', '/')};)V", LaunchReviewFlow)
            .Static("closeRatingDialog", "()V", CloseRatingDialog));

        // The package name is escaped before it is put into the store URL template, and Join sets
        // the caller's text in front. startCustomIntent shares the caller's text alone, with null
        // turned into an empty string.
        runtime.Register(new JavaClassDefinition(Share)
            .Constructor("()V", _ => new object())
            .Static("startPlayStoreIntent", $"({JavaTypes.Activity}{S})V", c => ShareText(c, true,
                Join(c.Arg<string>(1), string.Format(System.Globalization.CultureInfo.InvariantCulture, c.Runtime.Profile.StorePageUrl, Uri.EscapeDataString(c.Runtime.PackageName)))))
            .Static("startCustomIntent", $"({JavaTypes.Activity}{S})V", c => ShareText(c, true, c.Arg<string>(1) ?? "")));

        // OpenChooser has a string where the other share calls have the activity, so it passes
        // false to skip the activity check. The text it shares is its second argument.
        runtime.Register(new JavaClassDefinition(SharingHelper)
            .Static("OpenChooser", $"({S}{S}{S}[B[{S})V", c => ShareText(c, false, c.Arg<string>(1) ?? "")));
    }

    private static object? Log(JavaCall call, char level, string tag, string? message)
    {
        call.Runtime.Logcat.Write(level, tag, message);
        return null;
    }

    private static object? ShowRatingDialog(JavaCall call)
    {
        JavaTypes.NotNull(call.Arg<JavaObject>(0), "activity");
        // The listener comes last in this signature, at index 6, after the activity and five
        // strings; in LaunchReviewFlow it is at index 1.
        var listener = JavaTypes.NotNull(call.Arg<JavaProxy>(6), "listener");
        var runtime = call.Runtime;
        // Two delegates are passed: the first reports the button that ended the dialog, the second
        // reports a changed rating as onRatingChanged. Both read dialog.Stars when they run, so
        // they send the current value.
        runtime.Dialogs.Show(DialogKind.Rating, call.Arg<string>(1), call.Arg<string>(2), call.Arg<string>(3), call.Arg<string>(4), call.Arg<string>(5), null,
            (dialog, button) =>
            {
                switch (button)
                {
                    case DialogButton.Positive:
                        runtime.CallbackOn(runtime.UiThread, listener, "onPositiveClicked", dialog.Stars);
                        break;
                    case DialogButton.Negative:
                        runtime.CallbackOn(runtime.UiThread, listener, "onNegativeClicked");
                        break;
                    case DialogButton.Neutral:
                        runtime.CallbackOn(runtime.UiThread, listener, "onNeutralClicked");
                        break;
                    // Whatever is not one of the three buttons is reported as a cancel, which
                    // includes the press made by CloseRatingDialog.
                    default:
                        runtime.CallbackOn(runtime.UiThread, listener, "onCancelClicked");
                        break;
                }
            },
            dialog => runtime.CallbackOn(runtime.UiThread, listener, "onRatingChanged", dialog.Stars));
        return null;
    }

    private static object? CloseRatingDialog(JavaCall call)
    {
        // Closing goes through Press, so the listener hears onCancelClicked just as if the user
        // had cancelled. Dialogs of other kinds stay open, and with no rating dialog open nothing
        // happens.
        foreach (var dialog in call.Runtime.Dialogs.Open.Where(d => d.Kind == DialogKind.Rating))
            dialog.Press(DialogButton.Cancel);
        return null;
    }

    private static object? LaunchReviewFlow(JavaCall call)
    {
        // Both arguments are checked before the store is looked at, so a null one throws whether
        // or not the profile has a store.
        JavaTypes.NotNull(call.Arg<JavaObject>(0), "activity");
        var listener = JavaTypes.NotNull(call.Arg<JavaProxy>(1), "listener");
        // The store's review sheet is not simulated: with a store the flow simply finishes, as it does when the store decides not to show it.
        if (string.IsNullOrEmpty(call.Runtime.Profile.Store))
            call.Runtime.Callback(listener, "onNoAppStoreInstalled");
        else
            call.Runtime.Callback(listener, "onRatingFinished");
        return null;
    }

    private static object? ShareText(JavaCall call, bool takesActivity, string text)
    {
        // The check must depend on the flag, because without an activity argument index 0 holds a
        // string.
        if (takesActivity)
            JavaTypes.NotNull(call.Arg<JavaObject>(0), "activity");
        call.Runtime.SetClipboard(text);
        return null;
    }

    /// <summary>
    /// An empty or null prefix gives the bare URL, without a leading space; "Play" gives "Play",
    /// one space, then the URL.
    /// </summary>
    private static string Join(string? prefix, string url) => string.IsNullOrEmpty(prefix) ? url : prefix + " " + url;
}
