using Engine.UI;
using ModalSystem.Scripts.Popups;

namespace ModalSystem.Scripts.Settings;

/// <summary>The settings screen's top bar: the title and the buttons that leave the screen or the open sub panel.</summary>
public sealed class SettingsTopBar : ComponentReferenceHolder<RectTransform>
{
#pragma warning disable CA1051 // editor data
    /// <summary>The left (arrow) button.</summary>
    public Button? leftButton;
    /// <summary>The right (text) button.</summary>
    public Button? rightButton;
    /// <summary>The right button's label.</summary>
    public Text? rightButtonText;
    /// <summary>The title.</summary>
    public Text? titleText;
    /// <summary>Which button leaves the screen.</summary>
    public ExitButtonType exitButtonType = ExitButtonType.LeftArrow;
#pragma warning restore CA1051

    /// <summary>Shows the screen's title and makes the exit button run <paramref name="buttonOnClick"/>.</summary>
    public void TakeControl(string? title, Action? buttonOnClick, string? rightButtonTitle)
    {
        SetTitle(title);
        switch (exitButtonType)
        {
            case ExitButtonType.LeftArrow:
                SetLeftBackButton(buttonOnClick);
                SetRightBackButton(rightButtonTitle, null);
                break;
            case ExitButtonType.RightText:
                SetLeftBackButton(null);
                SetRightBackButton(rightButtonTitle, buttonOnClick);
                break;
        }
    }

    /// <summary>Sets the title, unless none is given.</summary>
    public void SetTitle(string? title)
    {
        if (title is not null && titleText is not null)
            titleText.Content = title;
    }

    /// <summary>Shows the left button with this action, or hides it without one.</summary>
    public void SetLeftBackButton(Action? onClick) => SetButtonListener(leftButton, onClick);

    /// <summary>Shows the right button with this label and action, or hides it without an action.</summary>
    public void SetRightBackButton(string? title, Action? onClick)
    {
        SetButtonListener(rightButton, onClick);
        if (rightButtonText is not null)
            rightButtonText.Content = title ?? "";
    }

    /// <summary>Shows the button exactly when an action is given, and makes that action its only listener.</summary>
    public static void SetButtonListener(Button? button, Action? onClick)
    {
        if (button is null)
            return;
        button.GameObject.SetActive(onClick is not null);
        if (onClick is null)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(_ => onClick());
    }
}
