namespace ModalSystem.Scripts.Back_Button;

/// <summary>Something that reacts to the back key while it is the top of the back-key stack.</summary>
public interface IBackButtonListener
{
    /// <summary>The back key was pressed and this listener is on top.</summary>
    void OnBackButtonPressed();
}
