using CorvaneCore.Utilities.Common;

namespace CorvaneCore.Utilities;

/// <summary>Makes the platform's <see cref="INativeUtils"/>.</summary>
public static class NativeUtilsFactory
{
    /// <summary>The name the Android implementation is registered under.</summary>
    public const string AndroidImplementationName = "CorvaneCore.Utilities.Android.NativeUtils, com.velmora.corvanecore.nativeutils.android";

    /// <summary>Instantiates the registered implementation; an object that is not an <see cref="INativeUtils"/> is an invalid cast.</summary>
    public static INativeUtils CreateImplementation() =>
        (INativeUtils)PlatformImplementations.Create(AndroidImplementationName);
}
