namespace Vendor.Android;

/// <summary>What kind of crossing between the program and the simulated Android side a record describes.</summary>
public enum CallKind
{
    /// <summary>A static method called by the program.</summary>
    Static,

    /// <summary>An instance method called by the program.</summary>
    Instance,

    /// <summary>An object constructed by the program.</summary>
    Construct,

    /// <summary>A static field read by the program.</summary>
    Field,

    /// <summary>A handle released by the program.</summary>
    Release,

    /// <summary>A proxy method called back by the Android side.</summary>
    Callback,

    /// <summary>A native library entry called by the program, or a JNI call made by native code.</summary>
    Native,
}
