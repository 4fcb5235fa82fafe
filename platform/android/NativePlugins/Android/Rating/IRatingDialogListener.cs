namespace Corvane.Modules.NativePlugins.Android.Rating;

/// <summary>The answers of the Android star-rating dialog, raised on the Android thread.</summary>
public interface IRatingDialogListener
{
    /// <summary>The stars chosen changed.</summary>
    event EventHandler<OnRatingChangedEventArgs>? OnRatingChanged;

    /// <summary>The negative button was pressed.</summary>
    event EventHandler? OnNegativeClicked;

    /// <summary>The neutral button was pressed.</summary>
    event EventHandler? OnNeutralClicked;

    /// <summary>The positive button was pressed, with the stars chosen.</summary>
    event EventHandler<OnPositiveClickedEventArgs>? OnPositiveClicked;

    /// <summary>The dialog was cancelled.</summary>
    event EventHandler? OnCancelClicked;
}
