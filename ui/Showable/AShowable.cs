using System.Numerics;
using CorvaneCore;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;
using CorvaneCore.SafeArea;
using Engine;
using Engine.UI;
using ModalSystem.Scripts.Back_Button;

namespace ModalSystem.Scripts.Showable;

/// <summary>The base of every popup, panel and screen: hidden until asked, a show transition, shown, a hide transition, hidden again;
/// with a shade behind it that closes it on a tap, the back key, ad bans while open and safe-area compensation.</summary>
public abstract class AShowable : Component, IBackButtonListener
{
#pragma warning disable CA1051 // editor data
    /// <summary>Show by itself before the first frame.</summary>
    public bool showOnStart;
    /// <summary>What becomes of the canvas once hidden.</summary>
    public HideBehaviour hideBehaviour = HideBehaviour.DisableCanvasComponent;
    /// <summary>How the window treats game time.</summary>
    public TimeScaleBehaviour timeScaleBehaviour = TimeScaleBehaviour.None;
    /// <summary>The contents' canvas group.</summary>
    public CanvasGroup? contentsParentCanvasGroup;
    /// <summary>The contents' rectangle.</summary>
    public RectTransform? contentsParentRectTransform;
    /// <summary>The transitions.</summary>
    public ShowableAnimator? animator;
    /// <summary>The shade behind the contents, if any.</summary>
    public CanvasGroup? blocker;
    /// <summary>A tap on the shade closes the window.</summary>
    public bool closeOnBlockerClick = true;
    /// <summary>Keep the contents clear of the footer banner.</summary>
    public bool compensateForFooter;
    /// <summary>Keep the contents clear of a top notch.</summary>
    public bool compensateForTopNotch;
    /// <summary>Keep the contents clear of a bottom notch.</summary>
    public bool compensateForBottomNotch;
    /// <summary>Ban the footer banner while open.</summary>
    public bool banFooterOnShow;
    /// <summary>Ban the medium rectangle while open.</summary>
    public bool banMrecOnShow;
    /// <summary>Editor-wired: before showing.</summary>
    public Action? onBeforeShowEditorEvent;
    /// <summary>Editor-wired: shown.</summary>
    public Action? onShownEditorEvent;
    /// <summary>Editor-wired: before hiding.</summary>
    public Action? onBeforeHideEditorEvent;
    /// <summary>Editor-wired: hidden.</summary>
    public Action? onHiddenEditorEvent;
#pragma warning restore CA1051

    private static readonly List<AShowable> ActiveWindowList = [];
    // Open windows (showing or shown, until hidden) in the order they were shown: the last draws on top.
    private static readonly List<AShowable> OpenWindowList = [];
    private Canvas? _raisedCanvas;
    private int _designedSortingOrder;
    private RectTransform? _myRectTransform;
    private Canvas? _parentCanvas;
    private CanvasScaler? _parentCanvasScaler;
    private RectTransform? _parentCanvasRectTransform;
    private bool _initialized;
    private VisibilityState _visibilityState = VisibilityState.Hidden;
    private AdVisibilityBan? _mrecBan;
    private AdVisibilityBan? _footerBan;
    private bool _inBackPress;

    /// <summary>Shown windows that share the common shade, oldest first.</summary>
    public static IReadOnlyList<AShowable> ActiveWindows => ActiveWindowList;

    /// <summary>Raised before the show transition.</summary>
    public event Action? OnBeforeShowEvent;

    /// <summary>Raised once fully shown.</summary>
    public event Action? OnShownEvent;

    /// <summary>Raised before the hide transition.</summary>
    public event Action? OnBeforeHideEvent;

    /// <summary>Raised once fully hidden.</summary>
    public event Action? OnHiddenEvent;

    /// <summary>The shade.</summary>
    public CanvasGroup? Blocker => blocker;

    /// <summary>Where the window is in its cycle.</summary>
    public VisibilityState VisibilityState => _visibilityState;

    /// <summary>Whether the window takes part in the shade hand-over between stacked windows.</summary>
    protected bool ShareCommonBlocker { get; set; }

    /// <summary>The window's safe-area behaviour, built at set-up.</summary>
    protected AVlRectSafeAreaBehavior? SafeAreaBehavior { get; set; }

    /// <summary>The nearest canvas on the window or above it.</summary>
    protected Canvas? ParentCanvas => _parentCanvas ??= GameObject.GetComponentInParent<Canvas>(true);

    /// <summary>The parent canvas's rectangle.</summary>
    protected RectTransform? ParentCanvasRectTransform => _parentCanvasRectTransform ??= ParentCanvas?.GameObject.GetComponent<RectTransform>();

    /// <summary>The parent canvas's scaler.</summary>
    protected CanvasScaler? ParentCanvasScaler => _parentCanvasScaler ??= ParentCanvasRectTransform?.GameObject.GetComponent<CanvasScaler>();

    /// <summary>The window's own rectangle.</summary>
    protected RectTransform? MyRectTransform => _myRectTransform ??= GameObject.GetComponent<RectTransform>();

