using System.Numerics;
using Corvane.Modules.Advertisement.Mediation.Types;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Utilities;

namespace Corvane.Modules.Advertisement.Types;

/// <summary>
/// The footer banner along the bottom or top edge. Requests made before the wrapper arrives are remembered and the last
/// one is carried out at initialisation; bans hide it and the last ban lifted shows it again when still wanted.
/// </summary>
public sealed class FooterAd : ABannerLikeAd
{
    private MediationBanner? _banner;

    public FooterAd(IMediator mediator, IAdVisibilityBanManager banManager)
        : base(mediator, banManager, AdType.Footer)
    {
    }

    public bool IsLoaded { get; private set; }

    /// <summary>Whether the footer is placed along the top edge.</summary>
    public bool IsOnTop { get; private set; }

    /// <summary>The banner's size at its first load; (0, 0) before.</summary>
    public Vector2 SizeInPixels => _sizeInPixels ?? Vector2.Zero;

    public Vector2 SizeInDp => _sizeInDp ?? Vector2.Zero;

    public string LoadedAdapterName => _banner?.LoadedAdapterName ?? "";

    private Vector2? _sizeInPixels;
    private Vector2? _sizeInDp;

    public void Initialize(MediationBanner mediationBanner, string adUnitId, bool showOnInitialize)
    {
        ArgumentNullException.ThrowIfNull(mediationBanner);
        _banner = mediationBanner;
        _banner.PutOnBottom();
        _banner.OnAdLoaded += HandleAdLoaded;
        Attach(_banner, adUnitId);
        CheckShowOnInitialize(showOnInitialize);
    }

    protected override void RememberEdge(bool top) => IsOnTop = top;

    public override bool Show()
    {
        UnitWantsToBeShown = true;
        if (!IsAdUnitAllowedToBeShown)
            return false;
        var changed = SetVisibility(true);
        Mediator.Send(new FooterToggled(
            changed ? FooterToggled.FooterState.Show : FooterToggled.FooterState.Hide,
            IsOnTop ? FooterToggled.FooterPosition.Top : FooterToggled.FooterPosition.Bottom));
        return changed;
    }

    public void Hide()
    {
        UnitWantsToBeShown = false;
        SetVisibility(false);
    }

    public override bool SetVisibility(bool isVisible)
    {
        if (CurrentlyVisible == isVisible || _banner is null)
            return false;
        CurrentlyVisible = isVisible;
        if (isVisible)
        {
            _banner.Show();
            Mediator.Send(new AdOpened(AdType.Footer));
        }
        else
        {
            _banner.Hide();
        }
        return true;
    }

    /// <summary>Carries out the game's last request, or the configured default when there was none.</summary>
    public void CheckShowOnInitialize(bool showByDefault)
    {
        if (UnitWantsToBeShown ?? showByDefault)
        {
            if (IsOnTop)
                ShowOnTop();
            else
                ShowOnBottom();
        }
    }

    private void HandleAdLoaded()
    {
        if (_sizeInPixels is null)
        {
            var pixels = new Vector2(_banner!.GetWidthInPixels(), _banner.GetHeightInPixels());
            _sizeInPixels = pixels;
            _sizeInDp = pixels * Native.ConvertPixelsToDp(1);
        }
        IsLoaded = true;
        Mediator.Send(new AdLoaded(AdType.Footer, _banner!.LoadedAdapterName, _banner.LoadedCreativeId));
    }
}
