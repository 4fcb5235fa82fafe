namespace CorvaneCore.CustomerSupport;

/// <summary>Customer support through the help desk; served by the privacy subsystem.</summary>
public interface ICustomerSupport
{
    /// <summary>Opens the help centre, or the contact form when no categories are configured.</summary>
    void OpenContactUs();

    /// <summary>Sends the player's rating feedback as a ticket without a form.</summary>
    void SendAppRatingMessage(string message);
}