    /// <summary>Opens the window; ignored while showing or shown.</summary>
    public void Show()
    {
        if (ParentCanvas is { } canvas && !canvas.GameObject.ActiveSelf)
            canvas.GameObject.SetActive(true);
        Initialize();
        if (_visibilityState is VisibilityState.AnimatingShow or VisibilityState.Shown)
            return;
        Transform.SetAsLastSibling();
        StackOnTop();
        OnBeforeShow();
        // Bans follow the before-show step, so a throwing handler leaves no ban behind.
        if (banMrecOnShow)
            AddBan(AdType.Mrec, _mrecBan!);
        if (banFooterOnShow)
            AddBan(AdType.Footer, _footerBan!);
        _visibilityState = VisibilityState.AnimatingShow;
        animator?.AnimateShow(LastActiveShowable(), OnShown);
        if (animator is null)
            OnShown();
    }

    /// <summary>Closes the window; ignored while hiding or hidden.</summary>
    public void Hide()
    {
        if (_visibilityState is VisibilityState.AnimatingHide or VisibilityState.Hidden)
            return;
        if (banMrecOnShow)
            RemoveBan(AdType.Mrec, _mrecBan);
        if (banFooterOnShow)
            RemoveBan(AdType.Footer, _footerBan);
        OnBeforeHide();
        _visibilityState = VisibilityState.AnimatingHide;
        animator?.AnimateHide(LastActiveShowable(), OnHidden);
        if (animator is null)
            OnHidden();
    }

    /// <summary>Sets the animator's show and hide transitions.</summary>
    public void SetTransitionAnimations(TransitionAnimation show, TransitionAnimation hide) => animator?.SetTransitionAnimations(show, hide);

    /// <summary>The back key reached this window: one button sound, then the close step.</summary>
    public virtual void OnBackButtonPressed()
    {
        // A window already on its way out ignores the press rather than sounding a button that does nothing.
        if (_visibilityState is VisibilityState.AnimatingHide or VisibilityState.Hidden)
            return;
        PlayButtonSound();
        _inBackPress = true;
        try
        {
            OnCloseClicked();
        }
        finally
        {
            _inBackPress = false;
        }
    }

    /// <summary>Runs before the first frame: set-up, and the show when <see cref="showOnStart"/>.</summary>
    protected override void OnFirstFrame()
    {
        Initialize();
        if (showOnStart)
            Show();
    }

    /// <summary>The one-time set-up; later calls return at once.</summary>
    protected virtual void Initialize()
    {
        if (_initialized)
            return;
        _initialized = true;
        SetupSafeArea();
        var reason = GetType().Name + " is open";
        _mrecBan = new AdVisibilityBan(reason);
        _footerBan = new AdVisibilityBan(reason);
        if (blocker is null)
            closeOnBlockerClick = false;
        if (MyRectTransform is { } own)
            own.AnchoredPosition = Vector2.Zero;
        contentsParentCanvasGroup?.GameObject.SetActive(false);
        if (contentsParentCanvasGroup is not null && contentsParentRectTransform is not null)
            animator?.Initialize(ParentCanvas, ParentCanvasRectTransform, contentsParentCanvasGroup, contentsParentRectTransform, blocker, timeScaleBehaviour);
        blocker?.GameObject.SetActive(false);
        if (closeOnBlockerClick && blocker is not null)
        {
            var trigger = blocker.GameObject.GetComponent<PointerEventTrigger>() ?? blocker.GameObject.AddComponent<PointerEventTrigger>();
            trigger.PointerClickEntries.Clear();
            trigger.PointerClickEntries.Add(() =>
            {
                if (closeOnBlockerClick)
                    OnBlockerClicked();
            });
        }
    }

    /// <summary>A tap on the shade: closes the window.</summary>
    protected virtual void OnBlockerClicked() => OnCloseClicked();

    /// <summary>The close step of the close button, the shade and the back key: the button sound, then hide.</summary>
    protected virtual void OnCloseClicked()
    {
        PlayButtonSound();
        Hide();
    }

    /// <summary>Plays the button sound once per press: a back press has already played it.</summary>
    protected void PlayButtonSound()
    {
        if (_inBackPress)
            return;
        SoundBridge.PlayButtonSound?.Invoke();
    }

    /// <summary>Before the show transition: the editor event, then the code event.</summary>
    protected virtual void OnBeforeShow()
    {
        onBeforeShowEditorEvent?.Invoke();
        OnBeforeShowEvent?.Invoke();
    }

    /// <summary>Fully shown: joins the shade list and the back-key stack, then the shown events.</summary>
    protected virtual void OnShown()
    {
        if (ShareCommonBlocker && !ActiveWindowList.Contains(this))
            ActiveWindowList.Add(this);
        BackButtonController.Instance?.Register(this);
        _visibilityState = VisibilityState.Shown;
        onShownEditorEvent?.Invoke();
        OnShownEvent?.Invoke();
    }

    /// <summary>Before the hide transition: the editor event, then the code event.</summary>
    protected virtual void OnBeforeHide()
    {
        onBeforeHideEditorEvent?.Invoke();
        OnBeforeHideEvent?.Invoke();
    }

