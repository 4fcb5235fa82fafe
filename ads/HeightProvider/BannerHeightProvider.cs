using CorvaneCore.Ads.Configurations;
using CorvaneCore.Ads.Types;
using CorvaneCore.Configurations;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Modules;
using CorvaneCore.Utilities;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace CorvaneCore.Ads.HeightProvider;

/// <summary>
/// Knows the footer's height before the first banner loads: starts from the last run's height (or the platform default),
/// follows the first footer load and every re-initialisation, is 0 while footers are not permitted, and announces each change.
/// </summary>
[Module(configurationType: typeof(AdsConfiguration))]
public sealed class BannerHeightProvider : IBannerHeightProvider
{
    public const string CachedFooterHeightKey = "Game_LastFooterHeight";

    private readonly IAds _ads;
    private readonly IMediator _mediator;

    /// <summary>Announces the starting height and starts following the ads.</summary>
    public BannerHeightProvider(IAds ads, IConfigurationManager configurationManager, IMediator mediator)
    {
        ArgumentNullException.ThrowIfNull(configurationManager);
        _ads = ads ?? throw new ArgumentNullException(nameof(ads));
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        var startValue = configurationManager.Get<AdsConfiguration>().StartWithZeroHeightFooter ? 0 : (int)Native.AdDefaultHeightInPx;
        FooterHeight = Prefs.GetInt(CachedFooterHeightKey, startValue);
        _mediator.Send(new FooterHeightChanged(FooterHeight));
        _ads.OnAdsReinitialized += UpdateHeight;
        _mediator.Listen<AdLoaded>(OnAdLoaded);
    }

    /// <inheritdoc />
    public event Action<int>? OnFooterHeightChanged;

    /// <inheritdoc />
    public int FooterHeight { get; private set; }

    /// <inheritdoc />
    public float FooterHeightInWorldUnits(Camera camera) => FooterHeightUnits.InWorldUnits(camera, FooterHeight);

    /// <inheritdoc />
    public float FooterHeightInRectUnits(Canvas canvas) => FooterHeightUnits.InRectUnits(canvas, FooterHeight);

    /// <summary>Drops the height to 0 when footers are not permitted.</summary>
    [PostInit(typeof(IAds))]
    public void PostInit()
    {
        if (!_ads.Permissions.IsFooterAllowed)
            SetFooterHeight(0);
    }

    /// <summary>Sets, remembers and announces the height; the same height again does nothing.</summary>
    public void SetFooterHeight(int height)
    {
        if (height == FooterHeight)
            return;
        FooterHeight = height;
        Prefs.SetInt(CachedFooterHeightKey, height);
        _mediator.Send(new FooterHeightChanged(height));
        OnFooterHeightChanged?.Invoke(height);
    }

    // Only the first footer load after start tells the true banner height.
    private void OnAdLoaded(AdLoaded message)
    {
        if (message.AdType != AdType.Footer)
            return;
        UpdateHeight(_ads.Permissions);
        _mediator.Unlisten<AdLoaded>(OnAdLoaded);
    }

    private void UpdateHeight(AdsPermissions permissions) =>
        SetFooterHeight(permissions.IsFooterAllowed ? (int)_ads.FooterSizeInPixels.Y : 0);
}
