using Newtonsoft.Json.Linq;

namespace Vendor.Android.Mediation;

/// <summary>
/// Our stand-in for the Java mediation plugin "com.velmora.android.mediation.CVADSPlugin": house test ads that load after a
/// delay, fill, fail or never answer as a test asks, honour the allowed types, and call back on the phone's callback thread.
/// <see cref="MediationAdPresenter"/> draws what it shows.
/// </summary>
public sealed class MediationPlugin
{
    /// <summary>The plugin class.</summary>
    public const string ClassName = "com.velmora.android.mediation.CVADSPlugin";

    /// <summary>The currency every house ad pays in.</summary>
    public const string Currency = "USD";

    /// <summary>The adapter every house ad comes from.</summary>
    public const string AdapterName = "com.velmora.android.mediation.house.HouseAdapter";

    /// <summary>What the ad inspector answers on this phone.</summary>
    public const string InspectorError = "not available on desktop";

    /// <summary>The footer banner's height in dp on a phone; tablets get <see cref="TabletBannerHeightDp"/>.</summary>
    public const float BannerHeightDp = 50;

    /// <summary>The footer banner's height in dp on a tablet.</summary>
    public const float TabletBannerHeightDp = 90;

    /// <summary>The MREC's width in dp.</summary>
    public const float MrecWidthDp = 300;

    /// <summary>The MREC's height in dp.</summary>
    public const float MrecHeightDp = 250;

    private readonly object _lock = new();
    private readonly AndroidRuntime _runtime;
    private readonly HashSet<string> _registered = new(StringComparer.Ordinal);
    private readonly Dictionary<PluginAdUnit, JavaProxy> _callbacks = [];
    private readonly Dictionary<PluginAdUnit, PluginFill> _fill = [];
    private readonly Dictionary<PluginAdUnit, float> _revenue = new()
    {
        [PluginAdUnit.Banner] = 0.0004f,
        [PluginAdUnit.Mrec] = 0.0011f,
        [PluginAdUnit.Interstitial] = 0.0125f,
        [PluginAdUnit.Rewarded] = 0.021f,
    };
    private readonly HashSet<PluginAdUnit> _allowed = [];
    private readonly HashSet<PluginAdUnit> _loaded = [];
    private readonly HashSet<PluginAdUnit> _loading = [];
    private readonly Dictionary<PluginAdUnit, string> _unitIds = [];
    // Held until they fire: a timer nothing refers to may be collected before it does.
    private readonly List<ITimer> _timers = [];
    private ITimer? _refresh;
    private int _creatives;

    internal MediationPlugin(AndroidRuntime runtime) => _runtime = runtime;

