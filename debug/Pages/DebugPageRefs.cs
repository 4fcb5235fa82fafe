using CorvaneCore.DebugMenu.Refresh;
using Engine;
using Engine.UI;

namespace CorvaneCore.DebugMenu.Pages;

/// <summary>What one copy of the menu's page template holds: its root, its scrolling column of controls and its refresh widgets.</summary>
public sealed class DebugPageRefs : Component
{
    /// <summary>Shown while the page is open.</summary>
    public GameObject? RootObject;

    /// <summary>Receives the page's controls, top to bottom.</summary>
    public RectTransform? PageContent;

    /// <summary>The scroll area around the content.</summary>
    public ScrollRect? ScrollView;

    /// <summary>The pull-down gesture of the scroll area.</summary>
    public PullToRefresh? PullToRefresh;

    /// <summary>The click and long-press area on the page's name.</summary>
    public ClickToRefresh? ClickToRefresh;

    /// <summary>The refresh countdown.</summary>
    public RefreshTimeBar? RefreshTimeBar;
}
