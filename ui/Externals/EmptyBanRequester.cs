namespace ModalSystem.Scripts.Dependencies;

/// <summary>The do-nothing ad-ban requester.</summary>
public sealed class EmptyBanRequester : IAdBanRequester
{
    /// <inheritdoc />
    public void AddBan(IAdBanRequester.AdType type, object sender, string reason)
    {
    }

    /// <inheritdoc />
    public void RemoveBan(IAdBanRequester.AdType type, object sender)
    {
    }
}