    /// <summary>How long a load takes on the phone's clock.</summary>
    public TimeSpan LoadDelay { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>How long after a failed load the next try starts.</summary>
    public TimeSpan RetryDelay { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>How long a rewarded ad must be watched for its reward.</summary>
    public TimeSpan RewardedDuration { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>When set, a full-screen show is accepted but the ad closes at once without opening.</summary>
    public bool FailToOpen { get; set; }

    /// <summary>The mediation set-ups registered, in no order.</summary>
    public IReadOnlyCollection<string> Registered { get { lock (_lock) return _registered.ToArray(); } }

    /// <summary>Whether "Initialize" succeeded.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The configuration JSON "Initialize" received.</summary>
    public string? ConfigJson { get; private set; }

    /// <summary>Whether test mode is on: house ads are marked "TEST".</summary>
    public bool IsTestMode { get; private set; }

    /// <summary>Whether ad sound is muted.</summary>
    public bool IsAudioMuted { get; private set; }

    /// <summary>Whether the player gave consent to targeted ads; without it house ads are labelled non-personalised, whatever the country.</summary>
    public bool IsConsentGiven { get; private set; }

    /// <summary>Whether the player is in an opt-in country, as the app reported.</summary>
    public bool IsInOptInCountry { get; private set; }

    /// <summary>Whether the banner is asked to show (it appears once loaded).</summary>
    public bool IsBannerShown { get; private set; }

    /// <summary>Whether the banner sits at the top of the screen.</summary>
    public bool IsBannerOnTop { get; private set; }

    /// <summary>Where the banner was placed by "SetBannerPosition", in screen pixels; none while docked.</summary>
    public (int X, int Y)? BannerPosition { get; private set; }

    /// <summary>Whether the MREC is asked to show (it appears once loaded).</summary>
    public bool IsMrecShown { get; private set; }

    /// <summary>The MREC's top-left corner in screen pixels; none for the top or bottom centre.</summary>
    public (int X, int Y)? MrecPosition { get; private set; }

    /// <summary>Whether the MREC is docked at the top centre (else the bottom centre) while it has no position.</summary>
    public bool IsMrecOnTop { get; private set; }

    /// <summary>The full-screen ad on screen; none when there is none.</summary>
    public FullscreenAd? Fullscreen { get; private set; }

    /// <summary>The banner's creative on screen now.</summary>
    public string? BannerCreative { get; private set; }

    /// <summary>The MREC's creative on screen now.</summary>
    public string? MrecCreative { get; private set; }

    /// <summary>What a unit's loads answer from now on.</summary>
    public void SetFill(PluginAdUnit unit, PluginFill fill)
    {
        lock (_lock)
            _fill[unit] = fill;
        ScheduleLoad(unit, LoadDelay);
    }

    /// <summary>The revenue a unit's ads report per impression, in dollars.</summary>
    public void SetRevenue(PluginAdUnit unit, float revenue)
    {
        lock (_lock)
            _revenue[unit] = revenue;
    }

    /// <summary>Whether a unit has an ad loaded.</summary>
    public bool IsLoaded(PluginAdUnit unit)
    {
        lock (_lock)
            return _loaded.Contains(unit);
    }

    /// <summary>Whether the app allows the unit.</summary>
    public bool IsAllowed(PluginAdUnit unit)
    {
        lock (_lock)
            return _allowed.Contains(unit);
    }

    /// <summary>Whether the banner is on screen now: asked for, allowed and loaded.</summary>
    public bool IsBannerVisible => IsBannerShown && IsAllowed(PluginAdUnit.Banner) && IsLoaded(PluginAdUnit.Banner);

    /// <summary>Whether the MREC is on screen now: asked for, allowed and loaded.</summary>
    public bool IsMrecVisible => IsMrecShown && IsAllowed(PluginAdUnit.Mrec) && IsLoaded(PluginAdUnit.Mrec);

    /// <summary>Screen pixels per dp, as the engine draws: a window scaled to fit the desktop has fewer pixels than the phone.</summary>
    public float Density => ScreenDensity(_runtime);

    /// <summary>The banner's height in screen pixels.</summary>
    public float BannerHeightInPixels => MathF.Round((_runtime.Profile.IsTablet ? TabletBannerHeightDp : BannerHeightDp) * Density);

    /// <summary>The banner's width in screen pixels: the screen's width.</summary>
    public float BannerWidthInPixels => Engine.Hosting.EngineHost.Current is not null && Engine.Screen.Width > 0 ? Engine.Screen.Width : _runtime.Profile.WidthPixels;

    /// <summary>The MREC's width in screen pixels.</summary>
    public float MrecWidthInPixels => MathF.Round(MrecWidthDp * Density);

    /// <summary>The MREC's height in screen pixels.</summary>
    public float MrecHeightInPixels => MathF.Round(MrecHeightDp * Density);

    /// <summary>Pixels per dp of the screen the engine draws, or of the phone before the engine has a screen.</summary>
    internal static float ScreenDensity(AndroidRuntime runtime) =>
        Engine.Hosting.EngineHost.Current is not null && Engine.Screen.Dpi > 0 ? Engine.Screen.Dpi / 160f : runtime.Profile.Screen.Density;

    /// <summary>The player closes the full-screen ad on screen (its close button or the back key).</summary>
    public void CloseFullscreen()
    {
        FullscreenAd? closed;
        lock (_lock)
        {
            closed = Fullscreen;
            if (closed is null)
                return;
            Fullscreen = null;
        }
        Callback(closed.Unit, "onAdClosed", true);
        ScheduleLoad(closed.Unit, LoadDelay);
    }

    /// <summary>The player clicks the ad of a unit.</summary>
    public void Click(PluginAdUnit unit) => Callback(unit, "onAdClicked", Revenue(unit), Currency, AdapterName, Placement(unit));

    internal void Register(string mediation)
    {
        lock (_lock)
            _registered.Add(mediation);
    }

    internal void SetCallback(PluginAdUnit unit, JavaProxy proxy)
    {
        lock (_lock)
            _callbacks[unit] = proxy;
    }

    internal void UpdateAllowedTypes(bool banner, bool mrec, bool interstitial, bool rewarded)
    {
        lock (_lock)
        {
            foreach (var (unit, allowed) in new[] { (PluginAdUnit.Banner, banner), (PluginAdUnit.Mrec, mrec), (PluginAdUnit.Interstitial, interstitial), (PluginAdUnit.Rewarded, rewarded) })
            {
                if (allowed)
                {
                    _allowed.Add(unit);
                    continue;
                }
                // A unit that is no longer allowed drops what it had: it neither loads nor shows.
                _allowed.Remove(unit);
                _loaded.Remove(unit);
            }
        }
        foreach (var unit in Enum.GetValues<PluginAdUnit>())
            ScheduleLoad(unit, LoadDelay);
    }

    internal void Initialize(string? configJson, JavaProxy callback)
    {
        string? error = null;
        lock (_lock)
        {
            ConfigJson = configJson;
            try
            {
                var config = JObject.Parse(configJson ?? "");
                var name = (string?)config["mediationName"];
                if (name is null || !_registered.Contains(name))
                    error = $"mediation \"{name}\" is not registered";
                _unitIds[PluginAdUnit.Banner] = (string?)config["bannerAdUnit"] ?? "";
                _unitIds[PluginAdUnit.Mrec] = (string?)config["mrecAdUnit"] ?? "";
                _unitIds[PluginAdUnit.Interstitial] = (string?)config["interstitialAdUnit"] ?? "";
                _unitIds[PluginAdUnit.Rewarded] = (string?)config["rewardedAdUnit"] ?? "";
                var refresh = (float?)config["bannerRefreshInSeconds"] ?? 0;
                if (error is null && refresh > 0)
                {
                    _refresh?.Dispose();
                    var period = TimeSpan.FromSeconds(refresh);
                    _refresh = _runtime.Time.CreateTimer(_ => RefreshBanner(), null, period, period);
                }
            }
            catch (Newtonsoft.Json.JsonException e)
            {
                error = "the configuration does not parse: " + e.Message;
            }
            IsInitialized = error is null;
        }
        _runtime.Callback(callback, "onMediationInitializedCallback", error);
        if (error is null)
        {
            foreach (var unit in Enum.GetValues<PluginAdUnit>())
                ScheduleLoad(unit, LoadDelay);
        }
    }

    internal void UpdateConsentStatus(bool isInOptInCountry, bool isConsentGiven)
    {
        IsInOptInCountry = isInOptInCountry;
        IsConsentGiven = isConsentGiven;
    }

    internal void EnableTestMode(bool enabled) => IsTestMode = enabled;

    internal void SetAudioMuted(bool muted) => IsAudioMuted = muted;

    internal void OpenDebugInspector(JavaProxy? callback)
    {
        if (callback is not null)
            _runtime.Callback(callback, "onAdInspectorFailedToOpenCallback", InspectorError);
    }

    internal JavaProxy? MediationCallback { get; set; }

    internal void ShowBanner(bool shown)
    {
        bool impression;
        lock (_lock)
        {
            impression = shown && !IsBannerShown && _loaded.Contains(PluginAdUnit.Banner) && _allowed.Contains(PluginAdUnit.Banner);
            IsBannerShown = shown;
        }
        if (impression)
            Paid(PluginAdUnit.Banner);
    }

    internal void DockBanner(bool onTop)
    {
        IsBannerOnTop = onTop;
        BannerPosition = null;
    }

    internal void PlaceBanner(int x, int y) => BannerPosition = (x, y);

    internal void ShowMrec(bool shown)
    {
        bool impression;
        lock (_lock)
        {
            impression = shown && !IsMrecShown && _loaded.Contains(PluginAdUnit.Mrec) && _allowed.Contains(PluginAdUnit.Mrec);
            IsMrecShown = shown;
        }
        if (impression)
            Paid(PluginAdUnit.Mrec);
    }

    internal void DockMrec(bool onTop)
    {
        IsMrecOnTop = onTop;
        MrecPosition = null;
    }

    internal void PlaceMrec(int x, int y) => MrecPosition = (x, y);

    internal bool ShowFullscreen(PluginAdUnit unit)
    {
        string creative;
        lock (_lock)
        {
            if (Fullscreen is not null || !_allowed.Contains(unit) || !_loaded.Remove(unit))
                return false;
            creative = NextCreative(unit);
            if (FailToOpen)
                creative = "";
            else
                Fullscreen = new FullscreenAd(unit, creative, unit == PluginAdUnit.Rewarded ? _runtime.Time.GetUtcNow() + RewardedDuration : null);
        }
        if (FailToOpen)
        {
            Callback(unit, "onAdClosed", false);
            ScheduleLoad(unit, LoadDelay);
            return true;
        }
        Callback(unit, "onAdOpening");
        Paid(unit);
        if (unit == PluginAdUnit.Rewarded)
            After(RewardedDuration, Reward);
        return true;
    }

    private void Reward()
    {
        lock (_lock)
        {
            if (Fullscreen is not { Unit: PluginAdUnit.Rewarded, RewardEarned: false } shown)
                return;
            shown.RewardEarned = true;
        }
        Callback(PluginAdUnit.Rewarded, "onRewardUser");
    }

    private void RefreshBanner()
    {
        lock (_lock)
        {
            if (!IsBannerShown || !_loaded.Contains(PluginAdUnit.Banner) || !_allowed.Contains(PluginAdUnit.Banner))
                return;
            BannerCreative = NextCreative(PluginAdUnit.Banner);
        }
        Callback(PluginAdUnit.Banner, "onAdLoaded", Revenue(PluginAdUnit.Banner), Currency, AdapterName, BannerCreative);
        Paid(PluginAdUnit.Banner);
    }

    private void ScheduleLoad(PluginAdUnit unit, TimeSpan delay)
    {
        lock (_lock)
        {
            if (!IsInitialized || !_allowed.Contains(unit) || _loaded.Contains(unit) || _loading.Contains(unit)
                || string.IsNullOrEmpty(_unitIds.GetValueOrDefault(unit)) || Fullscreen?.Unit == unit)
                return;
            _loading.Add(unit);
        }
        After(delay, () => FinishLoad(unit));
    }

    private void FinishLoad(PluginAdUnit unit)
    {
        string creative;
        PluginFill fill;
        lock (_lock)
        {
            fill = _fill.GetValueOrDefault(unit, PluginFill.Fill);
            // A request that timed out stays pending for good, as a silent network leaves it.
            if (fill == PluginFill.Timeout && _allowed.Contains(unit))
                return;
            _loading.Remove(unit);
            if (!_allowed.Contains(unit))
                return;
            if (fill == PluginFill.Fill)
            {
                _loaded.Add(unit);
                creative = NextCreative(unit);
                if (unit == PluginAdUnit.Banner)
                    BannerCreative = creative;
                else if (unit == PluginAdUnit.Mrec)
                    MrecCreative = creative;
            }
            else
            {
                creative = "";
            }
        }
        if (fill == PluginFill.Fail)
        {
            ScheduleLoad(unit, RetryDelay);
            return;
        }
        Callback(unit, "onAdLoaded", Revenue(unit), Currency, AdapterName, creative);
        // A banner or MREC already asked for appears with its first ad: that is its impression.
        if ((unit == PluginAdUnit.Banner && IsBannerShown) || (unit == PluginAdUnit.Mrec && IsMrecShown))
            Paid(unit);
    }

    private void Paid(PluginAdUnit unit) => Callback(unit, "onPaidEvent", Revenue(unit), Currency, AdapterName, Placement(unit));

    private float Revenue(PluginAdUnit unit)
    {
        lock (_lock)
            return _revenue[unit];
    }

    private static string Placement(PluginAdUnit unit) => "house_" + unit.ToString().ToLowerInvariant();

    private string NextCreative(PluginAdUnit unit) => $"house-{unit.ToString().ToLowerInvariant()}-{++_creatives}";

    private void Callback(PluginAdUnit unit, string method, params object?[] args)
    {
        JavaProxy? proxy;
        lock (_lock)
            _callbacks.TryGetValue(unit, out proxy);
        if (proxy is not null)
            _runtime.Callback(proxy, method, args);
    }

    private void After(TimeSpan delay, Action action)
    {
        ITimer? timer = null;
        timer = _runtime.Time.CreateTimer(_ =>
        {
            lock (_lock)
                _timers.Remove(timer!);
            timer?.Dispose();
            action();
        }, null, delay, Timeout.InfiniteTimeSpan);
        lock (_lock)
            _timers.Add(timer);
    }
}
