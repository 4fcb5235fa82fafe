namespace Vendor.Device;

/// <summary>What the simulated phone is: platform, model, system, region, screen, notch, apps, store and network. Read from a JSON file or the built-in defaults.</summary>
public sealed class DeviceProfile
{
    /// <summary>The platform value for an Android phone.</summary>
    public const string AndroidPlatform = "Android";

    /// <summary>The platform value for an iPhone or iPad.</summary>
    public const string IosPlatform = "iOS";

    /// <summary>A short name of the profile (shown in logs).</summary>
    public string Name { get; set; } = "default phone";

    /// <summary>"Android" or "iOS".</summary>
    public string Platform { get; set; } = AndroidPlatform;

    /// <summary>The device model string.</summary>
    public string Model { get; set; } = "Aster A5";

    /// <summary>The OS version as the user sees it ("14").</summary>
    public string OsVersion { get; set; } = "14";

    /// <summary>The Android API level (ignored on iOS).</summary>
    public int ApiLevel { get; set; } = 34;

    /// <summary>The upper-case two-letter ISO 3166 country code of the device's region.</summary>
    public string Country { get; set; } = "US";

    /// <summary>The two-letter ISO 639-1 code of the system language.</summary>
    public string Language { get; set; } = "en";

    /// <summary>The screen in portrait.</summary>
    public DeviceScreen Screen { get; set; } = new();

    /// <summary>"phone" or "tablet"; when absent it follows the screen (tablet when the smaller side exceeds 600 dp).</summary>
    public string? FormFactor { get; set; }

    /// <summary>The safe-area insets in dp (notch, gesture bar).</summary>
    public DpInsets SafeArea { get; set; } = new();

    /// <summary>Display cutouts (notches, camera holes) in dp from the top-left corner.</summary>
    public List<DpRect> Cutouts { get; set; } = [];

    /// <summary>Apps installed besides this one.</summary>
    public List<InstalledApp> InstalledApps { get; set; } = [];

    /// <summary>The store the phone uses ("GooglePlay", "AppStore").</summary>
    public string Store { get; set; } = "GooglePlay";

    /// <summary>The store page of an app, with "{0}" for its URL-escaped package id.</summary>
    public string StorePageUrl { get; set; } = "https://play.example.com/store/apps/details?id={0}";

    /// <summary>Internet reachability at start.</summary>
    public Reachability Reachability { get; set; } = Reachability.ReachableViaLocalAreaNetwork;

    /// <summary>How the consent form service answers requests: <c>Answers</c>, <c>Fails</c> or <c>NeverAnswers</c>.</summary>
    public ConsentFormBehaviour ConsentForm { get; set; } = ConsentFormBehaviour.Answers;

    /// <summary>On iOS, the answer to this app's tracking question: <c>NotDetermined</c> asks it in a system dialog (the answer is
    /// then kept in the data folder), <c>Accepted</c> and <c>Declined</c> are an answer given before.</summary>
    public TrackingAuthorization Tracking { get; set; } = TrackingAuthorization.NotDetermined;

    /// <summary>Whether this app may post notifications.</summary>
    public bool NotificationsEnabled { get; set; } = true;

    /// <summary>Whether this phone is one of ours for testing: it gets the debug menu and the other test-device tools.</summary>
    public bool TestDevice { get; set; }

    /// <summary>Whether the platform is Android.</summary>
    public bool IsAndroid => Platform == AndroidPlatform;

    /// <summary>Whether the platform is iOS.</summary>
    public bool IsIos => Platform == IosPlatform;

    /// <summary>Whether the device is a tablet: as the profile says, else when the smaller screen side exceeds 600 dp.</summary>
    public bool IsTablet => FormFactor switch
    {
        "tablet" => true,
        "phone" => false,
        _ => Math.Min(Screen.WidthDp, Screen.HeightDp) > 600,
    };

    /// <summary>Screen width in pixels.</summary>
    public int WidthPixels => (int)MathF.Round(Screen.WidthDp * Screen.Density);

    /// <summary>Screen height in pixels.</summary>
    public int HeightPixels => (int)MathF.Round(Screen.HeightDp * Screen.Density);

    /// <summary>Screen density in dots per inch (160 × density).</summary>
    public float Dpi => 160f * Screen.Density;

    /// <summary>The safe area in pixels, origin at the bottom-left, as the engine reports it.</summary>
    public PixelRect SafeAreaPixels
    {
        get
        {
            var d = Screen.Density;
            return new PixelRect(
                SafeArea.Left * d,
                SafeArea.Bottom * d,
                WidthPixels - (SafeArea.Left + SafeArea.Right) * d,
                HeightPixels - (SafeArea.Top + SafeArea.Bottom) * d);
        }
    }

