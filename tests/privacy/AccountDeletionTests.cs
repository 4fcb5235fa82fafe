/*
 * Runs the account deletion flow in the booted program, with a simulated phone and a loopback SMTP
 * server to receive the request. The constructor points the static MailSettings hook at that
 * server and boots to the terms scene; Dispose puts the static hooks back. The flow tests press
 * the popup's accept button through Confirm, let WaitForFlow run frames until Manager.Flow ends,
 * then check what was mailed, wiped or kept. The folder tests call DeleteDirectorySafe directly
 * and swap the DeleteDirectory hook to imitate a locked folder. The rest cover the link, the
 * cipher and the layout of the popup's buttons.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Corvane.Modules.DeleteAccount;
using Corvane.Modules.DeleteAccount.Encryption;
using CorvaneCore;
using CorvaneCore.Configurations;
using CorvaneCore.Messaging.Messages;
using Engine;
using Tests.Core;
using Tests.Vendor;
using Tests.EngineTests;

namespace Tests.Privacy;

public sealed class AccountDeletionTests : IDisposable
{
    private const string Recipient = "deletions@example.com";
    private const string User = "bot@example.com";
    private const string Password = "s3cret-pass";

    private readonly LoopbackSmtpServer _smtp = new(User, Password);
    private readonly ProgramBoot _boot;
    private readonly TestPhone _phone;
    private readonly List<string> _breadcrumbs = [];

    public AccountDeletionTests()
    {
        // The random key and IV travel in the settings as Base64 beside the values they encrypted,
        // so the program can decrypt them again.
        var key = RandomNumberGenerator.GetBytes(32);
        var iv = RandomNumberGenerator.GetBytes(16);
        using var cipher = new EncryptionUtility(key, iv);
        var settings = new DeletionMailSettings
        {
            SmtpHost = "localhost",
            SmtpPort = _smtp.Port,
            Recipient = cipher.Encrypt(Recipient),
            UserName = cipher.Encrypt(User),
            Password = cipher.Encrypt(Password),
            K = Convert.ToBase64String(key),
            V = Convert.ToBase64String(iv),
            PinnedCertificateSha256 = _smtp.CertificateSha256,
        };
        // Set before the boot, so a read during start-up already gets the loopback server.
        DeleteAccountManager.MailSettings = () => settings;
        _boot = new ProgramBoot();
        // The phone shares the host's clock, so both follow the same time.
        _phone = new TestPhone(clock: _boot.Host.Clock);
        Assert.True(_boot.StepUntilTermsScene(), "The terms scene never opened.");
        // Listening starts only now, so breadcrumbs sent during start-up are not in the list.
        _boot.Mediator.Listen<LogCrashlytics>(m => _breadcrumbs.Add(m.Message));
    }

    private DeleteAccountManager Manager => (DeleteAccountManager)Services.DeleteAccount!;

    private string DataPath => Application.PersistentDataPath;

    private string CachePath => Application.TemporaryCachePath;

    public void Dispose()
    {
        // The time scale and the two hooks below are static and would carry over into the next
        // test if they were not put back.
        Time.TimeScale = 1;
        _boot.Dispose();
        _phone.Dispose();
        _smtp.Dispose();
        DeleteAccountManager.MailSettings = DeletionMailSettings.Load;
        DeleteAccountManager.DeleteDirectory = path => Directory.Delete(path, true);
    }

    [Theory]
    [InlineData("https://help.example.com/delete-account", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void ReadMoreOpensOnlyAWebAddress(string url, bool opens)
    {
        var popup = new GameObject("Popup").AddComponent<DeleteAccountPopup>();
        popup.ReadMoreUrl = url;
        popup.ReadMore();
        // Either the address opens or the warning is logged: for "javascript:alert(1)" the list of
        // opened addresses must be empty and the warning present.
        Assert.Equal(opens ? [url] : [], _phone.Runtime.Urls.Opened);
        Assert.Equal(!opens, _boot.Log.Contains(LogLevel.Warning, "is not a web address"));
    }

    [Fact]
    public void ConfirmedDeletionMailsTheRequestThenWipesEverythingForGood()
    {
        var core = Services.Configurations!.Get<CoreConfiguration>();
        // A saved pref, a nested cache file and a scheduled notification are planted first,
        // because the emptiness checks at the end would prove little if there had been nothing to
        // wipe.
        Prefs.SetString("zendeskName", "Ana");
        Prefs.Save();
        Directory.CreateDirectory(Path.Combine(CachePath, "downloads"));
        File.WriteAllText(Path.Combine(CachePath, "downloads", "art.bin"), "x");
        _phone.Runtime.Notifications.RegisterChannel(new global::Vendor.Android.NotificationChannel("game_channel0", "Game", "", 3));
        _phone.Runtime.Notifications.Schedule("game_channel0", "Come back", "A game waits", null, null, 1_900_000_000_000);

        var popup = Confirm();
        Assert.Equal("Clearing Servers", popup.loadingStatus!.Content);
        WaitForFlow();

        var mail = Assert.Single(_smtp.Received);
        Assert.Equal("[" + core.BundleId + "] account deletion request", mail.Subject);
        // Mail text travels with CRLF line ends, so the body is brought back to \n before it is
        // compared.
        Assert.Equal("Hello,\nPlease delete this account from [" + core.BundleId + "]\n-------------\n" + Application.DeviceUniqueIdentifier,
            mail.TextBody!.Replace("\r\n", "\n", StringComparison.Ordinal));
        Assert.Equal(Recipient, mail.To.Mailboxes.Single().Address);
        Assert.Equal(DeletionEmailUtility.DisplayName, mail.From.Mailboxes.Single().Name);
        Assert.Equal(User, mail.From.Mailboxes.Single().Address);
        Assert.Equal([User], _smtp.SignIns);

        // A failed request leaves a breadcrumb that starts with these words, so a successful one
        // must leave none.
        Assert.Empty(_breadcrumbs.Where(b => b.StartsWith("Account deletion", StringComparison.Ordinal)));
        Assert.Equal(QuitAppScene.SceneName, Scenes.ActiveScene.Name);
        Assert.False(Prefs.HasKey("zendeskName"));
        Assert.True(IsEmptyOrGone(DataPath), "The data folder was not wiped.");
        Assert.True(IsEmptyOrGone(CachePath), "The cache folder was not wiped.");
        Assert.Empty(_phone.Runtime.Notifications.Scheduled);

        // A focus change is a moment when a program may save its state or plan notifications;
        // after the wipe it must bring neither back.
        _boot.Host.SetFocus(false);
        _boot.Host.Step(5);
        _boot.Host.SetFocus(true);
        _boot.Host.Step(5);
        Assert.True(IsEmptyOrGone(DataPath), "A focus loss wrote into the wiped data folder: " + string.Join(", ", Listing(DataPath)));
        Assert.Empty(_phone.Runtime.Notifications.Scheduled);
        Assert.Single(Engine.Object.FindObjectsByType<QuitAppHelper>(true));
    }

    [Fact]
    public void ARefusedMailDeletesNothingAndShowsTheFailurePanel()
    {
        _smtp.Refuse = true;
        Prefs.SetString("zendeskName", "Ana");
        Prefs.Save();
        // The listing is lazy, so ToList fixes its content before the deletion is tried.
        var files = Listing(DataPath).ToList();

        var popup = Confirm();
        WaitForFlow();

        Assert.True(popup.processFailed!.ActiveSelf);
        Assert.False(popup.loadingScreen!.ActiveSelf);
        var crumb = Assert.Single(_breadcrumbs, b => b.StartsWith("Account deletion request failed. Reason: ", StringComparison.Ordinal));
        // The breadcrumb repeats the failure's reason, so it is searched for the plain password.
        Assert.DoesNotContain(Password, crumb, StringComparison.Ordinal);
        Assert.Equal("Ana", Prefs.GetString("zendeskName"));
        // Files made since the first listing are filtered out, so only a lost entry fails: a, b
        // before and a, b, c after compare as a, b. Listing sorts both sides the same way.
        Assert.Equal(files, Listing(DataPath).Where(files.Contains));
        Assert.NotEqual(QuitAppScene.SceneName, Scenes.ActiveScene.Name);
        Assert.Equal(0, Services.Inventory!.GetItemsCount("item_no_ads"));

        popup.tryAgainLater!.OnClick.Invoke(popup.tryAgainLater);
        Assert.False(popup.popup!.ActiveSelf);
    }

    [Fact]
    public void AFolderLockedForAMomentIsDeletedOnARetry()
    {
        var folder = Directory.CreateDirectory(Path.Combine(DataPath, "busy")).FullName;
        var tries = 0;
        DeleteAccountManager.DeleteDirectory = path =>
        {
            // Only the first call throws; the second really deletes, so the folder can vanish only
            // if the failure is retried.
            if (++tries == 1)
                throw new IOException("The folder is in use.");
            Directory.Delete(path, true);
        };
        var deletion = DeleteAccountManager.DeleteDirectorySafe(folder);
        Assert.True(_boot.Host.StepUntil(() => deletion.IsCompleted, 60), "The deletion never ended.");
        Assert.True(deletion.IsCompletedSuccessfully);
        Assert.Equal(2, tries);
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void AFolderThatStaysLockedFailsAfterTheThirdTry()
    {
        var folder = Directory.CreateDirectory(Path.Combine(DataPath, "busy")).FullName;
        var tries = 0;
        DeleteAccountManager.DeleteDirectory = _ => throw new IOException("The folder is in use " + ++tries + ".");
        var started = _boot.Host.Clock.GetUtcNow();
        var deletion = DeleteAccountManager.DeleteDirectorySafe(folder);
        Assert.True(_boot.Host.StepUntil(() => deletion.IsCompleted, 60), "The deletion never ended.");
        Assert.Equal(3, tries);
        // The task wraps its error in an AggregateException. The inner one must carry the
        // manager's own message with the folder, not the "in use" text of the last try.
        var error = Assert.IsType<IOException>(deletion.Exception!.InnerException);
        Assert.Equal("Failed to delete directory: " + folder, error.Message);
        // This is time on the host's clock, not real time, so the pauses between the tries are
        // pinned along with their number.
        Assert.InRange(_boot.Host.Clock.GetUtcNow() - started, TimeSpan.FromMilliseconds(300), TimeSpan.FromMilliseconds(400));
    }

    [Fact]
    public void AFolderOutsideTheAppsOwnIsRefused()
    {
        var outside = Directory.CreateDirectory(TestRunFolder.NewScratch("outside")).FullName;
        try
        {
            var deletion = DeleteAccountManager.DeleteDirectorySafe(outside);
            // No frame is stepped before this check, so the refusal must come at once and not
            // after a round of retries.
            Assert.True(deletion.IsFaulted);
            Assert.Equal("Failed to delete directory: " + outside, deletion.Exception!.InnerException!.Message);
            Assert.True(Directory.Exists(outside));
            // The text of this path starts with the data folder but leads two levels above it, so
            // a prefix check on the unresolved string would let it through.
            Assert.True(DeleteAccountManager.DeleteDirectorySafe(Path.Combine(DataPath, "..", "..")).IsFaulted);
        }
        finally
        {
            Directory.Delete(outside, true);
        }
    }

    [Fact]
    public void CipherTextsRoundTripAndKeyReadsAreCopies()
    {
        var settings = DeleteAccountManager.MailSettings();
        var data = new Data(settings);
        // Each read of K gives a new array, so a caller that changes its copy does not spoil the
        // key for the next reader.
        Assert.NotSame(data.K, data.K);
        Assert.Equal(32, data.K.Length);
        using var cipher = new EncryptionUtility(data.K, data.V);
        Assert.Equal(User, cipher.Decrypt(settings.UserName));
        // Characters outside ASCII show that the text encoding survives the round trip.
        Assert.Equal("é ünïcode ✓", cipher.Decrypt(cipher.Encrypt("é ünïcode ✓")));
    }

    // A button's drop edge hangs below its face: the question's two buttons keep a gap below the upper one's edge too.
    [Fact]
    public void TheQuestionsTwoButtonsStandApartWithTheirEdges()
    {
        Manager.ShowPopup();
        _boot.Host.Step(2);
        var popup = Manager.Popup!;
        var upper = (Engine.UI.RectTransform)popup.confirmationAcceptButton!.Transform;
        var lower = (Engine.UI.RectTransform)popup.confirmationCloseButton!.Transform;
        var edge = (Engine.UI.RectTransform)upper.Find("Edge")!;
        // Y grows upwards, so YMin is a bottom border. The gap runs from the lowest point of the
        // upper button, face or edge, to the top of the lower one: a face at 500, an edge at 490
        // and a lower top at 470 give 20.
        var gap = MathF.Min(upper.WorldRect.YMin, edge.WorldRect.YMin) - lower.WorldRect.YMax;
        // The smallest gap allowed grows with the button: 16 for a height of 140, 32 for 280.
        Assert.True(gap >= 16 * upper.WorldRect.Height / 140, $"The buttons are {gap} apart.");
    }

    /// <summary>
    /// Returns right after the press, while the flow is still under way, so a caller can look at
    /// the loading screen before it calls WaitForFlow.
    /// </summary>
    private DeleteAccountPopup Confirm()
    {
        Manager.ShowPopup();
        _boot.Host.Step(2);
        var popup = Manager.Popup!;
        Assert.True(popup.confirmationScreen!.ActiveSelf);
        popup.confirmationAcceptButton!.OnClick.Invoke(popup.confirmationAcceptButton);
        return popup;
    }

    // The mail goes over a real socket, so frames run until it is answered.
    private void WaitForFlow()
    {
        var clock = Stopwatch.StartNew();
        // Each pass runs a frame for the game's side and sleeps 1 ms for the socket's. The 20 s
        // limit is measured in real time, because the host's clock moves with the frames and not
        // with the network.
        while (Manager.Flow is { IsCompleted: false } && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            _boot.Host.Step();
            Thread.Sleep(1);
        }
        Assert.True(Manager.Flow!.IsCompleted, "The deletion never ended.");
        // A few more frames let the effects of the finished flow, such as a scene change, take
        // place before the asserts.
        _boot.Host.Step(3);
    }

    /// <summary>
    /// An empty subfolder is still an entry, so a folder that holds one does not count as wiped.
    /// </summary>
    private static bool IsEmptyOrGone(string folder) => !Directory.Exists(folder) || !Directory.EnumerateFileSystemEntries(folder).Any();

    private static IEnumerable<string> Listing(string folder) =>
        Directory.Exists(folder) ? Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal) : [];
}
