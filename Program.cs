using System.Globalization;
using System.Reflection;
using CorvaneCore;
using CorvaneCore.AppEvents;
using CorvaneCore.Configurations;
using CorvaneCore.Modules;
using CorvaneCore.Startup;
using Engine;
using Engine.Hosting;
using UI.SceneBuilders;
using Vendor.Android;
using Vendor.Device;
using Vendor.Firebase;

namespace Zenq;

/// <summary>Starts the game in its window.</summary>
public static class Program
{
    /// <summary>Environment variable naming the data folder (the "--data-dir" option wins).</summary>
    public const string DataDirVariable = "ZENQ_DATA_DIR";

    /// <summary>The version text's canvas order: above the table and its top bar, below the first window (the joker placement panel).</summary>
    public const int VersionTextSortingOrder = CardSystem.Scenes.TableHudBuilder.HudSortingOrder + 20;

    /// <summary>Environment variable that, set to 1, writes the start's trace to standard error.</summary>
    public const string StartupTraceVariable = "ZENQ_STARTUP_TRACE";

    public static int Main(string[] args)
    {
        if (Environment.GetEnvironmentVariable(StartupTraceVariable) == "1")
            StartupTrace.Enable(Console.Error);
        ProgramOptions options;
        try
        {
            options = ProgramOptions.Parse(args, Environment.GetEnvironmentVariable(DataDirVariable));
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("Options: --frames N, --screenshot PATH, --data-dir PATH, --device PATH|NAME, --settings[=SUBPANEL], --table SEED, --notification ID, --panel NAME, --places");
            return 2;
        }
        if (options.Screenshot is { } shot && ScreenshotFolderProblem(shot) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        var hostOptions = new HostOptions
        {
            ProductName = "Zenq",
            CompanyName = "Zenq",
            Version = VersionText(),
            PersistentDataPath = options.DataDir,
        };
        // The simulated phone: from "--device" or ZENQ_DEVICE, else the built-in phone.
        var device = DeviceProfiles.FromStartup(args, warning => Console.Error.WriteLine(warning));
        DeviceHosting.ApplyTo(hostOptions, device);
        var window = new WindowOptions
        {
            Title = "Zenq",
            MaxFrames = options.Frames,
            ScreenshotPath = options.Screenshot,
        };
        WindowHost host;
        try
        {
            // The window opens before anything is written, so a window that cannot open leaves the stored files alone.
            host = WindowHost.Open(hostOptions, window);
        }
        catch (Exception e) when (e is DataFolderException or WindowUnavailableException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        using var disposeHost = host;
        StartupTrace.Mark("host made");
        DeviceHosting.ApplyAfterStart(host, device);
        using var phone = InstallPhone(device, Application.PersistentDataPath);
        using var firebase = FirebaseSdk.Install(new FirebaseSdk(Application.PersistentDataPath));
        using var social = Vendor.Facebook.FacebookSdk.Install(new Vendor.Facebook.FacebookSdk(Application.PersistentDataPath));
        using var attribution = Vendor.AppsFlyer.AppsFlyerSdk.Install(new Vendor.AppsFlyer.AppsFlyerSdk(Application.PersistentDataPath));
        using var pipeline = InstallPipeline(device, Application.PersistentDataPath);
        phone.Urls.OpensOnDesktop = true;
        phone.Urls.Problem += message => Log.Warning(message);
        phone.Logcat.Sink = line => Console.WriteLine(line);
        phone.ClipboardSink = text => Engine.Input.Clipboard.Text = text;
        NativeDialogPresenter.Attach(phone);
        NotificationBannerPresenter.Attach(phone);
        if (!phone.Notifications.Launch(options.Notification) && options.Notification is { } missing)
            Console.Error.WriteLine($"Warning: the phone has no delivered notification {missing}; starting as from the launcher.");
        Vendor.Android.Mediation.MediationAdPresenter.Attach(phone);
        StartupTrace.Mark("phone and SDKs installed");
        Application.TargetFrameRate = 60;
        // Above the table and its bar, below every window, menu and ad, which cover it.
        Engine.Hosting.VersionText.Create(VersionTextSortingOrder);
        if (options.TableSeed is { } seed)
            Scenes.Register(0, "Table", _ => CardSystem.Scenes.SeededTable.Create(seed, animateDeal: true));
        else
            RegisterScenes(report: options.Frames is not null);
        if (options.Settings is { } subPanel)
            UI.Settings.SettingsOpener.OpenWhenPlaySceneLoads(subPanel);
        if (options.Panel is { } panel)
            Zenq.PanelPreview.OpenWhenRoundLoads(panel);
        if (options.Places)
            Zenq.PlaceReporter.Install();
        if (StartupTrace.IsEnabled)
            TraceModulesAndRest();
        host.Run(typeof(Program).Assembly);
        if (options.Frames is not null)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames: {host.FramesRun}"));
        return host.ScreenshotFailed ? 1 : 0;
    }

    private static void TraceModulesAndRest()
    {
        CorvaneInitializer.OnModuleInitialized += record => StartupTrace.Mark($"module {record.ConcreteType.Name} ready");
        void Loaded(Scene scene, LoadSceneMode mode)
        {
            Scenes.SceneLoaded -= Loaded;
            GameObject.KeepAcrossScenes(new GameObject("Rest trace").AddComponent<RestTrace>());
        }
        Scenes.SceneLoaded += Loaded;
    }

    // Checked before the window opens, so a bad path is a message and an exit code rather than an error inside a frame.
    private static string? ScreenshotFolderProblem(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The screenshot \"{path}\" cannot be written: {e.Message}";
        }
    }

    /// <summary>Registers the program's scenes: the init scene, the terms scene it leads to, and the play scene.</summary>
    internal static void RegisterScenes(bool report = false)
    {
        Scenes.Register(InitSceneBuilder.BuildIndex, InitSceneBuilder.SceneName, scene =>
        {
            InitSceneBuilder.Build(scene);
            SplashBuilder.Build();
            if (report)
                GameObject.KeepAcrossScenes(new GameObject("Reporter").AddComponent<BackKeyReporter>());
        });
        TermsSceneBuilder.Register();
        PlaySceneBuilder.Register();
        Corvane.Modules.DeleteAccount.QuitAppScene.Register();
    }

    /// <summary>Makes the simulated phone of this run current; it runs this app under the package id of the core configuration.</summary>
    internal static AndroidRuntime InstallPhone(DeviceProfile device, string dataFolder)
    {
        var phone = AndroidRuntime.Install(new AndroidRuntime(device, dataFolder));
        if (AppPackageId() is { } id)
            phone.PackageName = id;
        return phone;
    }

    /// <summary>
    /// Makes the pipeline SDK of this run current. It sends to the collector named by ZENQ_DRAMMEL_COLLECTOR (https, or http on
    /// this machine); without one it keeps the events in its store in the data folder.
    /// </summary>
    internal static Vendor.Drammel.DrammelSdk InstallPipeline(DeviceProfile device, string dataFolder)
    {
        var sdk = Vendor.Drammel.DrammelSdk.Install(new Vendor.Drammel.DrammelSdk(dataFolder));
        sdk.DeviceDefaults.BundleId = AppPackageId() ?? sdk.DeviceDefaults.BundleId;
        sdk.DeviceDefaults.DeviceName = device.Model;
        sdk.DeviceDefaults.OsVersion = device.OsVersion;
        var collector = Environment.GetEnvironmentVariable("ZENQ_DRAMMEL_COLLECTOR");
        if (string.IsNullOrEmpty(collector))
            return sdk;
        if (Uri.TryCreate(collector, UriKind.Absolute, out var url) && Vendor.Drammel.DrammelTransmitter.IsAllowed(url))
            sdk.Transmitter.CollectorUrl = url;
        else
            Log.Warning("ZENQ_DRAMMEL_COLLECTOR is not an https address (or http on this machine); the pipeline keeps its events.");
        return sdk;
    }

    /// <summary>This app's package id as its core configuration gives it; null when the configuration lacks one.</summary>
    internal static string? AppPackageId() =>
        Resources.Load<CoreConfiguration>(ConfigurationManager.ConfigurationPath + "/" + nameof(CoreConfiguration)) is { BundleId.Length: > 0 } core
            ? core.BundleId
            : null;

    private static string VersionText()
    {
        var version = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? version : version[..plus];
    }
}

/// <summary>Command-line options of the program.</summary>
internal sealed record ProgramOptions(int? Frames, string? Screenshot, string? DataDir, string? Settings = null, int? TableSeed = null, int? Notification = null, string? Panel = null, bool Places = false)
{
    public static ProgramOptions Parse(string[] args, string? dataDirFromEnvironment)
    {
        int? frames = null;
        string? screenshot = null;
        var dataDir = string.IsNullOrWhiteSpace(dataDirFromEnvironment) ? null : dataDirFromEnvironment;
        int? tableSeed = null;
        string? settings = null;
        int? notification = null;
        string? panel = null;
        var places = false;
        for (var i = 0; i < args.Length; i++)
        {
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--frames":
                    var text = Value();
                    frames = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
                        ? n
                        : throw new ArgumentException($"--frames needs a positive whole number, not '{text}'.");
                    break;
                case "--screenshot":
                    screenshot = Value();
                    break;
                case "--table":
                    var seedText = Value();
                    tableSeed = int.TryParse(seedText, NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s
                        : throw new ArgumentException($"--table needs a seed (a whole number), not '{seedText}'.");
                    break;
                case "--data-dir":
                    dataDir = Value();
                    break;
                // Starts the app as opened from that delivered notification of the phone.
                case "--notification":
                    var idText = Value();
                    notification = int.TryParse(idText, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id
                        : throw new ArgumentException($"--notification needs a notification id (a whole number), not '{idText}'.");
                    break;
                case DeviceProfiles.Option:
                    // Read by DeviceProfiles.FromStartup.
                    Value();
                    break;
                case var option when option.StartsWith(DeviceProfiles.Option + "=", StringComparison.Ordinal):
                    break;
                // Opens the settings screen, or one of its sub panels, once the table is up.
                case "--settings":
                    settings = "";
                    break;
                case var option when option.StartsWith("--settings=", StringComparison.Ordinal):
                    settings = option["--settings=".Length..];
                    break;
                // Opens a between-rounds panel with fixed results once the round is up.
                case "--panel":
                    panel = Value();
                    break;
                // Prints where the cards and buttons are whenever the table rests, for scripts that play through the window.
                case "--places":
                    places = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{args[i]}'.");
            }
        }
        return new ProgramOptions(frames, screenshot, dataDir, settings, tableSeed, notification, panel, places);
    }
}

/// <summary>In a run with a frame limit, reports on standard output when the back key (Escape) goes down, which scene is shown
/// and the app events on the bus, so the window tests can see them.</summary>
internal sealed class BackKeyReporter : Component
{
    private Scene? _shown;
    private bool _listening;

