using CorvaneCore.Configurations;
using CorvaneCore.DeleteAccount;
using CorvaneCore.InventorySystem;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Modules;
using Engine;
using Vendor.Notifications;
using Object = Engine.Object;

namespace Corvane.Modules.DeleteAccount;

/// <summary>Account deletion: a confirmation popup, then the request mail, the teardown into the "QuitApp" scene and the wipe of
/// everything the app keeps on the device.</summary>
/// <remarks>Only the app's own folders are deleted: a configured path outside them is refused. After a wipe the notifications
/// are cancelled and the preferences and data folder are sealed, so nothing the running modules do can bring the data back.</remarks>
[Module]
public sealed class DeleteAccountManager : IDeleteAccount
{
    /// <summary>Resource path of the popup asset.</summary>
    public const string PrefabPath = "DeleteAccountPopup";

    /// <summary>Breadcrumb of a failed deletion.</summary>
    public const string FailureBreadcrumb = "Account deletion request failed. Reason: {0}";

    /// <summary>Tries of a folder deletion.</summary>
    public const int DeleteAttempts = 3;

    /// <summary>Pause between two tries.</summary>
    public static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(150);

    private DeleteAccountPopup? _deleteAccountPopup;
    private readonly IMediator _mediator;
    private readonly IInventory _inventory;
    private readonly CoreConfiguration _coreConfig;
    private readonly DeletionEmailUtility _deletionEmailUtility;
    private readonly DeletionMailSettings _mailSettings;

    /// <summary>Keeps the bus, the inventory and the app's identity, and reads the mail settings.</summary>
    public DeleteAccountManager(IMediator mediator, IConfigurationManager configurationManager, IInventory inventory)
    {
        ArgumentNullException.ThrowIfNull(configurationManager);
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _inventory = inventory ?? throw new ArgumentNullException(nameof(inventory));
        _coreConfig = configurationManager.Get<CoreConfiguration>() ?? new CoreConfiguration();
        _mailSettings = MailSettings();
        _deletionEmailUtility = new DeletionEmailUtility(_mailSettings);
    }

    /// <summary>The mail settings used by new modules; tests put a loopback server's here.</summary>
    internal static Func<DeletionMailSettings> MailSettings { get; set; } = DeletionMailSettings.Load;

    /// <summary>Builds the popup asset; null when it is missing.</summary>
    internal static Func<GameObject?> PopupTemplate { get; set; } = DeleteAccountPopupTemplate.Build;

    /// <summary>Deletes a folder with its contents; a test may make it fail.</summary>
    internal static Action<string> DeleteDirectory { get; set; } = path => Directory.Delete(path, true);

    /// <summary>The popup, once made.</summary>
    internal DeleteAccountPopup? Popup => Object.IsAlive(_deleteAccountPopup) ? _deleteAccountPopup : null;

    /// <summary>The running deletion, for tests.</summary>
    internal Task? Flow { get; private set; }

    /// <inheritdoc />
    public void ShowPopup()
    {
        var popup = GetPopup();
        if (popup is null)
            return;
        popup.OnConfirmButtonClicked -= OnUserConfirmed;
        popup.OnConfirmButtonClicked += OnUserConfirmed;
        popup.Show();
    }

    /// <summary>Starts the deletion and returns at once.</summary>
    public void OnUserConfirmed() => Flow = RunDeletion();

    /// <summary>Mails the request for this device.</summary>
    public Task SendTalvrinMail() => _deletionEmailUtility.SendAccountDeletionEmail(_coreConfig.deviceId, _coreConfig.BundleId);

    /// <summary>Stops the game, destroys every object but the popup and loads the "QuitApp" scene alone.</summary>
    public void DestroyAllAndGoToQuitAppScene()
    {
        Time.TimeScale = 0;
        var spared = _deleteAccountPopup?.GameObject;
        DestroyAllPersistentRoots(spared);
        if (spared is not null)
        {
            foreach (var root in spared.Scene.GetRootGameObjects().Where(r => r != spared))
                SafeDestroy(root);
        }
        Scenes.LoadScene(QuitAppScene.BuildIndex);
    }

    /// <summary>Destroys every object kept across scene loads, but the spared one.</summary>
    public static void DestroyAllPersistentRoots(GameObject? spared)
    {
        var probe = new GameObject("__DDOL_PROBE__");
        Object.KeepAcrossScenes(probe);
        foreach (var root in probe.Scene.GetRootGameObjects().Where(r => r != probe && r != spared))
            SafeDestroy(root);
        Object.Destroy(probe);
    }

