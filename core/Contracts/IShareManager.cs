namespace CorvaneCore.Share;

/// <summary>Shares the app through the first installed app of a priority list or the system chooser; served by the engagement subsystem.</summary>
public interface IShareManager
{
    /// <summary>Shares a message (configured, custom or default) with the configured address; each text may be empty.</summary>
    void Share(Action? onShare, string customSharingMessage, string customSharingPopupTitle, string customSharingSubject, object? customImage);
}
