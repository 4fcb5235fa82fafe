using CorvaneCore.Configurations;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Modules;
using CorvaneCore.SafeArea;
using Engine;
using Engine.UI;
using Object = Engine.Object;

namespace CorvaneCore.DebugMenu;

/// <summary>
/// The debug menu: a full-screen panel of tabbed pages over the game. It opens on request; on a device that is not a test
/// device the first 19 requests only count and the 20th builds the production pages.
/// </summary>
public sealed partial class DebugMenuSystem : Component
{
    /// <summary>Requests a device that is not a test device needs before the production pages exist.</summary>
    public const int ProductionBuildAttemptsCount = 20;

    /// <summary>The canvas the menu draws on.</summary>
    public Canvas? ParentCanvas;

    /// <summary>The menu's panel; the menu is open exactly when it is active.</summary>
    public RectTransform? Content;

    /// <summary>Shows the current page's title.</summary>
    public Text? Title;

    /// <summary>Shows or hides the tab list.</summary>
    public Button? TabsButton;

    /// <summary>Closes the menu, when there is one.</summary>
    public Button? CloseButton;

    /// <summary>One template per control class, copied by the page builders.</summary>
    public List<Control> controlTemplates = [];

    /// <summary>Copied once per page for its tab.</summary>
    public DebugMenuTab? TabTemplate;

    /// <summary>Copied once per page.</summary>
    public DebugPageRefs? PageTemplate;

    /// <summary>The tab list panel.</summary>
    public GameObject? TabsContent;

    private readonly List<DebugMenuPage> _pages = [];
    private readonly List<DebugMenuTab> _tabs = [];
    private bool _selectingTab;
    private int _openAttemptsCounter;
    private int _currentSelectedPageIndex;
    private IDebugMenuController? _testDevice;
    private IConfigurationManager? _configurationManager;
    private IMediator? _mediator;
    private VlFullscreenRectSafeAreaBehavior? _uiSizeAdjuster;

    /// <summary>The menu's own copy of the module map; pages take their constructor arguments from it.</summary>
    public Dictionary<Type, ModuleInitInfo> ModuleMap { get; set; } = [];

    /// <summary>Whether the menu is open.</summary>
    public bool IsOpened => Content is not null && Content.GameObject.ActiveSelf;

    /// <summary>The pages in tab order.</summary>
    public IReadOnlyList<DebugMenuPage> Pages => _pages;

    /// <summary>The tabs, parallel to <see cref="Pages"/>.</summary>
    public IReadOnlyList<DebugMenuTab> Tabs => _tabs;

    /// <summary>The index of the page shown last.</summary>
    public int CurrentSelectedPageIndex => _currentSelectedPageIndex;

    /// <summary>The configuration manager from the module map.</summary>
    public IConfigurationManager? ConfigurationManager => _configurationManager;

    /// <summary>Takes the gate, the configurations and the bus from the map, listens for open and close requests, builds the pages on a test device and fits the panel between the notches and the footer.</summary>
    public void Initialize(Dictionary<Type, ModuleInitInfo> moduleMap)
    {
        ArgumentNullException.ThrowIfNull(moduleMap);
        ModuleMap = moduleMap;
        _testDevice = InstanceOf<IDebugMenuController>();
        _configurationManager = InstanceOf<IConfigurationManager>();
        _mediator = InstanceOf<IMediator>();
        _mediator?.Listen<DebugMenuOpenEvent>(OnOpenEvent);
        ModuleMap[typeof(DebugMenuSystem)] = new ModuleInitInfo { ConcreteType = typeof(DebugMenuSystem), Instance = this };
        if (_testDevice is { IsEnabled: true })
        {
            InstantiatePages();
            _openAttemptsCounter = ProductionBuildAttemptsCount;
        }
        if (_mediator is not null && ParentCanvas is not null && Content is not null)
        {
            _uiSizeAdjuster = new VlFullscreenRectSafeAreaBehavior(_mediator, ParentCanvas, Content, true, true, true);
            _uiSizeAdjuster.CompensateForNotches();
            _mediator.Listen<FooterHeightChanged>(_ => _uiSizeAdjuster.CompensateForNotches());
        }
    }

