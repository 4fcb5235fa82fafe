namespace CorvaneCore.Utilities;

/// <summary>The footer banner's default height from iOS. Never made on Android, where the native function does not exist.</summary>
public sealed class IosFooterAdHeightSupplier : INativeUtilsSupplier
{
    /// <summary>The iOS banner height; this build carries no iOS native code, so it answers the phone default.</summary>
    public float AdDefaultHeightInDp => NatGetFooterDefaultHeightInDp();

    // Stand-in for the iOS function natGetFooterDefaultHeightInDp.
    private static int NatGetFooterDefaultHeightInDp() => 50;
}
