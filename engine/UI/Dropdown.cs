using System.Numerics;
using Engine.Rendering;
using Engine.Text;

namespace Engine.UI;

/// <summary>A drop-down: shows the chosen option's text; a click opens a list above everything, a pick sets <see cref="Value"/>.</summary>
/// <remarks>The open list sits on its own canvas with a shade behind it that closes it when tapped.</remarks>
public class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private GameObject? _popup;

    /// <summary>The options in order.</summary>
    public List<DropdownOption> Options { get; } = [];

    /// <summary>Listeners called with the new index when it changes.</summary>
    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>The text that shows the chosen option.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>Row height of the open list, in UI units.</summary>
    public float ItemHeight { get; set; } = 90;

    /// <summary>Text size of the open list.</summary>
    public float ItemFontSize { get; set; } = 40;

    /// <summary>Background of the open list (a rounded panel when null).</summary>
    public Sprite? ListSprite { get; set; }

    /// <summary>Colours of the open list: background, text and the chosen row.</summary>
    public Color ListColor { get; set; } = new(0.16f, 0.18f, 0.22f);

    /// <summary>Text colour of the rows.</summary>
    public Color ItemTextColor { get; set; } = Color.White;

    /// <summary>Highlight of the chosen row.</summary>
    public Color SelectedColor { get; set; } = new(0.25f, 0.55f, 0.95f, 0.35f);

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => _popup is not null && !_popup.IsDestroyed;

    /// <summary>The chosen index (clamped to the options); setting it notifies when it moves.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>Sets the index without calling listeners.</summary>
    public void SetValueWithoutNotify(int value) => Set(value, false);

    /// <summary>Removes every option.</summary>
    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Adds options from texts.</summary>
    public void AddOptions(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        Options.AddRange(texts.Select(t => new DropdownOption(t)));
        RefreshShownValue();
    }

    /// <summary>Adds options.</summary>
    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's text in the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is not null)
            CaptionText.Content = Options.Count == 0 ? "" : Options[Math.Clamp(_value, 0, Options.Count - 1)].Text;
    }

    private void Set(int value, bool notify)
    {
        var v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (v == _value)
        {
            RefreshShownValue();
            return;
        }
        _value = v;
        RefreshShownValue();
        if (notify)
            OnValueChanged.Invoke(v);
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            Show();
    }

    /// <summary>Opens the option list.</summary>
    public void Show()
    {
        if (IsExpanded || Options.Count == 0)
            return;
        var canvasRoot = Canvas(this);
        if (canvasRoot is null)
            return;
        _popup = new GameObject("Dropdown List", typeof(RectTransform));
        _popup.Transform.SetParent(canvasRoot.Transform, false);
        var canvas = _popup.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 30000;
        _popup.AddComponent<GraphicRaycaster>();
        var rt = (RectTransform)_popup.Transform;
        rt.Stretch();

        var shade = Child<Image>(_popup, "Blocker");
        ((RectTransform)shade.Transform).Stretch();
        shade.Color = new Color(0, 0, 0, 0.25f);
        shade.GameObject.AddComponent<EventTrigger>().AddListener(EventTriggerType.PointerClick, _ => Hide());

        var mine = RectTransform;
        var corners = new Vector3[4];
        mine.GetWorldCorners(corners);
        var topLeft = rt.WorldToLocal(new Vector2(corners[0].X, corners[0].Y));
        var width = Vector3.Distance(corners[0], corners[3]) / Math.Max(0.0001f, rt.LossyScale.X);
        var panel = Child<Image>(_popup, "List");
        panel.Sprite = ListSprite ?? DefaultPanel();
        panel.Type = ImageType.Sliced;
        panel.Color = ListColor;
        var prt = (RectTransform)panel.Transform;
        prt.Pivot = new Vector2(0, 1);
        var height = ItemHeight * Options.Count + 16;
        prt.SizeDelta = new Vector2(width, height);
        prt.AnchoredPosition = topLeft - new Vector2(0, 6);
        for (var i = 0; i < Options.Count; i++)
        {
            var index = i;
            var row = Child<Image>(panel.GameObject, "Item " + i);
            row.Color = i == _value ? SelectedColor : Color.Clear;
            var rrt = (RectTransform)row.Transform;
            rrt.AnchorMin = new Vector2(0, 1);
            rrt.AnchorMax = new Vector2(1, 1);
            rrt.Pivot = new Vector2(0.5f, 1);
            rrt.SizeDelta = new Vector2(-16, ItemHeight);
            rrt.AnchoredPosition = new Vector2(0, -8 - i * ItemHeight);
            var button = row.GameObject.AddComponent<Button>();
            button.OnClick.AddListener(_ => { Value = index; Hide(); });
            var label = Child<Text>(row.GameObject, "Label");
            var lrt = (RectTransform)label.Transform;
            lrt.Stretch();
            lrt.OffsetMin = new Vector2(24, 0);
            label.Content = Options[i].Text;
            label.FontSize = ItemFontSize;
            label.Color = ItemTextColor;
            label.Alignment = TextAlignment.MiddleLeft;
            label.WordWrap = false;
        }
    }

    /// <summary>Closes the option list.</summary>
    public void Hide()
    {
        if (_popup is not null && !_popup.IsDestroyed)
            Engine.Object.Destroy(_popup);
        _popup = null;
    }

    /// <inheritdoc />
    protected override void OnDeactivated()
    {
        Hide();
        base.OnDeactivated();
    }

    private static Canvas? Canvas(Component c) => c.GetComponentInParent<Canvas>(true)?.RootCanvas;

    private static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<T>();
    }

    private static Sprite? _panel;

    private static Sprite DefaultPanel() => _panel ??= SpriteFactory.RoundedRect(18, Color.White, name: "DropdownPanel");
}
