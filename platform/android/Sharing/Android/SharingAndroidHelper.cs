using Vendor.Android;

namespace Corvane.Sharing.Android;

/// <summary>The bridge to the Android chooser of "com.corvane.SharingAndroidHelper".</summary>
public static class SharingAndroidHelper
{
    /// <summary>The Android class called.</summary>
    public const string HelperClassName = "com.corvane.SharingAndroidHelper";

    private static JavaClass? _helperClass;

    private static JavaClass HelperClass => _helperClass ??= new JavaClass(HelperClassName);

    /// <summary>Opens the share chooser with a text, a subject, an image and the package ids to offer first.</summary>
    public static void OpenChooser(string title, string message, string subject, byte[] imageBytes, string[] priorityArray) =>
        HelperClass.CallStatic("OpenChooser", title, message, subject, imageBytes, priorityArray);

    internal static void ResetForTests() => _helperClass = null;
}
