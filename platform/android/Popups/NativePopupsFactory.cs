using CorvaneCore.Popups.Common;
using CorvaneCore.Utilities;

namespace CorvaneCore.Popups;

/// <summary>Makes the platform's <see cref="INativePopups"/>.</summary>
public static class NativePopupsFactory
{
    /// <summary>The name the Android implementation is registered under.</summary>
    public const string AndroidImplementationName = "CorvaneCore.Popups.Android.NativePopups, com.velmora.corvanecore.nativepopups.android";

    /// <summary>Instantiates the registered implementation; an object that is not an <see cref="INativePopups"/> is an invalid cast.</summary>
    public static INativePopups CreateImplementation() =>
        (INativePopups)PlatformImplementations.Create(AndroidImplementationName);
}
