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

    /// <summary>The profile's problems, empty when it can be used.</summary>
    public IReadOnlyList<string> Validate()
    {
        var problems = new List<string>();
        if (!IsAndroid && !IsIos)
            problems.Add($"platform must be \"{AndroidPlatform}\" or \"{IosPlatform}\", not \"{Platform}\"");
        if (!(Screen.WidthDp > 0) || !(Screen.HeightDp > 0))
            problems.Add("screen widthDp and heightDp must be above 0");
        if (!(Screen.Density > 0))
            problems.Add("screen density must be above 0");
        if (Country.Length != 2 || !Country.All(char.IsAsciiLetterUpper))
            problems.Add($"country must be an upper-case two-letter code, not \"{Country}\"");
        if (Language.Length != 2 || !Language.All(char.IsAsciiLetterLower))
            problems.Add($"language must be a lower-case two-letter code, not \"{Language}\"");
        if (FormFactor is not (null or "phone" or "tablet"))
            problems.Add($"formFactor must be \"phone\" or \"tablet\", not \"{FormFactor}\"");
        if (!StorePageUrl.Contains("{0}", StringComparison.Ordinal))
            problems.Add("storePageUrl must contain {0} for the package id");
        return problems;
    }
}
