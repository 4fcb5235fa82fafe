using Engine;
using Engine.Rendering;
using Engine.UI;
using ModalSystem.Scripts.Showable;

namespace ModalSystem.Scripts.Popups;

/// <summary>A question or alert box: title, body, an optional image and one reusable button per answer.</summary>
/// <remarks>Each prompt answers once: the first answer is delivered, later taps while it hides change nothing; a new prompt
/// over one still open answers the open one with <see cref="ConfirmationOption.Cancel"/>.</remarks>
public class VlConfirmationPrompt : VlModalWindowPopup, IQuestionProvider, IAlertProvider
{
#pragma warning disable CA1051 // editor data
    /// <summary>The title label.</summary>
    public Text? txtTitle;
    /// <summary>The body label.</summary>
    public Text? txtBody;
    /// <summary>The image, if any.</summary>
    public Image? img;
    /// <summary>The buttons of the current prompt, in order.</summary>
    public List<Button> buttons = [];
    /// <summary>Where answer buttons are placed.</summary>
    public Transform? buttonsParent;
    /// <summary>The answer button template.</summary>
    public ConfirmationButton? buttonTemplate;
#pragma warning restore CA1051
    private const int MaxCancelRounds = 8;
    private Action<ConfirmationOption>? _responseCallback;
    private readonly List<ConfirmationButton> _confButtons = [];
    private Sprite? _designedSprite;
    private bool _designedSpriteKnown;

    /// <summary>Every answer button made so far.</summary>
    public IReadOnlyList<ConfirmationButton> ConfirmationButtons => _confButtons;

    /// <summary>Fills the prompt with its texts, image and answers and shows it.</summary>
    public void Prompt(string title, string body, Sprite? sprite, IReadOnlyList<ConfirmationOption> confOptions,
        Action<ConfirmationOption>? responseCallback, ConfirmationOption defaultOption, IReadOnlyList<string>? buttonsTextsOverride)
    {
        ArgumentNullException.ThrowIfNull(confOptions);
        // A prompt still waiting for its answer is replaced: its caller hears a cancel rather than nothing at all.
        // That caller may ask again from its handler, so go on while it does, but not for ever.
        for (var round = 0; _responseCallback is { } earlier; round++)
        {
            _responseCallback = null;
            if (round == MaxCancelRounds)
            {
                Log.Warning("A prompt's caller asks again every time it is answered as cancelled; its question is dropped.");
                break;
            }
            earlier(ConfirmationOption.Cancel);
        }
        _responseCallback = responseCallback;
        buttons.Clear();
        foreach (var b in _confButtons)
            b.GameObject.SetActive(false);
        foreach (var option in confOptions)
        {
            var button = GetButton(option, defaultOption);
            button.GameObject.SetActive(true);
            var index = buttons.Count;
            button.UpdateText(buttonsTextsOverride is not null && buttonsTextsOverride.Count > index ? buttonsTextsOverride[index] : "");
            button.Transform.SetAsLastSibling();
            if (button.ReferenceComponent is { } underlying)
                buttons.Add(underlying);
        }
        SetTitle(title);
        SetBody(body);
        SetImage(sprite);
        Show();
    }

    /// <summary>Sets the title.</summary>
    public void SetTitle(string title)
    {
        if (txtTitle is not null)
            txtTitle.Content = title;
    }

    /// <summary>Sets the body.</summary>
    public void SetBody(string body)
    {
        if (txtBody is not null)
            txtBody.Content = body;
    }

    /// <summary>Shows the sprite; without one the designed image comes back rather than an earlier prompt's picture.</summary>
    public void SetImage(Sprite? sprite)
    {
        if (img is null)
            return;
        if (!_designedSpriteKnown)
        {
            _designedSprite = img.Sprite;
            _designedSpriteKnown = true;
        }
        img.Sprite = sprite ?? _designedSprite;
        img.GameObject.SetActive(img.Sprite is not null);
    }

    /// <inheritdoc />
    public virtual void Question(QuestionFields questionFields, Action<bool>? onUserChoiceMade) =>
        Prompt(questionFields.title, questionFields.body, null, [ConfirmationOption.No, ConfirmationOption.Yes],
            option => onUserChoiceMade?.Invoke(option == ConfirmationOption.Yes), ConfirmationOption.None,
            [questionFields.buttonNegative, questionFields.buttonPositive]);

    /// <inheritdoc />
    public virtual void Alert(AlertFields alertFields, Action? onUserClosed) =>
        Prompt(alertFields.title, alertFields.body, null, [ConfirmationOption.Ok], _ => onUserClosed?.Invoke(), ConfirmationOption.None,
            [alertFields.buttonText]);

    /// <summary>A shade tap answers <see cref="ConfirmationOption.Cancel"/>.</summary>
    protected override void OnBlockerClicked() => OnCloseClicked();

    /// <summary>The close button and the back key answer <see cref="ConfirmationOption.Cancel"/>.</summary>
    protected override void OnCloseClicked()
    {
        if (!IsAnswerable)
            return;
        PlayButtonSound();
        ConfirmationResultLocal(ConfirmationOption.Cancel);
    }

    /// <inheritdoc />
    protected override void OnBeforeShow()
    {
        if (contentsParentCanvasGroup is not null)
            contentsParentCanvasGroup.Interactable = true;
        base.OnBeforeShow();
    }

    /// <summary>The answer buttons stop reacting as soon as the prompt starts to hide.</summary>
    protected override void OnBeforeHide()
    {
        if (contentsParentCanvasGroup is not null)
            contentsParentCanvasGroup.Interactable = false;
        base.OnBeforeHide();
    }

    private bool IsAnswerable => VisibilityState is VisibilityState.Shown or VisibilityState.AnimatingShow;

    // The answer button has played its sound already; one answer per prompt.
    private void ConfirmationResultLocal(ConfirmationOption option)
    {
        if (!IsAnswerable)
            return;
        var callback = _responseCallback;
        _responseCallback = null;
        Hide();
        callback?.Invoke(option);
    }

    private ConfirmationButton GetButton(ConfirmationOption option, ConfirmationOption defaultOption)
    {
        var name = option.ToString();
        foreach (var b in _confButtons)
        {
            if (b.ID == name)
                return b;
        }
        if (buttonTemplate is null)
            throw new InvalidOperationException("The prompt has no button template.");
        var made = Engine.Object.Instantiate(buttonTemplate.GameObject, buttonsParent ?? Transform, false).GetComponent<ConfirmationButton>()!;
        made.Init(option, ConfirmationResultLocal, option == defaultOption);
        _confButtons.Add(made);
        return made;
    }
}
