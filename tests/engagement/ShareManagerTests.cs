/*
 * Checks sharing at two levels: ShareManager, which picks an app by country and installed apps and
 * falls back to the share sheet, and NativeSharing, whose bridges call the Android classes. The
 * manager tests call Start to create a simulated Android device and the manager, share something,
 * and settle the host where an app has to answer. They then read the outbox of finished shares and
 * the open dialogs. The bridge tests look at the recorded Android calls and their arguments.
 */
using Corvane.Modules.NativeSharing;
using Corvane.Modules.Sharing;
using CorvaneCore.Configurations;
using CorvaneCore.Share;
using Engine.Rendering;
using Tests.Platform;
using Vendor.Android;
using Vendor.Device;
using Vendor.Share;

namespace Tests.Engagement;

public sealed class ShareManagerTests : IDisposable
{
    private const string Url = "https://play.example.com/store/apps/details?id=com.zenq.cards";
    private const string Messenger = "com.facebook.orca";
    private const string WhatsApp = "com.whatsapp";
    private AndroidHost? _android;
    /// <summary>
    /// Start registers this same object, so a test that needs other settings changes it before
    /// calling Start.
    /// </summary>
    private readonly ShareConfiguration _config = new() { ShareUrl = Url, ShareImageTexture = new Texture(4, 4) };
    /// <summary>
    /// Counts the runs of the callback, since a share that passes through several apps must still
    /// report only once.
    /// </summary>
    private int _onShare;

    public void Dispose() => _android?.Dispose();

    /// <summary>
    /// Has to run before Sheet or Settle is used, because it creates the Android host they read.
    /// Country and installed apps are set while the host is being made, so they are in place before
    /// the manager exists.
    /// </summary>
    private ShareManager Start(string country, params string[] installed)
    {
        _android = new AndroidHost(change: d =>
        {
            d.Country = country;
            d.InstalledApps = installed.Select(id => new InstalledApp { PackageId = id }).ToList();
        });
        var configurations = new ConfigurationManager();
        configurations.Register(_config);
        return new ShareManager(new NativeSharing(), configurations);
    }

    private ShareSheet Sheet => _android!.Runtime.Shares;

    private void Share(ShareManager manager, string message = "Play with me") => manager.Share(() => _onShare++, message, "Pick an app", "A card game", null);

    /// <summary>
    /// Several rounds are run so that a chain of answers, such as one app refusing and the next
    /// being tried, comes to its end before the checks.
    /// </summary>
    private void Settle()
    {
        for (var i = 0; i < 4; i++)
            _android!.Settle();
    }

    /// <summary>
    /// The US order puts Messenger first and the French one WhatsApp. Messenger gets the text
    /// alone, while WhatsApp gets the image too, so the last value depends on the app and not on
    /// the country.
    /// </summary>
    [Theory]
    [InlineData("US", new[] { Messenger, WhatsApp }, Messenger, false)]
    [InlineData("US", new[] { WhatsApp }, WhatsApp, true)]
    [InlineData("FR", new[] { Messenger, WhatsApp }, WhatsApp, true)]
    [InlineData("FR", new[] { Messenger }, Messenger, false)]
    public void TheFirstInstalledAppOfTheCountrysOrderGetsTheText(string country, string[] installed, string target, bool withImage)
    {
        var manager = Start(country, installed);
        Share(manager);
        Settle();
        var shared = Assert.Single(Sheet.Outbox);
        Assert.Equal(target, shared.Via);
        Assert.Equal("Play with me\n\n" + Url, shared.Text);
        Assert.Equal(withImage ? ["Image.png"] : [], shared.Files);
        Assert.Equal(1, _onShare);
        Assert.Empty(_android!.Runtime.Dialogs.Open);
    }

    [Fact]
    public void WithNeitherAppTheShareSheetOpensWithEverythingAfterOnShare()
    {
        var manager = Start("DE");
        // With neither app installed there is no preferred one, and the manager goes straight to
        // the sheet.
        Assert.Null(manager.AppPriority);
        Share(manager);
        // The callback has already run while the dialog is still open, so it does not tell whether
        // the user went on to share.
        Assert.Equal(1, _onShare);
        var sheet = Assert.Single(_android!.Runtime.Dialogs.Open);
        Assert.Equal("Pick an app", sheet.Title);
        // Subject, message, link and file name are joined by blank lines, in that order.
        Assert.Equal("A card game\n\nPlay with me\n\n" + Url + "\n\n[Image.png]", sheet.Message);
        sheet.Press(DialogButton.Positive);
        var shared = Assert.Single(Sheet.Outbox);
        Assert.Equal(("sheet", ShareResult.Shared), (shared.Via, shared.Result));
    }

    [Fact]
    public void AnAppThatTakesNothingPassesOnToTheNextThenTheSheetAndOnShareRunsOnce()
    {
        var manager = Start("US", Messenger, WhatsApp);
        // Makes the apps answer that nothing was shared, which is what sends the manager on to the
        // next one.
        Sheet.TargetAnswer = ShareResult.NotShared;
        Share(manager);
        Settle();
        // Both attempts stay in the outbox, in the order for the US.
        Assert.Equal([Messenger, WhatsApp], Sheet.Outbox.Select(s => s.Via));
        Assert.Single(_android!.Runtime.Dialogs.Open);
        Assert.Equal(1, _onShare);
    }