    /// <summary>The cutouts in pixels, origin at the bottom-left, as the engine reports them.</summary>
    public IReadOnlyList<PixelRect> CutoutPixels =>
        Cutouts.Select(c => new PixelRect(
            c.X * Screen.Density,
            HeightPixels - (c.Y + c.Height) * Screen.Density,
            c.Width * Screen.Density,
            c.Height * Screen.Density)).ToArray();

    /// <summary>Whether an app with this package id is installed.</summary>
    public bool HasApp(string packageId) =>
        InstalledApps.Any(a => string.Equals(a.PackageId, packageId, StringComparison.Ordinal));

    /// <summary>The largest screen side in dp a profile may give (tablets reach about 1400).</summary>
    public const float MaxSideDp = 4000;

    /// <summary>The largest density a profile may give (phones reach about 4).</summary>
    public const float MaxDensity = 10;

    /// <summary>The largest screen side in pixels, the size of a texture the window can still draw.</summary>
    public const int MaxSidePixels = 16384;

    /// <summary>The profile's problems, empty when it can be used.</summary>
    public IReadOnlyList<string> Validate()
    {
        var problems = new List<string>();
        // A member written as null in the file arrives here as null, whatever its declared type says.
        foreach (var (name, value) in new (string, object?)[]
        {
            ("platform", Platform), ("model", Model), ("osVersion", OsVersion), ("country", Country), ("language", Language),
            ("screen", Screen), ("safeArea", SafeArea), ("cutouts", Cutouts), ("installedApps", InstalledApps),
            ("store", Store), ("storePageUrl", StorePageUrl),
        })
        {
            if (value is null)
                problems.Add($"{name} must not be null");
        }
        if (Platform is not null && !IsAndroid && !IsIos)
            problems.Add($"platform must be \"{AndroidPlatform}\" or \"{IosPlatform}\", not \"{Platform}\"");
        if (Screen is not null && ValidScreen(Screen, problems) && SafeArea is not null)
            ValidateSafeArea(problems);
        if (Cutouts is not null && Cutouts.Any(c => c is null || !IsSize(c.X) || !IsSize(c.Y) || !IsSize(c.Width) || !IsSize(c.Height)))
            problems.Add("cutouts need a finite x, y, width and height of at least 0 each");
        if (InstalledApps is not null && InstalledApps.Any(a => a?.PackageId is null || a.Name is null))
            problems.Add("installedApps need a packageId and a name each");
        if (Country is not null && (Country.Length != 2 || !Country.All(char.IsAsciiLetterUpper)))
            problems.Add($"country must be an upper-case two-letter code, not \"{Country}\"");
        if (Language is not null && (Language.Length != 2 || !Language.All(char.IsAsciiLetterLower)))
            problems.Add($"language must be a lower-case two-letter code, not \"{Language}\"");
        if (FormFactor is not (null or "phone" or "tablet"))
            problems.Add($"formFactor must be \"phone\" or \"tablet\", not \"{FormFactor}\"");
        if (StorePageUrl is not null && !StorePageUrl.Contains("{0}", StringComparison.Ordinal))
            problems.Add("storePageUrl must contain {0} for the package id");
        return problems;
    }

    private static bool IsSize(float value) => float.IsFinite(value) && value >= 0;

    private static bool ValidScreen(DeviceScreen screen, List<string> problems)
    {
        // NaN fails every comparison, so each test is written as what a usable value is.
        var sides = screen.WidthDp > 0 && screen.WidthDp <= MaxSideDp && screen.HeightDp > 0 && screen.HeightDp <= MaxSideDp;
        var density = screen.Density > 0 && screen.Density <= MaxDensity;
        if (!sides)
            problems.Add($"screen widthDp and heightDp must be above 0 and at most {MaxSideDp}");
        if (!density)
            problems.Add($"screen density must be above 0 and at most {MaxDensity}");
        if (!sides || !density)
            return false;
        if (Math.Max(screen.WidthDp, screen.HeightDp) * screen.Density <= MaxSidePixels)
            return true;
        problems.Add($"the screen must be at most {MaxSidePixels} pixels on a side");
        return false;
    }

    private void ValidateSafeArea(List<string> problems)
    {
        var insets = SafeArea;
        if (!IsSize(insets.Top) || !IsSize(insets.Bottom) || !IsSize(insets.Left) || !IsSize(insets.Right))
            problems.Add("safeArea insets must be finite and at least 0");
        else if (insets.Left + insets.Right >= Screen.WidthDp || insets.Top + insets.Bottom >= Screen.HeightDp)
            problems.Add("safeArea insets must leave part of the screen");
    }
}
