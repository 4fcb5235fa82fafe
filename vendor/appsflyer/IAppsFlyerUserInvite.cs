namespace Vendor.AppsFlyer;

/// <summary>The attribution SDK's link callbacks.</summary>
public interface IAppsFlyerUserInvite
{
    /// <summary>An invite link was made.</summary>
    void onInviteLinkGenerated(string link);

    /// <summary>An invite link could not be made.</summary>
    void onInviteLinkGeneratedFailure(string error);

    /// <summary>The attributed store link to open.</summary>
    void onOpenStoreLinkGenerated(string link);
}
