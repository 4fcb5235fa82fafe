using Engine.UI;
using ModalSystem.Scripts.Showable;

namespace ModalSystem.Scripts.Modals;

/// <summary>The base of screens that cover the display: a title, an optional close button and a safe-area mode.</summary>
public abstract class BaseFullScreenModal : AShowable
{
#pragma warning disable CA1051 // editor data
    /// <summary>The title label, if any.</summary>
    public Text? titleLabel;
    /// <summary>Whether the close button shows.</summary>
    public bool showCloseButton;
    /// <summary>The close button, if any.</summary>
    public Button? btnClose;
    /// <summary>The rectangle inside the contents.</summary>
    public RectTransform? contentsInnerParent;
    /// <summary>How the screen meets the safe area.</summary>
    public ModalFullscreenType fullscreenType = ModalFullscreenType.CompressedToSafeArea;
#pragma warning restore CA1051

    /// <inheritdoc />
    protected override void OnCreated()
    {
        if (btnClose is not null)
            SetupCloseButton(OnCloseClicked);
    }

    /// <summary>Makes the close button run only <paramref name="onButtonClicked"/>, and shows it when <see cref="showCloseButton"/>.</summary>
    protected virtual void SetupCloseButton(Action onButtonClicked)
    {
        if (btnClose is null)
            return;
        btnClose.OnClick.RemoveAllListeners();
        btnClose.OnClick.AddListener(_ => onButtonClicked());
        btnClose.GameObject.SetActive(showCloseButton);
    }

    /// <summary>Puts the title into the title label, when there is one.</summary>
    protected virtual void SetTitle(string title)
    {
        if (titleLabel is not null)
            titleLabel.Content = title;
    }

    /// <inheritdoc />
    protected override void SetupSafeArea()
    {
        if (contentsParentRectTransform is not { } contents)
            return;
        BuildSafeArea(fullscreenType == ModalFullscreenType.CompressedToSafeArea ? contents : contentsInnerParent ?? contents);
    }
}
