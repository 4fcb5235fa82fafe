using System.Globalization;
using System.Runtime.InteropServices;
using Corvane.Modules.Consent.Ui;
using Corvane.Versioning;
using CorvaneCore.Configurations;
using CorvaneCore.CustomerSupport;
using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using CorvaneCore.Threading;
using CorvaneCore.Utilities;
using Engine;
using Velmora.Localization.Core;
using Zendesk.UI;

namespace Corvane.Modules.ZenDeskSDK.ZenDeskModule.Scripts;

/// <summary>Customer support over the help desk: makes the help-desk host on first use, waits for its SDK behind a loading
/// screen, then opens the help centre or the contact form, or sends a rating ticket.</summary>
/// <remarks>Calls that come while the host is being made share that one start, and a start that failed is tried again by the
/// next call, so a player who was offline once can still reach support later in the run.</remarks>
[Module(configurationType: typeof(CustomerSupportConfiguration))]
public sealed class ZenDeskManager : ICustomerSupport
{
    /// <summary>Name of the help-desk host template.</summary>
    public const string HostTemplateName = "Zendesk";

    /// <summary>Pause before the host is made, so the loading screen is seen.</summary>
    public const int StartDelay = 500;

    /// <summary>Milliseconds between two looks at the SDK's status.</summary>
    public const int ReadinessPeriod = 1000;

    /// <summary>Milliseconds the SDK gets to start.</summary>
    public const int ReadinessTimeout = 5000;

    private static CustomerSupportConfiguration? _config;
    private static CoreConfiguration? _appConfig;
    private static ZendeskUIVariant? _zendeskMainObject;
    private static ZendeskMainVariant? _zendeskMainVariant;
    private static Task? _startInFlight;

    private readonly IMediator _mediator;
    private readonly CoreConfiguration _coreConfig;
    private GameObject? _loadingScreen;

    /// <summary>Keeps the bus and reads the support and core configurations.</summary>
    public ZenDeskManager(IMediator mediator, IConfigurationManager configurationManager)
    {
        ArgumentNullException.ThrowIfNull(configurationManager);
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _config = configurationManager.Get<CustomerSupportConfiguration>();
        _coreConfig = configurationManager.Get<CoreConfiguration>() ?? new CoreConfiguration();
        _appConfig = _coreConfig;
    }

    /// <summary>Builds the help-desk host; tests put another builder here.</summary>
    internal static Func<GameObject?> HostTemplate { get; set; } = ZendeskHostTemplate.Build;

    /// <summary>The host's main view, once made.</summary>
    internal static ZendeskUIVariant? Host => Engine.Object.IsAlive(_zendeskMainObject) ? _zendeskMainObject : null;

    /// <summary>The loading screen, made on first read and kept across scene loads.</summary>
    public GameObject LoadingScreen
    {
        get
        {
            if (!Engine.Object.IsAlive(_loadingScreen))
            {
                _loadingScreen = ConsentLoadingScreen.Create();
                _loadingScreen.SetActive(false);
            }
            return _loadingScreen!;
        }
    }

    /// <inheritdoc />
    public void OpenContactUs() => _ = OpenContactForm();

    /// <inheritdoc />
    public void SendAppRatingMessage(string message) => _ = SendAppRating(message);

    /// <summary>Makes the help-desk host from its template and starts its SDK.</summary>
    public static void CreateZenDeskObject()
    {
        var host = HostTemplate() ?? throw new InvalidOperationException("Resource \"" + HostTemplateName + "\" not found.");
        _zendeskMainObject = host.GetComponent<ZendeskUIVariant>() ?? throw new InvalidOperationException("The help-desk host has no ZendeskUIVariant.");
        _zendeskMainVariant = host.GetComponent<ZendeskMainVariant>() ?? throw new InvalidOperationException("The help-desk host has no ZendeskMainVariant.");
        _zendeskMainVariant.Init();
    }

    /// <summary>The contact-us ticket's subject: product, company, platform and version.</summary>
    public static string GetZendeskSubject() =>
        Application.ProductName + " " + (_appConfig?.CompanyName ?? "") + " " + GetBuildTargetString() + " v" + Application.Version;

