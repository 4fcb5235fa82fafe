/*
 * Mirrors the runtime's top dialog as a tree of engine UI objects. Attach creates the presenter,
 * and each frame OnFrame gives the keys to the dialog on screen and then calls Refresh. Refresh
 * compares that dialog and the screen size with what was built, runs Clear and Build when either
 * differs, and otherwise only updates the typed text and star colours. Clicks and keys change the
 * dialog alone, and the UI follows at the next Refresh. The private fields describe one built
 * tree, so they have to change together.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace Vendor.Android;

/// <summary>
/// Shows the phone's top native dialog in the window with the engine's UI, above everything and with a shade that takes
/// the input meant for the game below; its buttons, stars, text field, Enter (positive) and the back key (cancel) answer it.
/// </summary>
public sealed class NativeDialogPresenter : Component
{
    /// <summary>The canvas order of the system dialogs, above every game window.</summary>
    public const int SortingOrder = 30_000;

    /// <summary>
    /// This constructor takes parts from 0 to 1, unlike FromBytes below.
    /// </summary>
    private static readonly Color ShadeColor = new(0, 0, 0, 0.55f);
    private static readonly Color PanelColor = Color.FromBytes(250, 250, 250);
    private static readonly Color TitleColor = Color.FromBytes(20, 20, 24);
    private static readonly Color TextColor = Color.FromBytes(60, 60, 66);
    private static readonly Color HintColor = Color.FromBytes(150, 150, 156);
    private static readonly Color Accent = Color.FromBytes(26, 115, 232);
    private static readonly Color FieldColor = Color.FromBytes(236, 238, 242);
    private static readonly Color StarOff = Color.FromBytes(200, 200, 204);
    private static readonly Color StarOn = Color.FromBytes(255, 184, 0);

    private AndroidRuntime? _runtime;
    /// <summary>
    /// Set only while a tree is built for it; Refresh compares it by reference with the runtime's
    /// top dialog.
    /// </summary>
    private NativeDialog? _shown;
    private GameObject? _root;
    /// <summary>
    /// Null unless the dialog on screen is an input dialog.
    /// </summary>
    private Text? _field;
    /// <summary>
    /// The star glyphs that Refresh recolours, first to fifth; empty for other kinds of dialog.
    /// </summary>
    private readonly List<Text> _stars = [];
    /// <summary>
    /// Build turns the screen size into fixed positions, so a tree is valid only for the size kept
    /// here.
    /// </summary>
    private (int Width, int Height) _builtFor;

    /// <summary>The dialog on screen now, or null.</summary>
    public NativeDialog? Shown => _shown;

    /// <summary>The text components of the dialog on screen (title, message, field, buttons), for tests and tools.</summary>
    public IReadOnlyList<Text> Texts => _root is null ? [] : _root.GetComponentsInChildren<Text>(false);

    /// <summary>The buttons of the dialog on screen, with what they answer.</summary>
    public IReadOnlyList<(DialogButton Answer, Button Button)> Buttons { get; private set; } = [];

    /// <summary>The five star buttons of a rating dialog on screen.</summary>
    public IReadOnlyList<Button> StarButtons { get; private set; } = [];

    /// <summary>Makes the presenter of a phone's dialogs; it lives across scene loads. Call on the main thread.</summary>
    public static NativeDialogPresenter Attach(AndroidRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var host = new GameObject("Android system dialogs");
        KeepAcrossScenes(host);
        var presenter = host.AddComponent<NativeDialogPresenter>();
        // Must be set before Refresh, which treats a missing runtime as no open dialog. The call
        // then shows a dialog that is already open without waiting for a frame.
        presenter._runtime = runtime;
        presenter.Refresh();
        return presenter;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        // The dialog may have been closed since the last Refresh, and a closed one must not take
        // keys.
        if (_shown is { IsOpen: true } dialog)
            TakeKeys(dialog);
        // Runs after the keys, so their effect is on screen in the same frame.
        Refresh();
    }

    /// <inheritdoc />
    protected override void OnRemoved() => Clear();

    /// <summary>
    /// The order matters: the back key returns at once, so Enter in the same frame cannot answer as
    /// well, and typing is stored before Enter so that the positive answer sees the full text.
    /// </summary>
    private void TakeKeys(NativeDialog dialog)
    {
        if (Input.BackKeyDown)
        {
            dialog.Press(DialogButton.Cancel);
            return;
        }
        if (dialog.Kind == DialogKind.Input)
        {
            // By text element, so Backspace after an emoji takes all of it rather than leaving half a pair behind.
            var text = dialog.Text;
            // Deletes before this frame's characters are added: "ab" with Backspace and a typed
            // "c" becomes "ac".
            if (Input.GetKeyRepeat(Engine.Hosting.HostKey.Backspace) && text.Length > 0)
                text = text[..TextElements.Previous(text, text.Length)];
            foreach (var element in TextElements.Split(Input.InputString))
            {
                // Drops control characters such as line breaks, and half a surrogate pair arriving
                // alone. A whole pair has length 2 and passes.
                if (!char.IsControl(element[0]) && !(element.Length == 1 && char.IsSurrogate(element[0])))
                    text += element;
            }
            dialog.Text = text;
        }
        if (Input.GetKeyDown(Engine.Hosting.HostKey.Enter) && dialog.PositiveText is not null)
            dialog.Press(DialogButton.Positive);
    }

    // Follows the phone: the newest open dialog is shown, rebuilt when it changes or the screen does.
    private void Refresh()
    {
        var top = _runtime?.Dialogs.Top;
        // Compared by reference, so a new dialog with the same texts still gets its own tree, with
        // buttons that answer the right one.
        if (!ReferenceEquals(top, _shown) || _builtFor != (Screen.Width, Screen.Height))
        {
            // Has to precede Build, which overwrites _root and appends to _stars; the old tree
            // would otherwise stay on screen.
            Clear();
            if (top is not null)
                Build(top);
        }
        if (_shown is null)
            return;
        // Copied from the dialog on each call, so text set from elsewhere shows too. An empty text
        // gives way to the hint, or to nothing if there is none.
        if (_field is not null)
        {
            var empty = _shown.Text.Length == 0;
            _field.Content = empty ? _shown.Hint ?? "" : _shown.Text;
            _field.Color = empty ? HintColor : TitleColor;
        }
        for (var i = 0; i < _stars.Count; i++)
            _stars[i].Color = i < _shown.Stars ? StarOn : StarOff;
    }

    /// <summary>
    /// Also works when nothing is built. _builtFor keeps its value, as the next Build sets it.
    /// </summary>
    private void Clear()
    {
        // Everything Build makes hangs under this root. It is destroyed at once because a new tree
        // may be built in the same call.
        if (_root is not null)
            DestroyImmediate(_root);
        _root = null;
        _shown = null;
        _field = null;
        _stars.Clear();
        Buttons = [];
        StarButtons = [];
    }

    private void Build(NativeDialog dialog)
    {
        // These two are set first because Build ends by calling Refresh; if they did not match by
        // then, the two methods would call each other without end.
        _shown = dialog;
        _builtFor = (Screen.Width, Screen.Height);
        float width = Screen.Width;
        // All measures follow the screen width: 1080 gives a panel of 907.2, padding 54, inner
        // width 799.2, title 54 and body about 38.6. Narrow screens stop at 16 and 14.
        var panelWidth = width * 0.84f;
        var pad = width * 0.05f;
        var inner = panelWidth - 2 * pad;
        var titleSize = MathF.Max(16, width / 20);
        var bodySize = MathF.Max(14, width / 28);

        _root = new GameObject("Native dialog", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        _root.Transform.SetParent(Transform, false);
        _root.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        // Created before the panel, so it lies behind it.
        var shade = Child<Image>("Shade", _root.Transform);
        ((RectTransform)shade.Transform).Stretch();
        shade.Color = ShadeColor;

        var panel = Child<Image>("Panel", _root.Transform);
        panel.Sprite = SpriteFactory.RoundedRect((int)(pad * 0.6f), PanelColor);
        panel.Type = ImageType.Sliced;
        // Distance from the panel's top to the next part. Each block adds its height and gap, and
        // the final value is the panel's height.
        var y = pad;

        // A missing text takes no space, not even its gap.
        void AddText(string? content, float size, Color color)
        {
            if (string.IsNullOrEmpty(content))
                return;
            var text = Child<Text>("Text", panel.Transform);
            // Markup in the app's text is shown as plain characters.
            text.RichText = false;
            text.Content = content;
            text.FontSize = size;
            text.Color = color;
            // The text needs its width before its wrapped height can be read, so it is placed with
            // a provisional height of 10 and then again with the real one.
            Place(text.Transform, pad, y, inner, 10);
            var height = text.PreferredHeight;
            Place(text.Transform, pad, y, inner, height);
            y += height + bodySize * 0.6f;
        }

        AddText(dialog.Title, titleSize, TitleColor);
        AddText(dialog.Message, bodySize, TextColor);
        if (dialog.Kind == DialogKind.Input)
        {
            var box = Child<Image>("Field", panel.Transform);
            box.Sprite = SpriteFactory.RoundedRect((int)(bodySize * 0.4f), FieldColor);
            box.Type = ImageType.Sliced;
            Place(box.Transform, pad, y, inner, bodySize * 2.2f);
            // Gets no content here; the Refresh at the end fills in the text or hint.
            _field = Child<Text>("FieldText", box.Transform);
            _field.RichText = false;
            _field.WordWrap = false;
            _field.FontSize = bodySize;
            _field.Alignment = TextAlignment.MiddleLeft;
            Inset((RectTransform)_field.Transform, bodySize * 0.5f);
            // The box takes 2.2 and the gap below it 0.6.
            y += bodySize * 2.8f;
        }
        if (dialog.Kind == DialogKind.Rating)
        {
            // Five stars must fit the inner width. At 1080 the limit is 100.3 rather than 159.8,
            // so the row is 501.4 wide and starts at about 202.9.
            var star = MathF.Min(inner / 5, bodySize * 2.6f);
            var left = pad + (inner - star * 5) / 2;
            var stars = new List<Button>();
            for (var i = 0; i < 5; i++)
            {
                // A copy for the listener: the loop has one shared i, which is 5 by the time a
                // star is clicked.
                var chosen = i + 1;
                var button = Child<Button>("Star " + chosen, panel.Transform);
                Place(button.Transform, left + i * star, y, star, star);
                // An invisible image over the whole square, so that a press beside the glyph's
                // points also counts.
                var hit = Child<Image>("Hit", button.Transform);
                hit.Color = Color.Clear;
                ((RectTransform)hit.Transform).Stretch();
                var glyph = Child<Text>("Glyph", button.Transform);
                glyph.Content = "\u2605";
                glyph.FontSize = star * 0.8f;
                glyph.Alignment = TextAlignment.MiddleCenter;
                ((RectTransform)glyph.Transform).Stretch();
                _stars.Add(glyph);
                button.OnClick.AddListener(_ => dialog.SetStars(chosen));
                stars.Add(button);
            }
            StarButtons = stars;
            y += star + bodySize * 0.6f;
        }
        // Together with the 0.6 left by the block above, this makes a gap of one body size.
        y += bodySize * 0.4f;
        var shown = dialog.Buttons;
        var gap = pad / 2;
        // Avoids dividing by zero when there are no buttons. Two buttons at width 1080 get (799.2
        // - 27) / 2 = 386.1 each.
        var buttonWidth = shown.Count == 0 ? 0 : (inner - gap * (shown.Count - 1)) / shown.Count;
        var buttonHeight = bodySize * 2.4f;
        var buttons = new List<(DialogButton, Button)>();
        for (var i = 0; i < shown.Count; i++)
        {
            var (answer, label) = shown[i];
            var primary = answer == DialogButton.Positive;
            var button = Child<Button>(answer + " button", panel.Transform);
            Place(button.Transform, pad + i * (buttonWidth + gap), y, buttonWidth, buttonHeight);
            var face = Child<Image>("Face", button.Transform);
            // A radius of half the height gives fully round ends; answers other than the positive
            // one get the panel's colour with an accent outline.
            face.Sprite = primary ? SpriteFactory.RoundedRect((int)(buttonHeight / 2), Accent) : SpriteFactory.RoundedRect((int)(buttonHeight / 2), PanelColor, Accent, 2);
            face.Type = ImageType.Sliced;
            ((RectTransform)face.Transform).Stretch();
            var text = Child<Text>("Label", button.Transform);
            text.RichText = false;
            text.WordWrap = false;
            text.Content = label;
            text.FontSize = bodySize;
            // A long answer shrinks to stay inside its button's rounded ends, and past that is cut with an ellipsis.
            text.AutoSize = true;
            text.FontSizeMax = bodySize;
            text.FontSizeMin = bodySize * 0.6f;
            text.Overflow = TextOverflow.Ellipsis;
            text.Color = primary ? PanelColor : Accent;
            text.Alignment = TextAlignment.MiddleCenter;
            // Keeps the label clear of the round ends, and so sets the width at which it starts to
            // shrink.
            Inset((RectTransform)text.Transform, buttonHeight / 3);
            button.OnClick.AddListener(_ => dialog.Press(answer));
            buttons.Add((answer, button));
        }
        Buttons = buttons;
        y += buttonHeight + pad;

        var panelRect = (RectTransform)panel.Transform;
        // The panel is centred and sized last, when its height is known. Its children hang from
        // its top-left corner, so they keep their places in it.
        panelRect.AnchorMin = panelRect.AnchorMax = panelRect.Pivot = new Vector2(0.5f, 0.5f);
        panelRect.AnchoredPosition = Vector2.Zero;
        panelRect.SizeDelta = new Vector2(panelWidth, y);
        // Sets the field's content and the star colours before the tree is first seen.
        Refresh();
    }

    /// <summary>
    /// The object is created with a RectTransform because Place and the stretching code cast to it.
    /// </summary>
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
        // Anchor and pivot (0, 1) are the top-left corner, so a distance of 54 down becomes y =
        // -54.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(x, -top);
        rect.SizeDelta = new Vector2(width, height);
    }

    /// <summary>
    /// Fills the parent except for a margin on the left and right; the right offset is negative
    /// because it moves that edge inwards.
    /// </summary>
    private static void Inset(RectTransform rect, float by)
    {
        rect.Stretch();
        rect.OffsetMin = new Vector2(by, 0);
        rect.OffsetMax = new Vector2(-by, 0);
    }
}
