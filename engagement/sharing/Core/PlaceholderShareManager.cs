using CorvaneCore.Modules;

namespace CorvaneCore.Share;

/// <summary>Serves sharing while it is switched off: nothing is shared and no app counts as installed.</summary>
[Module(configurationType: typeof(ShareConfiguration), isPlaceholderModule: true)]
public sealed class PlaceholderShareManager : IShareManager
{
    /// <inheritdoc />
    public void Share(Action? onShare, string customSharingMessage, string customSharingPopupTitle, string customSharingSubject, object? customImage)
    {
    }

    /// <inheritdoc />
    public bool IsSharedAppInstalled(SharingApp sharingApp) => false;

    /// <inheritdoc />
    public IEnumerable<string> AppPriorityList => [];

    /// <inheritdoc />
    public SharingApp? AppPriority => SharingApp.facebook;
}
