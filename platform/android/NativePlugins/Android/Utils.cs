namespace Corvane.Modules.NativePlugins.Android;

/// <summary>The Android names of the rating and share plug-ins.</summary>
public static class Utils
{
    /// <summary>The Android rating class.</summary>
    public const string NativeRatingClassName = "com.velmora.android.nativeplugins.NativeRating";

    /// <summary>The Android listener interface of the review flow.</summary>
    public const string ReviewFlowListenerInterfaceName = "com.velmora.android.nativeplugins.IReviewFlowListener";

    /// <summary>The Android listener interface of the rating dialog.</summary>
    public const string RatingDialogListenerInterfaceName = "com.velmora.android.nativeplugins.IRatingDialogListener";

    /// <summary>The Android share class.</summary>
    public const string NativeShareClassName = "com.velmora.android.nativeplugins.NativeShare";
}
