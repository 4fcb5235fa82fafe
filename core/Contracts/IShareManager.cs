namespace CorvaneCore.Share;

/// <summary>Shares the app through the first installed app of a priority list or the system chooser; served by the engagement subsystem.</summary>
public interface IShareManager
{
    /// <summary>Shares a message (configured, custom or default) with the configured address; each text may be empty.</summary>
    void Share(Action? onShare, string customSharingMessage, string customSharingPopupTitle, string customSharingSubject, object? customImage);

    /// <summary>Whether the app behind the sharing target is installed.</summary>
    bool IsSharedAppInstalled(SharingApp sharingApp);

    /// <summary>The sharing apps in the order they are tried.</summary>
    IEnumerable<string> AppPriorityList { get; }

    /// <summary>The first installed app of the preferred order, or none.</summary>
    SharingApp? AppPriority { get; }
}