    protected override void OnFirstFrame() => Console.WriteLine("ready");

    protected override void OnFrame()
    {
        if (!_listening && Services.Mediator is { } bus)
        {
            _listening = true;
            bus.Listen<OnApplicationFocus>(m => Report($"focus {m.HasFocus}"));
            bus.Listen<OnOrientationChanged>(m => Report($"orientation {m.Orientation}"));
            bus.Listen<OnApplicationQuit>(_ => Report($"quit, exit token cancelled {Application.ExitCancellationToken.IsCancellationRequested}"));
        }
        if (!ReferenceEquals(_shown, Scenes.ActiveScene))
        {
            _shown = Scenes.ActiveScene;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene: {_shown.BuildIndex} {_shown.Name}"));
        }
        if (EngineHost.Current?.Input.WasKeyPressed(HostKey.Escape) == true)
            Console.WriteLine("back key");
    }

    private static void Report(string appEvent) => Console.WriteLine("event: " + appEvent);
}

/// <summary>Marks the start's trace once the round's table first comes to rest.</summary>
internal sealed class RestTrace : Component
{
    private bool _done;

    protected override void OnFrame()
    {
        if (_done || Scenes.ActiveScene.Name != "Play" || CardSystem.RoundCS.Dealer is not { } dealer || !PlaceReporter.AtRest)
            return;
        _done = true;
        StartupTrace.Mark($"table at rest ({dealer.allCards.Count} cards)");
    }
}
