namespace ModalSystem.Scripts.Popups;

/// <summary>Tells the player something with one button.</summary>
public interface IAlertProvider
{
    /// <summary>Shows the alert; <paramref name="onUserClosed"/> runs once it is closed, however.</summary>
    void Alert(AlertFields alertFields, Action? onUserClosed);
}
