using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace Vendor.Android.Mediation;

/// <summary>
/// Draws the plugin stand-in's house ads in the window with the engine's UI, above the game and below the phone's own
/// dialogs: the banner strip and the MREC where the plugin placed them, and a full-screen ad that takes every tap until its
/// close button (or the back key) closes it. In test mode each ad is marked "TEST".
/// </summary>
public sealed class MediationAdPresenter : Component
{
    /// <summary>The canvas order of the ads: above the game and its tap blocker, below the system dialogs.</summary>
    public const int SortingOrder = 20_000;

    private static readonly Color Felt = Color.FromBytes(18, 84, 62);
    private static readonly Color FeltDark = Color.FromBytes(10, 52, 40);
    private static readonly Color Cream = Color.FromBytes(250, 244, 228);
    private static readonly Color Gold = Color.FromBytes(242, 186, 64);
    private static readonly Color Ink = Color.FromBytes(28, 30, 36);
    private static readonly Color Berry = Color.FromBytes(196, 44, 64);
    private static readonly Color TestRed = Color.FromBytes(222, 36, 36);

    private AndroidRuntime? _runtime;
    private GameObject? _root;
    private string _builtFor = "";

    /// <summary>The close button of the full-screen ad on screen; none when there is none.</summary>
    public Button? CloseButton { get; private set; }

    /// <summary>The banner strip on screen; none when there is none.</summary>
    public RectTransform? Banner { get; private set; }

    /// <summary>The MREC on screen; none when there is none.</summary>
    public RectTransform? Mrec { get; private set; }

    /// <summary>The full-screen ad on screen; none when there is none.</summary>
    public RectTransform? Fullscreen { get; private set; }

    /// <summary>The texts of the ads on screen, for tests and tools.</summary>
    public IReadOnlyList<string> Texts => _root is null ? [] : _root.GetComponentsInChildren<Text>(false).Select(t => t.Content).ToArray();

    /// <summary>Makes the presenter of a phone's ads; it lives across scene loads. Call on the main thread.</summary>
    public static MediationAdPresenter Attach(AndroidRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var host = new GameObject("Mediation ads");
        KeepAcrossScenes(host);
        var presenter = host.AddComponent<MediationAdPresenter>();
        presenter._runtime = runtime;
        presenter.Refresh();
        return presenter;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        // The back key closes a full-screen ad, as on a phone.
        if (_runtime is { Mediation.Fullscreen: not null } runtime && Input.BackKeyDown)
            runtime.Mediation.CloseFullscreen();
        Refresh();
    }

    /// <inheritdoc />
    protected override void OnRemoved() => Clear();

