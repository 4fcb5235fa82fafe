namespace Corvane.Modules.NativePlugins.Android.Rating;

/// <summary>The answers of the store's in-app review flow, raised on the Android thread.</summary>
public interface IReviewFlowListener
{
    /// <summary>The flow finished.</summary>
    event EventHandler? OnRatingFinished;

    /// <summary>The flow failed.</summary>
    event EventHandler<OnRatingErrorEventArgs>? OnRatingError;

    /// <summary>No store app is installed.</summary>
    event EventHandler? OnNoAppStoreInstalled;
}