    /// <summary>Fully hidden: leaves the shade list and the back-key stack, the hidden events, then the hide behaviour.</summary>
    protected virtual void OnHidden()
    {
        ActiveWindowList.Remove(this);
        LeaveStack();
        BackButtonController.Instance?.Unregister(this);
        _visibilityState = VisibilityState.Hidden;
        try
        {
            contentsParentCanvasGroup?.GameObject.SetActive(false);
            onHiddenEditorEvent?.Invoke();
            OnHiddenEvent?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        ApplyHideBehaviour();
    }

    /// <summary>Builds the safe-area behaviour for the contents and runs it once.</summary>
    protected virtual void SetupSafeArea()
    {
        if (contentsParentRectTransform is { } content)
            BuildSafeArea(content);
    }

    /// <summary>Builds the full-screen or plain safe-area behaviour (chosen by the contents) for a rectangle and runs it once.</summary>
    protected void BuildSafeArea(RectTransform content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (Services.Mediator is not { } mediator || ParentCanvas is not { } canvas || contentsParentRectTransform is not { } contents)
            return;
        SafeAreaBehavior = AVlRectSafeAreaBehavior.IsFullScreen(contents)
            ? new VlFullscreenRectSafeAreaBehavior(mediator, canvas, content, compensateForFooter, compensateForTopNotch, compensateForBottomNotch)
            : new VlRectSafeAreaBehavior(mediator, canvas, content, compensateForFooter, compensateForTopNotch, compensateForBottomNotch);
        SafeAreaBehavior.CompensateForNotches();
    }

    /// <inheritdoc />
    protected override void OnRemoved()
    {
        ActiveWindowList.Remove(this);
        OpenWindowList.Remove(this);
        if (banMrecOnShow && _mrecBan is not null)
            RemoveBan(AdType.Mrec, _mrecBan);
        if (banFooterOnShow && _footerBan is not null)
            RemoveBan(AdType.Footer, _footerBan);
    }

    private void ApplyHideBehaviour()
    {
        if (hideBehaviour == HideBehaviour.None || ParentCanvas is not { } canvas)
            return;
        if ((hideBehaviour & HideBehaviour.DestroyCanvasObject) != 0)
        {
            Destroy(canvas.GameObject);
            return;
        }
        canvas.Enabled = (hideBehaviour & HideBehaviour.DisableCanvasComponent) == 0;
        canvas.GameObject.SetActive((hideBehaviour & HideBehaviour.DisableCanvasObject) == 0);
        if ((hideBehaviour & HideBehaviour.DestroyModalObject) != 0)
            Destroy(GameObject);
    }

    // The canvas whose order places this window among the others: the nearest one that sorts on its own.
    private Canvas? SortingCanvas()
    {
        var c = ParentCanvas;
        while (c is not null && !c.IsRootCanvas && !c.OverrideSorting)
            c = c.ParentCanvas;
        return c;
    }

    // Sibling order places windows on one canvas; windows on canvases of their own are placed by the canvas order, raised
    // above every other open window so a later window never opens behind an earlier one that the back key passes over.
    private void StackOnTop()
    {
        OpenWindowList.RemoveAll(w => w == this || w.IsDestroyed);
        OpenWindowList.Add(this);
        if (SortingCanvas() is not { } canvas)
            return;
        if (!ReferenceEquals(_raisedCanvas, canvas))
        {
            RestoreSortingOrder();
            _designedSortingOrder = canvas.SortingOrder;
        }
        var order = _designedSortingOrder;
        foreach (var w in OpenWindowList)
        {
            if (w == this || w.SortingCanvas() is not { } other || ReferenceEquals(other, canvas) || other.IsDestroyed || other.RenderMode != canvas.RenderMode)
                continue;
            if (other.RenderOrder >= order)
                order = other.RenderOrder + 1;
        }
        canvas.SortingOrder = order;
        _raisedCanvas = canvas;
    }

    // Hidden: out of the stack, and the canvas takes its own order again.
    private void LeaveStack()
    {
        OpenWindowList.Remove(this);
        RestoreSortingOrder();
    }

    private void RestoreSortingOrder()
    {
        if (_raisedCanvas is { } canvas && !canvas.IsDestroyed)
            canvas.SortingOrder = _designedSortingOrder;
        _raisedCanvas = null;
    }

    private AShowable? LastActiveShowable()
    {
        for (var i = ActiveWindowList.Count - 1; i >= 0; i--)
        {
            var w = ActiveWindowList[i];
            if (!ReferenceEquals(w, this) && w.ShareCommonBlocker && w.blocker is not null)
                return w;
        }
        return null;
    }

    private static void AddBan(AdType type, AdVisibilityBan ban)
    {
        if (Services.AdVisibilityBanManager is not { } bans)
        {
            Log.Warning($"No ad visibility ban manager yet; {ban} for {type} skipped.");
            return;
        }
        bans.AddBan(type, ban);
    }

    private static void RemoveBan(AdType type, AdVisibilityBan? ban)
    {
        if (ban is null || Services.AdVisibilityBanManager is not { } bans)
            return;
        bans.RemoveBan(type, ban);
    }
}
