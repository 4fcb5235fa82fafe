namespace Zendesk.Core;

/// <summary>Who the player is to the help desk; kept in memory for the run.</summary>
public sealed class ZendeskAuthHandler
{
    /// <summary>The name of the anonymous identity.</summary>
    public string? Name { get; private set; }

    /// <summary>The address of the anonymous identity.</summary>
    public string? Email { get; private set; }

    /// <summary>True once an identity is set.</summary>
    public bool IsAuthenticated => Email is not null;

    /// <summary>Forgets the identity.</summary>
    public void DeleteUserInfo()
    {
        Name = null;
        Email = null;
    }

    /// <summary>Sets the anonymous identity the next tickets are sent under.</summary>
    public void SetAnonymousIdentity(string email, string name)
    {
        Email = email ?? "";
        Name = name ?? "";
    }
}
