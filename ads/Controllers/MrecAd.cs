using System.Numerics;
using Corvane.Modules.Advertisement.Mediation.Types;
using CorvaneCore.Ads;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.Messaging;
using Engine;
using Engine.Rendering;

namespace Corvane.Modules.Advertisement.Types;

/// <summary>
/// The medium rectangle placed by the game. While it is up the footer is banned; requests and positions given before
/// the wrapper arrives are carried out at initialisation.
/// </summary>
public sealed class MrecAd : ABannerLikeAd
{
    private MediationMrec? _mrec;
    private bool? _topRequest;
    private Vector2? _offsetRequest;
    private bool _pivotRequest;

    public MrecAd(IMediator mediator, IAdVisibilityBanManager banManager)
        : base(mediator, banManager, AdType.Mrec)
    {
    }

    public bool IsLoaded { get; private set; }

    /// <summary>The wrapper's size in pixels; (0, 0) before initialisation.</summary>
    public Vector2 SizeInPixels { get; private set; }

    public string LoadedAdapterName => _mrec?.LoadedAdapterName ?? "";

    public void Initialize(MediationMrec mediationMrec, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(mediationMrec);
        _mrec = mediationMrec;
        SizeInPixels = new Vector2(_mrec.GetWidthInPixels(), _mrec.GetHeightInPixels());
        _mrec.OnAdLoaded += HandleAdLoaded;
        Attach(_mrec, adUnitId);
        CheckShowOnInitialize();
    }

    protected override void RememberEdge(bool top) => _topRequest = top;

    public override bool Show()
    {
        UnitWantsToBeShown = true;
        if (!IsAdUnitAllowedToBeShown || !SetVisibility(true))
            return false;
        BanManager.AddBan(AdType.Footer, VisibilityBanExtensions.MrecVisibleBan);
        Mediator.Send(new AdOpened(AdType.Mrec));
        return true;
    }

    /// <summary>Shows at a point in screen pixels, origin at the bottom left.</summary>
    public bool Show(int x, int y, bool shouldTransposePivotToTopLeft)
    {
        if (_mrec is not null)
            _mrec.SetPosition(x, Application.IsEditor ? y - Screen.Height : Screen.Height - y, shouldTransposePivotToTopLeft);
        else
        {
            _offsetRequest = new Vector2(x, y);
            _pivotRequest = shouldTransposePivotToTopLeft;
        }
        return Show();
    }

    /// <summary>Shows at an offset in screen pixels, rounded half to even.</summary>
    public bool Show(Vector2 offset, bool pivotOnTopLeft) =>
        Show((int)MathF.Round(offset.X, MidpointRounding.ToEven), (int)MathF.Round(offset.Y, MidpointRounding.ToEven), pivotOnTopLeft);

    /// <summary>Shows centred on a placeholder object, projected by the main camera unless it sits on an overlay canvas.</summary>
    public bool Show(Transform placeholder, bool isCanvasOverlay)
    {
        ArgumentNullException.ThrowIfNull(placeholder);
        var world = placeholder.Position;
        var p = isCanvasOverlay ? new Vector2(world.X, world.Y) : Camera.Main.WorldToScreenPoint(world);
        return Show((int)p.X, (int)p.Y, true);
    }

    public void Hide()
    {
        UnitWantsToBeShown = false;
        SetVisibility(false);
        // Also when a ban had already hidden the MREC: otherwise the footer would stay banned with no MREC on screen.
        BanManager.RemoveBan(AdType.Footer, VisibilityBanExtensions.MrecVisibleBan);
    }

    public override bool SetVisibility(bool isVisible)
    {
        if (CurrentlyVisible == isVisible || _mrec is null)
            return false;
        CurrentlyVisible = isVisible;
        if (isVisible)
            _mrec.Show();
        else
            _mrec.Hide();
        return true;
    }

    /// <summary>Carries out the game's last show request, with its position.</summary>
    public void CheckShowOnInitialize()
    {
        if (UnitWantsToBeShown != true)
            return;
        if (_offsetRequest is { } offset)
            Show(offset, _pivotRequest);
        else if (_topRequest is null)
            Show();
        else if (_topRequest == true)
            ShowOnTop();
        else
            ShowOnBottom();
    }

    private void HandleAdLoaded()
    {
        IsLoaded = true;
        Mediator.Send(new AdLoaded(AdType.Mrec, _mrec!.LoadedAdapterName, _mrec.LoadedCreativeId));
    }
}
