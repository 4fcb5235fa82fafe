using CorvaneCore.Utilities;
using Engine;

namespace Corvane.Modules.ATT;

/// <summary>Makes the tracking provider of this platform.</summary>
public static class AttProviderFactory
{
    /// <summary>The iPhone's provider on iOS, else the Android one, which asks nothing.</summary>
    public static IAttProvider Create() => Override?.Invoke() ?? (Native.IsIos ? new IosAttProvider() : new AndroidAttProvider());

    /// <summary>Makes the provider instead (tests of other platforms' answers).</summary>
    internal static Func<IAttProvider>? Override { get; set; }
}