    /// <summary>Destroys the object while it still exists.</summary>
    public static void SafeDestroy(Object? target)
    {
        if (Object.IsAlive(target))
            Object.Destroy(target!);
    }

    /// <summary>Wipes the preferences, the data folder, the cache folder and the download cache, then seals them.</summary>
    public async Task DeleteLocalData()
    {
        try
        {
            AndroidNotificationCenter.CancelAllScheduledNotifications();
            AndroidNotificationCenter.CancelAllDisplayedNotifications();
        }
        catch (Exception e)
        {
            Log.Warning("Notifications not cancelled: " + e.GetType().Name);
        }
        try
        {
            Prefs.DeleteAll();
            Prefs.Save();
            Prefs.Seal();
        }
        catch (Exception e)
        {
            throw new InvalidOperationException("The preferences store could not be cleared.", e);
        }
        AtomicFile.Seal(Application.PersistentDataPath);
        AtomicFile.Seal(Application.TemporaryCachePath);
        await DeleteDirectorySafe(Application.PersistentDataPath);
        await DeleteDirectorySafe(Application.TemporaryCachePath);
        ClearEngineCaches();
    }

    /// <summary>Deletes a folder of the app's own, trying three times 150 ms apart when it is busy; a folder outside the app's
    /// folders is refused.</summary>
    public static async Task DeleteDirectorySafe(string path)
    {
        if (string.IsNullOrEmpty(path) || !Directory.Exists(path))
            return;
        if (!IsOwnFolder(path))
            throw new IOException("Failed to delete directory: " + path, new UnauthorizedAccessException("The folder is not one of the app's own."));
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                DeleteDirectory(path);
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException && attempt < DeleteAttempts)
            {
                await Task.Delay(RetryPause, Time.Provider);
            }
            catch (Exception e)
            {
                throw new IOException("Failed to delete directory: " + path, e);
            }
        }
    }

    /// <summary>Clears the engine's download cache.</summary>
    public static void ClearEngineCaches()
    {
        bool cleared;
        try
        {
            cleared = Caching.ClearCache();
        }
        catch (Exception)
        {
            cleared = false;
        }
        if (!cleared)
            throw new InvalidOperationException("Clearing the engine's caches failed.");
    }

    // The data and cache folders themselves or folders inside them, never a drive root or the user's home.
    private static bool IsOwnFolder(string path)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        var home = Path.TrimEndingDirectorySeparator(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        if (full == Path.GetPathRoot(full)?.TrimEnd(Path.DirectorySeparatorChar) || full.Length <= 1 || full == home)
            return false;
        foreach (var root in new[] { Application.PersistentDataPath, Application.TemporaryCachePath })
        {
            var own = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
            if (full == own || full.StartsWith(own + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    private DeleteAccountPopup? GetPopup()
    {
        if (Object.IsAlive(_deleteAccountPopup))
            return _deleteAccountPopup;
        var made = PopupTemplate();
        if (made?.GetComponent<DeleteAccountPopup>() is not { } popup)
        {
            Log.Error("DeleteAccountManager Prefab not found at Resources/DeleteAccountPopup");
            return null;
        }
        popup.ReadMoreUrl = _mailSettings.ReadMoreUrl;
        _deleteAccountPopup = popup;
        return popup;
    }

    private async Task RunDeletion()
    {
        try
        {
            foreach (var request in _mediator.RequestAll<DeleteAccountRequest>())
                _deleteAccountPopup?.ToggleLoadingScreen(true, request.LocalizedLoadingMessage, request.FallbackLoadingMessage);
            _deleteAccountPopup?.ToggleLoadingScreen(true, "cv_delete_account_loading_servers", "Clearing Servers");
            await SendTalvrinMail();
            _inventory.AddItem("item_no_ads", 1);
            _deleteAccountPopup?.ToggleLoadingScreen(true, "cv_delete_account_loading_progression", "Deleting Progression");
            DestroyAllAndGoToQuitAppScene();
            await FrameWait.NextFrame();
            await DeleteLocalData();
        }
        catch (Exception e)
        {
            var popup = GetPopup();
            popup?.ToggleLoadingScreen(false, "", "");
            popup?.ShowProcessFailed();
            // The type and message only: a full dump could carry what the mail client was given.
            _mediator.LogCrashlytics(string.Format(System.Globalization.CultureInfo.InvariantCulture, FailureBreadcrumb, e.GetType().Name + ": " + e.Message));
        }
    }
}
