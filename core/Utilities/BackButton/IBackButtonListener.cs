namespace Corvane.Utilities.BackButton;

/// <summary>Something that closes or steps back when the back key is pressed while it is on top.</summary>
public interface IBackButtonListener
{
    /// <summary>Handles one back-key press.</summary>
    void OnBackButtonPressed();
}
