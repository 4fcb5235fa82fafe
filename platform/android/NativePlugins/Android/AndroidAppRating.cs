using Corvane.Modules.NativePlugins.Android.Rating;
using CorvaneCore.Utilities.Android;
using Vendor.Android;

namespace Corvane.Modules.NativePlugins.Android;

/// <summary>The bridge to the Android star-rating dialog and the store's review flow, through one shared NativeRating object.</summary>
public static class AndroidAppRating
{
    private static JavaObject? _nativeJavaObject;

    private static JavaObject NativeJavaObject => _nativeJavaObject ??= new JavaObject(Utils.NativeRatingClassName);

    /// <summary>Shows the star-rating dialog; its answers reach the listener on the Android thread.</summary>
    public static void ShowRatingDialog(string title, string message, string positiveButtonText, string negativeButtonText, string neutralButtonText, RatingDialogListener ratingDialogListener) =>
        NativeJavaObject.CallStatic("showRatingDialog", NativeAndroid.Activity, title, message, positiveButtonText, negativeButtonText, neutralButtonText, ratingDialogListener);

    /// <summary>Starts the store's in-app review flow.</summary>
    public static void ShowReviewFlow(ReviewFlowListener reviewFlowListener) =>
        NativeJavaObject.CallStatic("launchReviewFlow", NativeAndroid.Activity, reviewFlowListener);

    /// <summary>Closes an open rating dialog.</summary>
    public static void CloseRatingDialog() => NativeJavaObject.CallStatic("closeRatingDialog");

    internal static void ResetForTests() => _nativeJavaObject = null;
}
