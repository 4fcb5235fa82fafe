/*
 * Each frame pulls the due notifications from the runtime into a first-in, first-out queue and
 * shows them one at a time as a banner built from UI objects. Attach creates the host object and
 * supplies the runtime; until then the frame step does nothing. A banner ends by timeout, by a tap
 * that goes through Open, or by removal of the component, and all three paths meet in Clear. Build
 * may run only when no banner is up, because it overwrites the shared references that Clear needs
 * to destroy the old one.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace Vendor.Android;

/// <summary>
/// Delivers the phone's due notifications and shows each as a heads-up banner at the top of the window, as a phone does
/// while the app is open; a tap opens the app from it, and it slides away by itself after a few seconds.
/// </summary>
public sealed class NotificationBannerPresenter : Component
{
    /// <summary>How long a banner stays when nobody taps it.</summary>
    public static readonly TimeSpan ShownFor = TimeSpan.FromSeconds(5);

    private static readonly Color PanelColor = Color.FromBytes(248, 248, 250);
    private static readonly Color AppColor = Color.FromBytes(110, 110, 118);
    private static readonly Color TitleColor = Color.FromBytes(20, 20, 24);
    private static readonly Color TextColor = Color.FromBytes(60, 60, 66);
    private static readonly Color IconColor = Color.FromBytes(26, 115, 232);

    private readonly Queue<SavedNotification> _waiting = new();
    private AndroidRuntime? _runtime;
    private GameObject? _root;
    /// <summary>
    /// Taken from the runtime's clock, like the time it is compared with, and meaningful only while
    /// Shown is not null.
    /// </summary>
    private DateTimeOffset _shownAt;

    /// <summary>The notification on screen now, or null.</summary>
    public SavedNotification? Shown { get; private set; }

    /// <summary>The banner's button (a tap opens the app from the notification), or null.</summary>
    public Button? Banner { get; private set; }

    /// <summary>The banner's texts (app line, title, body), for tests and tools.</summary>
    public IReadOnlyList<Text> Texts => _root is null ? [] : _root.GetComponentsInChildren<Text>(false);

    /// <summary>Makes the banner presenter of a phone; it lives across scene loads. Call on the main thread.</summary>
    public static NotificationBannerPresenter Attach(AndroidRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var host = new GameObject("Android notification banners");
        KeepAcrossScenes(host);
        var presenter = host.AddComponent<NotificationBannerPresenter>();
        presenter._runtime = runtime;
        return presenter;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_runtime is null || _runtime.IsDisposed)
            return;
        // Delivery goes on while a banner is up; later arrivals wait in the queue.
        foreach (var delivered in _runtime.Notifications.DeliverDue())
            _waiting.Enqueue(delivered);
        var now = _runtime.Time.GetUtcNow();
        // Expiry comes before the dequeue, so the next waiting banner can replace an expired one
        // in the same frame.
        if (Shown is not null && now - _shownAt >= ShownFor)
            Clear();
        if (Shown is null && _waiting.TryDequeue(out var next))
            Build(next, now);
    }

    /// <inheritdoc />
    protected override void OnRemoved() => Clear();

    private void Open()
    {
        // The id must be read before Clear, which sets Shown to null.
        if (Shown is { } notification)
            _runtime?.Notifications.Open(notification.Id);
        Clear();
    }

    /// <summary>
    /// Can be called with no banner up; it then only resets references that are already null.
    /// </summary>
    private void Clear()
    {
        if (_root is not null)
            DestroyImmediate(_root);
        _root = null;
        Shown = null;
        Banner = null;
    }

    private void Build(SavedNotification notification, DateTimeOffset now)
    {
        Shown = notification;
        _shownAt = now;
        float width = Screen.Width;
        // The safe area's origin is at the bottom, so YMax is its upper edge: height 2400 and YMax
        // 2300 leave 100 pixels to skip.
        var top = Screen.Height - Screen.SafeArea.YMax;
        var margin = width * 0.03f;
        var pad = width * 0.04f;
        var icon = width * 0.09f;
        // The floors keep text legible in narrow windows: at width 340 the division gives 10, so
        // 11 is used.
        var small = MathF.Max(11, width / 34);
        var titleSize = MathF.Max(13, width / 26);
        var bodySize = MathF.Max(12, width / 30);
        var textLeft = pad * 2 + icon;
        // At width 1080 the margin is 32.4, pad 43.2 and icon 97.2, so text starts at 183.6 and is
        // 788.4 wide.
        var inner = width - 2 * margin - textLeft - pad;

        _root = new GameObject("Notification banner", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        _root.Transform.SetParent(Transform, false);
        // Above the game, below the phone's own dialogs.
        _root.GetComponent<Canvas>()!.SortingOrder = NativeDialogPresenter.SortingOrder - 1;
        var button = Child<Button>("Banner", _root.Transform);
        var panel = Child<Image>("Panel", button.Transform);
        panel.Sprite = SpriteFactory.RoundedRect((int)(pad * 0.8f), PanelColor, Color.FromBytes(210, 210, 216), 1);
        panel.Type = ImageType.Sliced;
        ((RectTransform)panel.Transform).Stretch();

        var badge = Child<Image>("Icon", button.Transform);
        // A radius of half the side turns the square badge into a circle.
        badge.Sprite = SpriteFactory.RoundedRect((int)(icon / 2), IconColor);
        badge.Type = ImageType.Sliced;
        Place(badge.Transform, pad, pad, icon, icon);
        var letter = Child<Text>("Letter", badge.Transform);
        letter.Content = "Z";
        letter.FontSize = icon * 0.6f;
        letter.FontStyle = FontStyles.Bold;
        letter.Color = PanelColor;
        letter.Alignment = TextAlignment.MiddleCenter;
        ((RectTransform)letter.Transform).Stretch();

        var y = pad * 0.8f;
        // Stacks one text row and moves the shared y below it; an empty title or body takes no
        // space.
        void AddLine(string content, float size, Color color, FontStyles style)
        {
            if (content.Length == 0)
                return;
            var text = Child<Text>("Text", button.Transform);
            // Markup in a notification is shown literally.
            text.RichText = false;
            text.Content = content;
            text.FontSize = size;
            text.FontStyle = style;
            text.Color = color;
            // The width must be set before PreferredHeight is read, since wrapping depends on it;
            // the height of 10 is provisional.
            Place(text.Transform, textLeft, y, inner, 10);
            var height = text.PreferredHeight;
            Place(text.Transform, textLeft, y, inner, height);
            y += height + size * 0.25f;
        }

        AddLine("Zenq \u00b7 now", small, AppColor, FontStyles.Normal);
        AddLine(notification.Title, titleSize, TitleColor, FontStyles.Bold);
        AddLine(notification.Body, bodySize, TextColor, FontStyles.Normal);
        // Short text still leaves room for the icon with padding above and below.
        var height = MathF.Max(y + pad * 0.6f, icon + 2 * pad);

        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -(top + margin));
        rect.SizeDelta = new Vector2(width - 2 * margin, height);
        button.OnClick.AddListener(_ => Open());
        Banner = button;
    }

    private static T Child<T>(string name, Transform parent) where T : Component, new()
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Positions from the parent's top-left corner; y is negated because the UI's y axis points up.
    /// </summary>
    private static void Place(Transform transform, float x, float top, float width, float height)
    {
        var rect = (RectTransform)transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(x, -top);
        rect.SizeDelta = new Vector2(width, height);
    }
}
