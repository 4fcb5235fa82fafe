using CorvaneCore.Utilities;

namespace Corvane.Modules.NativeLogger;

/// <summary>Picks the platform's <see cref="INativeLogger"/>.</summary>
public static class NativeLoggerFactory
{
    /// <summary>Android's logger on Android, iOS's on iOS, one that writes nothing elsewhere.</summary>
    public static INativeLogger CreateImplementation()
    {
        if (Native.IsAndroid)
            return new NativeLoggerAndroid();
        if (Native.IsIos)
            return new NativeLoggerIos();
        return new NativeLoggerDummy();
    }
}
