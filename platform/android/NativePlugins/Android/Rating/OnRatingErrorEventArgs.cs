namespace Corvane.Modules.NativePlugins.Android.Rating;

/// <summary>The error the store's review flow reported.</summary>
public sealed class OnRatingErrorEventArgs(int reviewErrorCode) : EventArgs
{
    /// <summary>The review flow's error code.</summary>
    public int ReviewErrorCode { get; } = reviewErrorCode;
}
