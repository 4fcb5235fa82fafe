using CorvaneCore.Modules;

namespace CorvaneCore.DeleteAccount;

/// <summary>Serves account deletion where it is switched off: the popup never shows.</summary>
[Module(isPlaceholderModule: true)]
public sealed class PlaceholderDeleteAccount : IDeleteAccount
{
    /// <inheritdoc />
    public void ShowPopup()
    {
    }
}