    /// <summary>The rating ticket's subject.</summary>
    public static string GetZendeskSubjectForAppRating() => string.Format(CultureInfo.InvariantCulture, "Rating Feedback {0} {1} {2} {3} {4}",
        _appConfig?.AppName ?? "", _appConfig?.CompanyName ?? "", GetBuildTargetString(), Application.Version, BuildNumber.GetBuildNumber());

    /// <summary>The device facts put under a contact-us message, nine lines.</summary>
    public static string GetZenDeskBody() => string.Join("\n",
        "App Name: " + Application.ProductName,
        "App Display Name: " + LocalizationController.AppName,
        "Device Model: " + Native.DeviceModel,
        "Operation System: " + OperatingSystemDescription,
        "Language: " + LocalizationController.currentLanguage,
        "Device Language: " + LocalizationPlatform.SystemLanguage,
        "Country: " + Native.CountryCode,
        "App Version: " + Application.Version,
        "Screen Dimension: " + string.Format(CultureInfo.InvariantCulture, "{0} x {1} pixels", Screen.Width, Screen.Height));

    /// <summary>The platform the tickets name.</summary>
    public static string GetBuildTargetString() => "Android";

    /// <summary>The device's operating system as the engine describes it.</summary>
    public static string OperatingSystemDescription => Native.IsAndroid
        ? "Android OS " + CorvaneCore.Utilities.Android.NativeAndroid.GetDeviceOsVersion().ToString(CultureInfo.InvariantCulture)
        : RuntimeInformation.OSDescription;

    /// <summary>Forgets the host and any start in flight; for tests that start the program again in one process.</summary>
    internal static void ResetForTests()
    {
        _zendeskMainObject = null;
        _zendeskMainVariant = null;
        _startInFlight = null;
    }

    private bool HostReady => Host is not null && _zendeskMainVariant is { InitialisationStatus: InitialisationStatus.Initialised };

    private async Task OpenContactForm()
    {
        try
        {
            await EnsureHostReady();
            if ((_config?.FaqIDs.Count ?? 0) < 1)
                _zendeskMainObject!.OpenSupportForm();
            else
                _zendeskMainObject!.OpenHelpCenter();
        }
        catch (Exception e)
        {
            _mediator.LogException(new HandledException(e, "Customer support could not open the help desk."));
        }
        finally
        {
            LoadingScreen.SetActive(false);
        }
    }

    private async Task SendAppRating(string message)
    {
        try
        {
            await EnsureHostReady();
            _zendeskMainObject!.SendAppRatingMessage(message);
        }
        catch (Exception e)
        {
            _mediator.LogException(new HandledException(e, "Customer support could not send the rating feedback."));
        }
        finally
        {
            LoadingScreen.SetActive(false);
        }
    }

    // One start at a time: a call during a start waits for it instead of making a second host.
    private Task EnsureHostReady()
    {
        if (HostReady)
            return Task.CompletedTask;
        if (_startInFlight is { IsCompleted: false } running)
            return running;
        _startInFlight = StartHost();
        return _startInFlight;
    }

    private async Task StartHost()
    {
        LoadingScreen.SetActive(true);
        await Task.Delay(TimeSpan.FromMilliseconds(StartDelay), Time.Provider);
        if (Host is null)
            CreateZenDeskObject();
        else if (_zendeskMainVariant!.InitialisationStatus is InitialisationStatus.Failed or InitialisationStatus.NotInitialised)
            _zendeskMainVariant.Init();
        try
        {
            await CorvaneCore.Threading.TaskExtensions.WaitUntil(() => _zendeskMainVariant is { InitialisationStatus: InitialisationStatus.Initialised }, ReadinessPeriod, ReadinessTimeout);
        }
        catch (TimeoutException)
        {
            // A start that hangs would block every later call; the next call starts the SDK again.
            _zendeskMainVariant?.AbandonInit();
            throw;
        }
    }
}
