namespace ModalSystem.Scripts.Dependencies;

/// <summary>An outside ad-ban service the modal library declares; the windows use the library core's ban manager instead.</summary>
public interface IAdBanRequester
{
    /// <summary>Ad kinds as this interface names them.</summary>
    public enum AdType
    {
        /// <summary>The footer banner.</summary>
        Footer = 0,
        /// <summary>The medium rectangle.</summary>
        Mrec = 1,
        /// <summary>Full-screen interstitial.</summary>
        Interstitial = 2,
        /// <summary>Rewarded video.</summary>
        Rewarded = 3,
    }

    /// <summary>Bans an ad type on behalf of a sender.</summary>
    void AddBan(AdType type, object sender, string reason);

    /// <summary>Lifts a sender's ban.</summary>
    void RemoveBan(AdType type, object sender);
}