    [Fact]
    public void ConfiguredMessagesAndSubjectWinAndTheLinkAlwaysEndsTheMessage()
    {
        // Configured texts replace the ones passed to Share, so neither "ignored" nor "A card
        // game" may appear below.
        _config.ShareMessages = ["cv_share_check_this"];
        _config.ShareSubject = "cv_share_popup_title";
        _config.ShareUrl = "";
        var manager = Start("DE");
        Share(manager, "ignored");
        var sheet = Assert.Single(_android!.Runtime.Dialogs.Open);
        Assert.DoesNotContain("ignored", sheet.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("A card game", sheet.Message, StringComparison.Ordinal);
        Assert.EndsWith("\n\n\n\n[Image.png]", sheet.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnEmptyCustomMessageFallsBackToTheDefaultText()
    {
        var manager = Start("FR", WhatsApp);
        manager.Share(null, "", "", "", null);
        Settle();
        // Only the ending is compared, so the wording of the default text can change without
        // breaking this test.
        Assert.EndsWith("\n\n" + Url, Assert.Single(Sheet.Outbox).Text, StringComparison.Ordinal);
        // The list holds the country's whole order, including facebook, which is not installed
        // here; AppPriority is the first entry that is installed.
        Assert.Equal([nameof(SharingApp.whatsapp), nameof(SharingApp.facebook)], manager.AppPriorityList);
        Assert.Equal(SharingApp.whatsapp, manager.AppPriority);
    }

    [Fact]
    public void TheDebugPagesDirectSharesWorkWithoutImageOrCallback()
    {
        // The platform object is made before the host, so its constructor must work without a
        // running device. Start is called only for that device, and its manager is not used.
        var platform = new AndroidSharePlatform();
        _ = Start("FR", WhatsApp);
        platform.Share(SharingApp.whatsapp, "Test text to share", null, null);
        platform.ShowChooser("Test title", "Test text to share", null, null, null);
        Settle();
        Assert.Equal([], Assert.Single(Sheet.Outbox).Files);
        Assert.Equal("Test title", Assert.Single(_android!.Runtime.Dialogs.Open).Title);
    }
}

public sealed class NativeSharingTests : IDisposable
{
    private readonly AndroidHost _android = new();

    public void Dispose() => _android.Dispose();

    /// <summary>
    /// Finds the recorded calls by the full Java class name, built from a fixed package and the
    /// short class name.
    /// </summary>
    private IReadOnlyList<CallRecord> Calls(string network, string method) => _android.Calls("com.velmora.android.nativesharing." + network, method);

    [Fact]
    public void AndroidBridgesAreMadeOnceAndCallTheirClassesWithTheActivityFirst()
    {
        var sharing = new NativeSharing();
        Assert.Same(sharing.Messenger, sharing.Messenger);
        sharing.Messenger!.ShareImage("/tmp/a.png", "");
        sharing.Twitter!.ShareImage("/tmp/b.png", "look");
        sharing.Instagram!.ShareImage("/tmp/c.png", "never sent");
        sharing.WhatsApp!.ShareMessage("hi", null, null, null);
        // Sharing an image is not implemented on the WhatsApp bridge; the call throws and leaves
        // no entry in the outbox checked below.
        Assert.Throws<NotImplementedException>(() => sharing.WhatsApp.ShareImage("/tmp/d.png"));

        // The counts include the activity: Messenger gets activity and path, which makes 2, and
        // Twitter gets the text as well, which makes 3.
        Assert.Equal(2, Assert.Single(Calls("MessengerSharing", "shareImage")).Args.Count);
        Assert.Equal(3, Assert.Single(Calls("TwitterSharing", "shareImage")).Args.Count);
        // The caption passed to Instagram is dropped before the Android call, so only activity and
        // path remain, and the outbox entry has no text.
        Assert.Equal(2, Assert.Single(Calls("InstagramSharing", "shareImage")).Args.Count);
        Assert.Equal(["messenger.shareImage", "twitter.shareImage", "instagram.shareImage", "whatsapp.shareMessage"], _android.Runtime.Shares.Outbox.Select(s => s.Via));
        Assert.Null(_android.Runtime.Shares.Outbox[2].Text);
    }

    [Fact]
    public void FacebookAnswersReachTheCallerOnTheMainThread()
    {
        var sharing = new NativeSharing();
        string? post = null;
        var onMain = false;
        // The thread is checked inside the callback, as the test itself would give no answer about
        // where the callback ran.
        sharing.Facebook!.ShareLink("https://example.com", id =>
        {
            post = id;
            onMain = Engine.MainThread.IsCurrent;
        }, null, null);
        _android.Settle();
        _android.Settle();
        // If the callback never ran, post is still null and this check fails.
        Assert.StartsWith("post-", post, StringComparison.Ordinal);
        Assert.True(onMain);
    }
}
