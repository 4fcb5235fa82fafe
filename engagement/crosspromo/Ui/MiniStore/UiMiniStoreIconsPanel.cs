/*
 * Holds the open state of the mini store and runs the steps that go with each change. Method calls
 * and the OpenMiniStorePanel message all end in OpenInternal or CloseInternal, which return early
 * when the state already matches. Opening builds the buttons if needed, bans the ads, starts the
 * animation, enables taps, raises OnOpen and reports the show; closing undoes the bans and taps
 * and reports a visit without a tap. One panel at a time owns Instance, and a duplicate destroys
 * itself before it subscribes to anything.
 */
using Corvane.Modules.CrossPromotion.Analytics;
using CorvaneCore;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.Messaging.Messages;
using Engine;
using Engine.UI;

namespace Corvane.Modules.CrossPromotion.Ui.MoreGamesMiniStore;

/// <summary>The mini store overlay: opens and closes the panel, hides footer and MREC ads while open and reports what the player saw.</summary>
public sealed class UiMiniStoreIconsPanel : Component, IAppIconsPanel
{
    /// <summary>The close button.</summary>
    public Button? close;

    private UiMiniStoreIconsPanelAnimations? _animations;
    private UiMiniStoreIconsPanelInitializer? _panelInitializer;
    private GraphicRaycaster? _raycaster;
    private bool _iconClicked;
    /// <summary>
    /// The same object is used for both ad types and for adding and removing, so a removal matches
    /// what the open added.
    /// </summary>
    private readonly AdVisibilityBan _adVisibilityBan = new("CP mini store is open");
    /// <summary>
    /// Kept after the open because the no-action report at close has to name the same location.
    /// </summary>
    private string _lastOpenFrom = "";
    private bool _listening;

    /// <summary>Raised on every open, after the animations started.</summary>
    public event Action OnOpen = () => { };

    /// <summary>Raised on every close.</summary>
    public event Action OnClose = () => { };

    /// <summary>Raised when an animated close has finished.</summary>
    public event Action OnCloseAnimationFinish = () => { };

    /// <summary>The one live panel.</summary>
    public static UiMiniStoreIconsPanel? Instance { get; private set; }

    /// <summary>Whether the panel is open.</summary>
    public bool IsOpened { get; private set; }

    /// <summary>The ban held while open.</summary>
    public AdVisibilityBan AdVisibilityBan => _adVisibilityBan;

    /// <summary>Opens the panel, animated, from a location.</summary>
    public void Open(string? location, bool ignoreTimeScale) => OpenInternal(false, location, ignoreTimeScale);

    /// <summary>Closes the panel, animated.</summary>
    public void Close(bool ignoreTimeScale) => CloseInternal(false, ignoreTimeScale);

    /// <summary>Opens without a location on unscaled time.</summary>
    public void OpenPanel() => OpenInternal(false, null, true);

    /// <summary>Closes on unscaled time.</summary>
    public void ClosePanel() => CloseInternal(false, true);

    /// <summary>Notes that the player tapped an app since the open.</summary>
    public void OnIconClicked(UiMiniStoreAppIconButton button) => _iconClicked = true;

    /// <summary>Opens or closes without animation.</summary>
    public void SetOpenImmediately(bool open, string? location = null)
    {
        // The time scale argument has no effect on these calls, as the immediate branches do not
        // read it.
        if (open)
            OpenInternal(true, location, true);
        else
            CloseInternal(true, true);
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        // Besides the null check, the object itself is tested, so a leftover reference to a
        // destroyed panel does not stop a new one from taking over.
        if (Instance is not null && Instance && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        KeepAcrossScenes(GameObject);
        Instance = this;
        _raycaster = GameObject.GetComponent<GraphicRaycaster>();
        _panelInitializer = GameObject.GetComponent<UiMiniStoreIconsPanelInitializer>();
        _animations = GameObject.GetComponent<UiMiniStoreIconsPanelAnimations>();
        if (_animations is not null)
            _animations.OnCloseAnimationFinish += RaiseCloseAnimationFinish;
        if (_panelInitializer is not null)
            _panelInitializer.OnIconClicked += OnIconClicked;
        close?.OnClick.AddListener(OnCloseClicked);
        // Without a mediator at creation the panel can still be opened through its methods;
        // _listening records whether there is a listener to remove later.
        if (Services.Mediator is { } mediator)
        {
            mediator.Listen<OpenMiniStorePanel>(OnOpenMiniStorePanel);
            _listening = true;
        }
    }

    /// <inheritdoc />
    protected override void OnRemoved()
    {
        // A duplicate that destroyed itself gets here too and must leave the live panel's
        // listener, bans and Instance alone.
        if (Instance != this)
            return;
        if (_listening)
            Services.Mediator?.Unlisten<OpenMiniStorePanel>(OnOpenMiniStorePanel);
        // Removal while open does not go through CloseInternal, so the bans are lifted here or the
        // ads would stay hidden.
        if (IsOpened)
            RemoveBans();
        Instance = null;
    }

    private void OnOpenMiniStorePanel(OpenMiniStorePanel message) => Open(message.CrossPromoLocation, true);

    private void OnCloseClicked(Button _) => ClosePanel();

    private void RaiseCloseAnimationFinish() => OnCloseAnimationFinish();

    private void OpenInternal(bool immediately, string? location, bool ignoreTimeScale)
    {
        // Has to come before OnOpen, since the layout subscribes to that event inside Initialize
        // and would miss the first open otherwise. The animation needs the buttons as well. When
        // the cross-promotion service is missing, IsInitialized stays false and the next open
        // tries again.
        if (_panelInitializer is { IsInitialized: false })
            _panelInitializer.Initialize();
        if (IsOpened)
            return;
        IsOpened = true;
        Services.AdVisibilityBanManager?.AddBan(AdType.Footer, _adVisibilityBan);
        Services.AdVisibilityBanManager?.AddBan(AdType.Mrec, _adVisibilityBan);
        if (immediately)
            _animations?.OpenImmediately();
        else
            _animations?.Open(ignoreTimeScale);
        if (_raycaster is not null)
            _raycaster.Enabled = true;
        OnOpen();
        // A null or empty location, such as the null from OpenPanel, is reported as "internal".
        _lastOpenFrom = string.IsNullOrEmpty(location) ? "internal" : location;
        CrossPromoAnalyticsHelper.DispatchStoreShow(_lastOpenFrom);
        // Clears a tap from an earlier visit, which would suppress this visit's no-action report.
        _iconClicked = false;
    }

    private void CloseInternal(bool immediately, bool ignoreTimeScale)
    {
        // A second close request ends here, so it neither raises OnClose nor reports again.
        if (!IsOpened)
            return;
        IsOpened = false;
        RemoveBans();
        if (immediately)
            _animations?.CloseImmediately();
        else
            _animations?.Close(ignoreTimeScale);
        // Taps stop at once, while the panel may still be shrinking.
        if (_raycaster is not null)
            _raycaster.Enabled = false;
        OnClose();
        if (!_iconClicked)
            CrossPromoAnalyticsHelper.DispatchStoreShowNoAction(_lastOpenFrom);
    }

    private void RemoveBans()
    {
        Services.AdVisibilityBanManager?.RemoveBan(AdType.Footer, _adVisibilityBan);
        Services.AdVisibilityBanManager?.RemoveBan(AdType.Mrec, _adVisibilityBan);
    }
}