    /// <summary>Shows the menu on the page shown last; on a device that is not a test device, counts the request first.</summary>
    public void OpenMenu()
    {
        if (_openAttemptsCounter < ProductionBuildAttemptsCount)
        {
            _openAttemptsCounter++;
            if (_openAttemptsCounter == ProductionBuildAttemptsCount)
                InstantiatePages();
            return;
        }
        if (SelectFirstAvailableTab() >= 0)
            Content?.GameObject.SetActive(true);
    }

    /// <summary>Raised when the menu is hidden, so what a page put outside the menu's content can go with it.</summary>
    public event Action? MenuClosed;

    /// <summary>Hides the menu (nothing before it is initialised).</summary>
    public void CloseMenu()
    {
        if (_testDevice is null)
            return;
        Content?.GameObject.SetActive(false);
        MenuClosed?.Invoke();
    }

    /// <summary>Shows the page shown last, else the first available one; answers its index, or -1 when there is none.</summary>
    public int SelectFirstAvailableTab()
    {
        if (_tabs.Count == 0)
            return -1;
        if (_currentSelectedPageIndex < _tabs.Count && _tabs[_currentSelectedPageIndex].GameObject.ActiveSelf)
        {
            OnTabSelected(_currentSelectedPageIndex);
            return _currentSelectedPageIndex;
        }
        var index = _tabs.FindIndex(t => t.GameObject.ActiveSelf);
        if (index >= 0)
            OnTabSelected(index);
        return index;
    }

    /// <summary>Switches to a page: closes the current one, opens the new one, moves the tab highlight and the title.</summary>
    public void OnTabSelected(int tabIndex)
    {
        if (_selectingTab || tabIndex < 0 || tabIndex >= _pages.Count)
            return;
        _selectingTab = true;
        try
        {
            if (_currentSelectedPageIndex < _pages.Count)
                _pages[_currentSelectedPageIndex].Close();
            _pages[tabIndex].Open();
            if (_currentSelectedPageIndex < _tabs.Count)
                SetToggle(_tabs[_currentSelectedPageIndex], false);
            SetToggle(_tabs[tabIndex], true);
            _currentSelectedPageIndex = tabIndex;
            CloseTabs();
            if (Title is not null)
                Title.Content = _pages[tabIndex].PageTitle;
        }
        finally
        {
            // A page that fails to build must not lock the tabs for good.
            _selectingTab = false;
        }
    }

    /// <summary>Shows the tab list when hidden, hides it when shown.</summary>
    public void SwitchTabs() => TabsContent?.SetActive(!TabsContent.ActiveSelf);

    /// <summary>Hides the tab list.</summary>
    public void CloseTabs() => TabsContent?.SetActive(false);

    /// <summary>Whether the module's post-init has finished.</summary>
    public bool IsModulePostInitialized(Type moduleType) =>
        ModuleMap.TryGetValue(moduleType, out var record) && record.PostInitStatus == PostInitStatus.Done;

    /// <summary>The template of exactly this control class, or null.</summary>
    public T? GetControl<T>() where T : Control => controlTemplates.FirstOrDefault(c => c.GetType() == typeof(T)) as T;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        Object.KeepAcrossScenes(GameObject);
        CloseMenu();
        CloseButton?.OnClick.AddListener(_ => CloseMenu());
        TabsButton?.OnClick.AddListener(_ => SwitchTabs());
        TabsContent?.SetActive(false);
        TabTemplate?.GameObject.SetActive(false);
        PageTemplate?.GameObject.SetActive(false);
        // Templates live hidden under the menu itself, so none ever shows inside a page.
        foreach (var template in controlTemplates)
        {
            template.GameObject.SetActive(false);
            template.Transform.SetParent(Transform, false);
        }
    }

    private void OnOpenEvent(DebugMenuOpenEvent request)
    {
        if (request.Toggle)
            OpenMenu();
        else
            CloseMenu();
    }

    private T? InstanceOf<T>() where T : class => ModuleMap.TryGetValue(typeof(T), out var record) ? record.Instance as T : null;

    private static void SetToggle(DebugMenuTab tab, bool on)
    {
        if (tab.Toggle is not null)
            tab.Toggle.IsOn = on;
    }
}
