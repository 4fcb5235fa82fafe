using CorvaneCore.Utilities;

namespace Corvane.Modules.Sharing;

/// <summary>Picks the share platform of the running system.</summary>
public static class SharePlatformFactory
{
    /// <summary>The editor's, Android's, iOS's (over the per-app bridges) or the dummy platform.</summary>
    public static ISharePlatform Create(NativeSharing.NativeSharing nativeSharing)
    {
        if (Native.IsEditor)
            return new EditorSharePlatform();
        if (Native.IsAndroid)
            return new AndroidSharePlatform();
        if (Native.IsIos)
            return new IosSharePlatform(nativeSharing);
        return new DummySharePlatform();
    }
}
