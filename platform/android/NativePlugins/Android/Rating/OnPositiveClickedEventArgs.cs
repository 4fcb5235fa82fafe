namespace Corvane.Modules.NativePlugins.Android.Rating;

/// <summary>The stars chosen when the rating dialog's positive button was pressed; 0 means none.</summary>
public sealed class OnPositiveClickedEventArgs(int rating) : EventArgs
{
    /// <summary>Stars from 0 to 5.</summary>
    public int Rating { get; } = rating;
}
