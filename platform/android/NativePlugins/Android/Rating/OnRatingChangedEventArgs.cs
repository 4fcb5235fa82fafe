namespace Corvane.Modules.NativePlugins.Android.Rating;

/// <summary>The stars now chosen in the rating dialog.</summary>
public sealed class OnRatingChangedEventArgs(int rating) : EventArgs
{
    /// <summary>Stars from 0 to 5.</summary>
    public int Rating { get; } = rating;
}
