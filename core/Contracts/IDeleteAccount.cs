namespace CorvaneCore.DeleteAccount;

/// <summary>Account deletion; served by the privacy subsystem.</summary>
public interface IDeleteAccount
{
    /// <summary>Shows the account-deletion popup.</summary>
    void ShowPopup();
}
