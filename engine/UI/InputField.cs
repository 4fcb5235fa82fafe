using System.Text;
using Engine.Hosting;
using Engine.Input;
using Engine.Text;

namespace Engine.UI;

/// <summary>A text input: a click focuses it, typed keys edit it at the caret (backspace, delete, arrows, home, end; held
/// keys repeat), Enter submits (or breaks the line in multi-line fields). Every change notifies, programmatic ones included.</summary>
/// <remarks>Edits go by text element, so a surrogate pair or an emoji with modifiers is typed, deleted, stepped over and cut at
/// the character limit (counted in UTF-16 code units) whole.</remarks>
public class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    private string _text = "";
    private int _caret;
    private bool _focused;
    private float _blink;

    /// <summary>The text component that shows the text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the text is empty and the field is not focused.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>What the field accepts.</summary>
    public InputContentType ContentType { get; set; }

    /// <summary>Whether Enter adds a new line instead of submitting.</summary>
    public bool MultiLine { get; set; }

    /// <summary>Longest text (0: no limit).</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Called with the text after every change.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Called with the text when editing ends (focus lost or submit).</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Called with the text when Enter submits.</summary>
    public UIEvent<string> OnSubmit { get; } = new();

    /// <summary>True while the field takes the keyboard.</summary>
    public bool IsFocused => _focused;

    /// <summary>Caret index in the text.</summary>
    public int CaretPosition { get => _caret; set => _caret = TextElements.Snap(_text, value); }

    /// <summary>The text; setting it filters it by the content type and notifies.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>Sets the text without calling listeners.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Gives the field the keyboard.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable())
            return;
        EventSystem.Current.SetSelectedGameObject(GameObject);
        _focused = true;
        _caret = _text.Length;
        _blink = 0;
        Refresh();
    }

    /// <summary>Takes the keyboard away (ending the edit).</summary>
    public void DeactivateInputField()
    {
        if (!_focused)
            return;
        _focused = false;
        Refresh();
        OnEndEdit.Invoke(_text);
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    /// <inheritdoc />
    public void OnSelect() { }

    /// <inheritdoc />
    public void OnDeselect() => DeactivateInputField();

    private void SetText(string? value, bool notify)
    {
        var filtered = Filter(value ?? "", "");
        if (filtered == _text)
        {
            Refresh();
            return;
        }
        _text = filtered;
        _caret = TextElements.Snap(_text, _caret);
        Refresh();
        if (notify)
            OnValueChanged.Invoke(_text);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (!_focused)
            return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        _blink += Time.UnscaledDeltaTime;
        var text = _text;
        var caret = _caret;
        foreach (var element in TextElements.Split(Engine.Input.Input.InputString))
        {
            if (char.IsControl(element[0]))
                continue;
            var piece = Filter(element, text[..caret]);
            if (piece.Length == 0 || (CharacterLimit > 0 && text.Length + piece.Length > CharacterLimit))
                continue;
            text = text.Insert(caret, piece);
            caret += piece.Length;
        }
        if (Repeat(HostKey.Backspace) && caret > 0)
        {
            var from = TextElements.Previous(text, caret);
            text = text.Remove(from, caret - from);
            caret = from;
        }
        if (Repeat(HostKey.Delete) && caret < text.Length)
            text = text.Remove(caret, TextElements.Next(text, caret) - caret);
        if (Repeat(HostKey.Left)) caret = TextElements.Previous(text, caret);
        if (Repeat(HostKey.Right)) caret = TextElements.Next(text, caret);
        if (Key(HostKey.Home)) caret = 0;
        if (Key(HostKey.End)) caret = text.Length;
        var submit = false;
        if (Key(HostKey.Enter))
        {
            if (MultiLine && (CharacterLimit == 0 || text.Length < CharacterLimit))
            {
                text = text.Insert(caret, "\n");
                caret++;
            }
            else
            {
                submit = true;
            }
        }
        if (Engine.Input.Input.GetKey(HostKey.Control) && Key(HostKey.V))
        {
            var paste = Filter(Clipboard.Text, text[..caret]);
            if (!MultiLine)
                paste = paste.Replace("\n", " ");
            // What does not fit is left off the paste, whole elements at a time, not off the text after the caret.
            if (CharacterLimit > 0)
                paste = TextElements.Truncate(paste, CharacterLimit - text.Length);
            text = text.Insert(caret, paste);
            caret += paste.Length;
        }
        _caret = caret;
        if (text != _text)
        {
            _text = text;
            _blink = 0;
            OnValueChanged.Invoke(_text);
        }
        Refresh();
        if (submit)
        {
            OnSubmit.Invoke(_text);
            DeactivateInputField();
        }
    }

    private static bool Key(HostKey key) => Engine.Input.Input.GetKeyDown(key);

    private static bool Repeat(HostKey key) => Engine.Input.Input.GetKeyRepeat(key);

    private string Filter(string input, string before)
    {
        var sb = new StringBuilder();
        var soFar = before;
        // Whole elements: a surrogate pair is kept or dropped as one, and a lone half is dropped.
        foreach (var element in TextElements.Split(input))
        {
            var accepted = true;
            foreach (var c in element)
                accepted &= Accepts(c, soFar + sb) && !(element.Length == 1 && char.IsSurrogate(c));
            if (accepted)
                sb.Append(element);
        }
        var result = sb.ToString();
        if (!MultiLine)
            result = result.Replace("\n", "").Replace("\r", "");
        if (CharacterLimit > 0 && before.Length + result.Length > CharacterLimit && before.Length == 0)
            result = TextElements.Truncate(result, CharacterLimit);
        return result;
    }

    private bool Accepts(char c, string before) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && before.Length == 0),
        InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && before.Length == 0) || (c == '.' && !before.Contains('.')),
        InputContentType.Alphanumeric => char.IsLetterOrDigit(c),
        InputContentType.Name => char.IsLetter(c) || c == ' ' || c == '\'' || c == '-',
        InputContentType.EmailAddress => char.IsLetterOrDigit(c) || "!#$%&'*+-/=?^_`{|}~.@".Contains(c),
        _ => c == '\n' || !char.IsControl(c),
    };

    private void Refresh()
    {
        if (Placeholder is not null)
            Placeholder.Enabled = _text.Length == 0 && !_focused;
        if (TextComponent is null)
            return;
        var password = ContentType == InputContentType.Password;
        var shown = password ? new string('•', TextElements.Count(_text)) : _text;
        if (!_focused)
        {
            TextComponent.Content = Escape(shown);
            return;
        }
        var caretOn = (int)(_blink / 0.5f) % 2 == 0;
        var at = password ? TextElements.Count(_text[..Math.Clamp(_caret, 0, _text.Length)]) : Math.Clamp(_caret, 0, shown.Length);
        TextComponent.Content = Escape(shown[..at]) + (caretOn ? "|" : "<alpha=#00>|</alpha>") + Escape(shown[at..]);
    }

    private static string Escape(string s) => s.Length == 0 ? "" : "<noparse>" + s.Replace("</noparse>", "</noparse></<noparse></noparse>noparse>") + "</noparse>";
}
