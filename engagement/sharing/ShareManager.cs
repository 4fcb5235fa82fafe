/*
 * Builds one share of text, link and image and offers it to the installed apps in turn. Share
 * packs the content into a PendingShare, resets the shared index and calls ShareToNextApp, which
 * hands the content to the first installed app from that index on. If the platform reports back
 * false, the callback moves the index past that app and calls ShareToNextApp again. Once no app is
 * left, the same content goes to the chooser.
 */
using Engine.Rendering;
using CorvaneCore.Configurations;
using CorvaneCore.DeviceApps;
using CorvaneCore.Modules;
using CorvaneCore.Share;
using CorvaneCore.Utilities;
using Engine;
using Velmora.Localization.Core;

namespace Corvane.Modules.Sharing;

/// <summary>Shares the game: composes the message with the store link and hands it to Messenger or WhatsApp, in an order that follows the country, or to the share sheet when neither takes it.</summary>
[Module(LoadStage.AfterAssembliesLoaded, typeof(ShareConfiguration), PlatformConfigurations.All, showInInfoDebugPage: true)]
public sealed class ShareManager : IShareManager
{
    private readonly List<string> _appPriorityList;
    private readonly ISharePlatform _sharePlatform;
    private readonly ShareConfiguration _config;
    /// <summary>
    /// Where the next round starts looking in _appPriorityList. Share sets it to 0, and only a
    /// callback that reports false moves it on.
    /// </summary>
    private int _currentSharingAppIndex;

    /// <summary>Picks the platform and fixes the app order for the run.</summary>
    public ShareManager(NativeSharing.NativeSharing nativeSharing, IConfigurationManager configurationManager)
    {
        ArgumentNullException.ThrowIfNull(configurationManager);
        // With no stored configuration a default one is used, so the other methods read _config
        // without a null check.
        _config = configurationManager.Get<ShareConfiguration>() ?? new ShareConfiguration();
        _sharePlatform = SharePlatformFactory.Create(nativeSharing);
        // The country is compared once, here, and only the exact text "US" puts Messenger first.
        _appPriorityList = Native.CountryCode == "US"
            ? [nameof(SharingApp.facebook), nameof(SharingApp.whatsapp)]
            : [nameof(SharingApp.whatsapp), nameof(SharingApp.facebook)];
    }

    /// <inheritdoc />
    public IEnumerable<string> AppPriorityList => _appPriorityList;

    /// <inheritdoc />
    public SharingApp? AppPriority
    {
        get
        {
            if (_appPriorityList.Count == 0)
                return null;
            // Only the first entry of the list decides the order tried here; the second app is the
            // fallback when the first is not installed.
            SharingApp[] order = _appPriorityList[0].Contains(nameof(SharingApp.facebook), StringComparison.Ordinal)
                ? [SharingApp.facebook, SharingApp.whatsapp]
                : [SharingApp.whatsapp, SharingApp.facebook];
            // The cast to a nullable value makes FirstOrDefault return null when neither app is
            // installed; without it the result would be the enum's zero value, which looks like a
            // real choice.
            return order.Where(IsSharedAppInstalled).Select(a => (SharingApp?)a).FirstOrDefault();
        }
    }

    /// <inheritdoc />
    public void Share(Action? onShare, string customSharingMessage, string customSharingPopupTitle, string customSharingSubject, object? customImage)
    {
        // The cast gives null for an object that is not a Texture, so such an argument falls back
        // to the configured image just as null does.
        var image = customImage as Texture ?? _config.LoadShareImage();
        var share = new PendingShare(CreateSharingMessage(customSharingMessage), GetPopupTitle(customSharingPopupTitle), GetSubject(customSharingSubject), image, onShare);
        _currentSharingAppIndex = 0;
        ShareToNextApp(share);
    }

    /// <inheritdoc />
    public bool IsSharedAppInstalled(SharingApp sharingApp) => sharingApp switch
    {
        SharingApp.facebook => IsInstalled(_sharePlatform.FacebookMessengerId),
        SharingApp.whatsapp => IsInstalled(_sharePlatform.WhatsAppId),
        _ => false,
    };

    private static bool IsInstalled(string id) => !string.IsNullOrEmpty(id) && DeviceApps.IsInstalled(id);

    private void ShareToNextApp(PendingShare share)
    {
        for (var i = _currentSharingAppIndex; i < _appPriorityList.Count; i++)
        {
            // TryParse also accepts numeric text that matches no member, which is why IsDefined is
            // tested as well. An entry that fails any of the three tests is skipped without a
            // platform call.
            if (!Enum.TryParse<SharingApp>(_appPriorityList[i], ignoreCase: false, out var app) || !Enum.IsDefined(app) || !IsSharedAppInstalled(app))
                continue;
            var position = i;
            // The action runs before the hand-over, so it signals that a share was attempted, not
            // that it succeeded.
            share.RunOnShareOnce();
            _sharePlatform.Share(app, share.Message, share.Image, shared =>
            {
                if (shared)
                    return;
                // With the US order and both apps installed, a failure at position 0 sets the
                // index to 1 and tries WhatsApp; a failure there sets it to 2, the loop has
                // nothing left and the chooser opens.
                _currentSharingAppIndex = position + 1;
                ShareToNextApp(share);
            });
            return;
        }
        // Runs the action when no installed app was found; after a failed app round it has already
        // run and this call does nothing.
        share.RunOnShareOnce();
        _sharePlatform.ShowChooser(share.Title, share.Message, share.Subject, share.Image, null);
    }

    private string CreateSharingMessage(string customSharingMessage)
    {
        // Configured messages win over the caller's text, and one is drawn at random; Next
        // excludes its upper bound, so the index stays inside the list. The built-in text is used
        // only when both are missing.
        string text;
        if (_config.ShareMessages is { Count: > 0 } messages)
            text = LocalizationController.Get(messages[Globals.Random.Next(messages.Count)]) ?? "";
        else if (!string.IsNullOrEmpty(customSharingMessage))
            text = customSharingMessage;
        else
            text = LocalizationController.Get("cv_share_check_this", "Please check this app: ");
        return text + "\n\n" + _config.ShareUrl;
    }

    private string GetPopupTitle(string customSharingPopupTitle) =>
        !string.IsNullOrEmpty(customSharingPopupTitle) ? customSharingPopupTitle : LocalizationController.Get(_config.SharePopupTitle) ?? "";

    private string GetSubject(string customSharingSubject)
    {
        // The configured subject wins over the caller's here, the reverse of GetPopupTitle, where
        // the caller's title comes first.
        if (!string.IsNullOrEmpty(_config.ShareSubject))
            return LocalizationController.Get(_config.ShareSubject);
        return !string.IsNullOrEmpty(customSharingSubject) ? customSharingSubject : LocalizationController.AppName;
    }

    // One share call and its follow-up rounds: the same content each round, and onShare at most once.
    private sealed class PendingShare(string message, string title, string subject, Texture? image, Action? onShare)
    {
        private Action? _onShare = onShare;

        public string Message { get; } = message;

        public string Title { get; } = title;

        public string Subject { get; } = subject;

        public Texture? Image { get; } = image;

        public void RunOnShareOnce()
        {
            var action = _onShare;
            // Cleared before the call, so an action that throws or leads back here cannot run a
            // second time.
            _onShare = null;
            action?.Invoke();
        }
    }
}
