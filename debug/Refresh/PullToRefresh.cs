using Engine;
using Engine.Rendering;
using Engine.UI;

namespace CorvaneCore.DebugMenu.Refresh;

/// <summary>Pull-down gesture on a page's scroll list: pulled past the threshold it arms, and the release after that asks for a refresh.</summary>
public sealed class PullToRefresh : Component, IDragHandler, IEndDragHandler
{
    /// <summary>How far below its resting place the content must be pulled, in canvas units.</summary>
    public const float RefreshThreshold = 150;

    /// <summary>The scroll list whose drags are watched.</summary>
    public ScrollRect? scrollRect;

    /// <summary>The scrolled content.</summary>
    public RectTransform? content;

    /// <summary>Shown while pulling, before the threshold.</summary>
    public Sprite? pullDownIndicator;

    /// <summary>Shown once past the threshold.</summary>
    public Sprite? releaseToRefreshIndicator;

    /// <summary>The indicator image.</summary>
    public Image? refreshIndicator;

    private bool _isRefreshing;

    /// <summary>Raised once when a pull passes the threshold.</summary>
    public event Action? OnPull;

    /// <summary>Raised when an armed pull is let go.</summary>
    public event Action? OnRelease;

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (_isRefreshing)
            return;
        ShowIndicator(pullDownIndicator);
        if (content is null || content.AnchoredPosition.Y >= -RefreshThreshold)
            return;
        ShowIndicator(releaseToRefreshIndicator);
        OnPull?.Invoke();
        _isRefreshing = true;
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        refreshIndicator?.GameObject.SetActive(false);
        if (!_isRefreshing)
            return;
        _isRefreshing = false;
        OnRelease?.Invoke();
    }

    /// <inheritdoc />
    protected override void OnCreated() => refreshIndicator?.GameObject.SetActive(false);

    private void ShowIndicator(Sprite? sprite)
    {
        if (refreshIndicator is null)
            return;
        refreshIndicator.Sprite = sprite;
        refreshIndicator.GameObject.SetActive(true);
    }
}
