namespace Corvane.Modules.NativePlugins.iOS;

/// <summary>The iOS system rating prompt; this build carries no iOS native code, so it does nothing.</summary>
public static class NativeRating
{
    /// <summary>Asks iOS for its rating prompt.</summary>
    public static void ShowRatingPopup()
    {
    }
}
