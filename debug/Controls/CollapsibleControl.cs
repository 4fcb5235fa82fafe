using System.Numerics;
using CorvaneCore.Threading;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace CorvaneCore.DebugMenu.Controls;

/// <summary>A section of other rows under a header button; it opens to its rows' height and closes to nothing, animated.</summary>
public sealed class CollapsibleControl : Control, IRefreshableControl
{
    /// <summary>The gap after each row, in canvas units.</summary>
    public const int Spacing = 20;

    /// <summary>How long opening and closing take, in unscaled seconds.</summary>
    public const float AnimationTime = 0.2f;

    /// <summary>The header's arrow.</summary>
    public Sprite? chevronSprite;

    /// <summary>The header button copied above the section.</summary>
    public ButtonControlWithImage? btnTemplate;

    /// <summary>The section's rectangle, whose height animates.</summary>
    public RectTransform? rect;

    /// <summary>Holds the rows.</summary>
    public RectTransform? contents;

    private bool _isOpen;
    private Control[] _children = [];
    private Action? _pausePageRefresh;
    private Action? _resumePageRefresh;
    private ButtonControlWithImage? _collapseButton;

    /// <summary>Whether the section is open.</summary>
    public bool IsOpen => _isOpen;

    /// <summary>The header button.</summary>
    public ButtonControlWithImage? CollapseButton => _collapseButton;

    /// <summary>Takes the rows in, builds the header above the section and answers it; opens itself 100 ms later when asked.</summary>
    public ButtonControlWithImage Setup(Control[] controls, Action? pausePageRefresh, Action? resumePageRefresh, string? customBtnText, bool openImmediately)
    {
        ArgumentNullException.ThrowIfNull(controls);
        _pausePageRefresh = pausePageRefresh;
        _resumePageRefresh = resumePageRefresh;
        _children = controls;
        var header = CreateHeader(customBtnText);
        LayoutChildren();
        if (chevronSprite is not null)
            header.ChangeSprite(chevronSprite);
        if (openImmediately)
            OpenLater().FireAndForget();
        return header;
    }

    /// <summary>Opens to the rows' height.</summary>
    public void Open()
    {
        _isOpen = true;
        LayoutChildren();
        Animate(ContentHeight(), 180);
    }

    /// <summary>Closes to nothing.</summary>
    public void Close()
    {
        _isOpen = false;
        if (chevronSprite is not null)
            _collapseButton?.ChangeSprite(chevronSprite);
        Animate(0, 0);
    }

    /// <summary>Closes when open, else opens.</summary>
    public void OnClick()
    {
        if (_isOpen)
            Close();
        else
            Open();
    }

    /// <summary>When open, follows rows whose height changed, without animation.</summary>
    public void Refresh()
    {
        if (!_isOpen || rect is null)
            return;
        var height = ContentHeight();
        LayoutChildren();
        SetHeight(rect, height);
    }

    /// <summary>Replaces the header's label.</summary>
    public void SetCustomCollapseText(string text)
    {
        if (_collapseButton?.LabelText is { } label)
            label.Content = text;
    }

    private ButtonControlWithImage CreateHeader(string? customBtnText)
    {
        if (btnTemplate is null)
            throw new InvalidOperationException("The collapsible section has no header template.");
        var header = Engine.Object.Instantiate(btnTemplate, Transform.Parent);
        header.Transform.SetSiblingIndex(Transform.GetSiblingIndex());
        header.GameObject.SetActive(true);
        _collapseButton = header;
        if (!string.IsNullOrEmpty(customBtnText))
        {
            header.Setup(customBtnText, OnClick);
        }
        else
        {
            header.Setup(StateLabel(), () =>
            {
                OnClick();
                SetCustomCollapseText(StateLabel());
            });
        }
        if (header.Image is { } arrow)
            arrow.Transform.LocalEulerAngles = new Vector3(_isOpen ? 180 : 0, 0, 0);
        return header;
    }

    private string StateLabel() => _isOpen ? "Collapse" : "Expand";

    private void LayoutChildren()
    {
        if (contents is null)
            return;
        var width = contents.Rect.Width;
        float y = 0;
        foreach (var child in _children)
        {
            if (!child)
                continue;
            var row = child.Rect;
            row.SetParent(contents, false);
            // A hidden row takes no room.
            if (!child.GameObject.ActiveSelf)
                continue;
            var height = row.Rect.Height;
            row.AnchorMin = row.AnchorMax = new Vector2(0, 1);
            row.Pivot = new Vector2(0, 1);
            row.SizeDelta = new Vector2(width, height);
            row.AnchoredPosition = new Vector2(0, -y);
            y += height + Spacing;
        }
    }

    private float ContentHeight()
    {
        if (contents is null)
            return 0;
        float height = 0;
        foreach (var child in contents.Children)
        {
            if (child is RectTransform row && row.GameObject.ActiveSelf)
                height += row.Rect.Height + Spacing;
        }
        return height;
    }

    private void Animate(float height, float arrowAngle)
    {
        _pausePageRefresh?.Invoke();
        if (rect is not null)
        {
            // A click during an animation takes over from it; the newer one resumes the refresh.
            Tween.Kill(rect);
            rect.TweenHeight(height, AnimationTime).SetIgnoreTimeScale(true).OnComplete(() => _resumePageRefresh?.Invoke());
        }
        if (_collapseButton?.Image is { } arrow)
        {
            Tween.Kill(arrow.Transform);
            arrow.Transform.TweenLocalRotation(new Vector3(arrowAngle, 0, 0), AnimationTime).SetIgnoreTimeScale(true);
        }
    }

    private static void SetHeight(RectTransform target, float height) => target.SizeDelta = target.SizeDelta with { Y = height };

    private async Task OpenLater()
    {
        await Task.Delay(TimeSpan.FromMilliseconds(100), Time.Provider, Application.ExitCancellationToken);
        if (this)
            Open();
    }
}
