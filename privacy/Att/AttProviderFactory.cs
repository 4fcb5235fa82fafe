namespace Corvane.Modules.ATT;

/// <summary>Makes the tracking provider of this platform.</summary>
public static class AttProviderFactory
{
    /// <summary>The Android provider: the only one this build has.</summary>
    public static IAttProvider Create() => Override?.Invoke() ?? new AndroidAttProvider();

    /// <summary>Makes the provider instead (tests of other platforms' answers).</summary>
    internal static Func<IAttProvider>? Override { get; set; }
}