    // Follows the plugin: rebuilt whenever what it shows, or the screen, changes.
    private void Refresh()
    {
        if (_runtime is null)
            return;
        var plugin = _runtime.Mediation;
        var full = plugin.Fullscreen;
        var now = _runtime.Time.GetUtcNow();
        var countdown = full?.RewardDue is { } due && due > now ? (int)Math.Ceiling((due - now).TotalSeconds) : 0;
        var state = string.Join('|', Screen.Width, Screen.Height, plugin.IsTestMode, plugin.IsConsentGiven,
            plugin.IsBannerVisible, plugin.IsBannerOnTop, plugin.BannerPosition, plugin.BannerCreative,
            plugin.IsMrecVisible, plugin.IsMrecOnTop, plugin.MrecPosition, plugin.MrecCreative,
            full?.CreativeId, full?.Unit, countdown, full?.RewardEarned);
        if (state == _builtFor)
            return;
        Clear();
        _builtFor = state;
        _root = new GameObject("Ads", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        _root.Transform.SetParent(Transform, false);
        _root.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        if (plugin.IsBannerVisible)
            BuildBanner(plugin);
        if (plugin.IsMrecVisible)
            BuildMrec(plugin);
        if (full is not null)
            BuildFullscreen(plugin, full, countdown);
    }

    private void Clear()
    {
        if (_root is not null)
            DestroyImmediate(_root);
        _root = null;
        _builtFor = "";
        CloseButton = null;
        Banner = Mrec = Fullscreen = null;
    }

    private void BuildBanner(MediationPlugin plugin)
    {
        var height = plugin.BannerHeightInPixels;
        var width = plugin.BannerWidthInPixels;
        var (x, y) = plugin.BannerPosition ?? (0, plugin.IsBannerOnTop ? 0 : (int)(Screen.Height - height));
        var strip = Child<Image>("Banner", _root!.Transform);
        strip.Color = Felt;
        Place(strip.Transform, x, y, width, height);
        Banner = (RectTransform)strip.Transform;
        strip.GameObject.AddComponent<Button>().OnClick.AddListener(_ => plugin.Click(PluginAdUnit.Banner));
        var size = height * 0.3f;
        Suits(strip.Transform, height * 0.15f, height * 0.15f, height * 2.2f, height * 0.7f);
        var textLeft = height * 2.6f;
        var title = Label(strip.Transform, "Zenq: meld and go out", size, Cream, textLeft, height * 0.36f, width - textLeft - height * 2.3f, height * 0.56f, TextAlignment.MiddleLeft);
        title.WordWrap = false;
        Pill(strip.Transform, "PLAY", width - height * 2, height * 0.2f, height * 1.6f, height * 0.6f, Gold, Ink, size);
        Badges(plugin, strip.Transform, height * 0.2f, textLeft, height * 0.06f);
    }

    private void BuildMrec(MediationPlugin plugin)
    {
        var width = plugin.MrecWidthInPixels;
        var height = plugin.MrecHeightInPixels;
        var (x, y) = plugin.MrecPosition ?? ((int)((Screen.Width - width) / 2), plugin.IsMrecOnTop ? 0 : (int)(Screen.Height - height));
        var box = Child<Image>("Mrec", _root!.Transform);
        box.Sprite = SpriteFactory.RoundedRect((int)(width * 0.04f), Felt, Gold, Math.Max(2, (int)(width * 0.01f)));
        box.Type = ImageType.Sliced;
        Place(box.Transform, x, y, width, height);
        Mrec = (RectTransform)box.Transform;
        box.GameObject.AddComponent<Button>().OnClick.AddListener(_ => plugin.Click(PluginAdUnit.Mrec));
        Suits(box.Transform, width * 0.1f, height * 0.12f, width * 0.8f, height * 0.3f);
        Label(box.Transform, "Zenq", height * 0.16f, Cream, 0, height * 0.44f, width, height * 0.2f, TextAlignment.MiddleCenter);
        Pill(box.Transform, "Play a round", width * 0.22f, height * 0.7f, width * 0.56f, height * 0.17f, Gold, Ink, height * 0.08f);
        Badges(plugin, box.Transform, height * 0.07f, width * 0.03f, height * 0.03f);
    }

    private void BuildFullscreen(MediationPlugin plugin, FullscreenAd ad, int countdown)
    {
        float width = Screen.Width;
        float height = Screen.Height;
        // The backdrop takes every tap, so nothing under the ad can be pressed while it is up.
        var backdrop = Child<Image>("Fullscreen ad", _root!.Transform);
        backdrop.Color = FeltDark;
        ((RectTransform)backdrop.Transform).Stretch();
        Fullscreen = (RectTransform)backdrop.Transform;
        var unit = width / 20;

        var card = Child<Image>("Art", backdrop.Transform);
        card.Sprite = SpriteFactory.RoundedRect((int)unit, Felt, Gold, Math.Max(2, (int)(unit / 6)));
        card.Type = ImageType.Sliced;
        Place(card.Transform, unit * 2, height * 0.16f, width - unit * 4, height * 0.6f);
        card.GameObject.AddComponent<Button>().OnClick.AddListener(_ => plugin.Click(ad.Unit));
        var artWidth = width - unit * 4;
        var artHeight = height * 0.6f;
        Fan(card.Transform, artWidth, artHeight * 0.1f, unit * 2.6f);
        Label(card.Transform, "Zenq", unit * 2.6f, Cream, 0, artHeight * 0.52f, artWidth, unit * 3.4f, TextAlignment.MiddleCenter);
        Label(card.Transform, "Meld, lay off, go out first.", unit * 1.1f, Cream, unit, artHeight * 0.52f + unit * 3.4f, artWidth - unit * 2, unit * 2, TextAlignment.MiddleCenter);
        Pill(card.Transform, "Play now", artWidth * 0.25f, artHeight - unit * 4, artWidth * 0.5f, unit * 2.6f, Gold, Ink, unit * 1.1f);

        var caption = ad.Unit == PluginAdUnit.Rewarded
            ? countdown > 0 ? $"Reward in {countdown} s" : "Reward earned"
            : "House ad";
        Label(backdrop.Transform, caption, unit * 0.9f, Cream, unit * 2, height * 0.8f, width - unit * 4, unit * 1.6f, TextAlignment.MiddleCenter);

        var close = Child<Button>("Close", backdrop.Transform);
        var closeSize = unit * 2.4f;
        Place(close.Transform, width - closeSize - unit, unit * 2, closeSize, closeSize);
        var face = Child<Image>("Face", close.Transform);
        face.Sprite = SpriteFactory.RoundedRect((int)(closeSize / 2), Cream);
        face.Type = ImageType.Sliced;
        ((RectTransform)face.Transform).Stretch();
        var cross = Child<Text>("Cross", close.Transform);
        cross.Content = "\u2715";
        cross.FontSize = closeSize * 0.5f;
        cross.Color = Ink;
        cross.Alignment = TextAlignment.MiddleCenter;
        ((RectTransform)cross.Transform).Stretch();
        close.OnClick.AddListener(_ => plugin.CloseFullscreen());
        CloseButton = close;
        Badges(plugin, backdrop.Transform, unit * 0.9f, unit, unit * 2.2f);
    }

    // "TEST" in test mode, and "Non-personalised" while the player has not consented, whatever the country.
    private static void Badges(MediationPlugin plugin, Transform parent, float size, float x = 0, float y = 0)
    {
        var left = x;
        if (plugin.IsTestMode)
        {
            Pill(parent, "TEST", left, y, size * 3.4f, size * 1.5f, TestRed, Cream, size);
            left += size * 3.6f;
        }
        if (!plugin.IsConsentGiven)
            Pill(parent, "Non-personalised", left, y, size * 9f, size * 1.5f, Cream, Ink, size * 0.8f);
    }

    private static void Suits(Transform parent, float x, float y, float width, float height)
    {
        string[] suits = ["\u2660", "\u2665", "\u2666", "\u2663"];
        var step = width / suits.Length;
        for (var i = 0; i < suits.Length; i++)
            Label(parent, suits[i], height * 0.8f, i is 1 or 2 ? Berry : Cream, x + i * step, y, step, height, TextAlignment.MiddleCenter);
    }

    // Three cards fanned on the felt: a run of hearts, drawn with shapes and glyphs of our own.
    private static void Fan(Transform parent, float width, float top, float size)
    {
        string[] ranks = ["7", "8", "9"];
        var cardWidth = size * 2.2f;
        var cardHeight = size * 3.1f;
        for (var i = 0; i < ranks.Length; i++)
        {
            var card = Child<Image>("Card " + ranks[i], parent);
            card.Sprite = SpriteFactory.RoundedRect((int)(size * 0.25f), Cream, Ink, 2);
            card.Type = ImageType.Sliced;
            card.RaycastTarget = false;
            Place(card.Transform, width / 2 - cardWidth / 2 + (i - 1) * cardWidth * 0.8f, top + Math.Abs(i - 1) * size * 0.3f, cardWidth, cardHeight);
            Label(card.Transform, ranks[i], size * 0.9f, Berry, size * 0.15f, size * 0.1f, cardWidth * 0.5f, size, TextAlignment.TopLeft);
            Label(card.Transform, "\u2665", size * 1.4f, Berry, 0, cardHeight * 0.3f, cardWidth, cardHeight * 0.5f, TextAlignment.MiddleCenter);
        }
    }

    private static void Pill(Transform parent, string text, float x, float y, float width, float height, Color fill, Color ink, float size)
    {
        var pill = Child<Image>(text + " pill", parent);
        pill.Sprite = SpriteFactory.RoundedRect((int)(height / 2), fill);
        pill.Type = ImageType.Sliced;
        pill.RaycastTarget = false;
        Place(pill.Transform, x, y, width, height);
        var label = Label(pill.Transform, text, size, ink, 0, 0, width, height, TextAlignment.MiddleCenter);
        label.WordWrap = false;
    }

    private static Text Label(Transform parent, string content, float size, Color color, float x, float y, float width, float height, TextAlignment alignment)
    {
        var text = Child<Text>("Text", parent);
        text.RichText = false;
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        Place(text.Transform, x, y, width, height);
        return text;
    }

    private static T Child<T>(string name, Transform parent) where T : Component, new()
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }

    // Places a child by its top-left corner, measured from the top-left of its parent (UI space is y up).
    private static void Place(Transform transform, float x, float top, float width, float height)
    {
        var rect = (RectTransform)transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(x, -top);
        rect.SizeDelta = new Vector2(width, height);
    }
}
