namespace CorvaneCore.DebugMenu.Controls;

/// <summary>Two buttons side by side.</summary>
public sealed class DualButtonControl : Control
{
    /// <summary>The left button.</summary>
    public ButtonControl? leftButton;

    /// <summary>The right button.</summary>
    public ButtonControl? rightButton;

    /// <summary>The left button.</summary>
    public ButtonControl? LeftButton => leftButton;

    /// <summary>The right button.</summary>
    public ButtonControl? RightButton => rightButton;

    /// <summary>Labels and handlers of both buttons.</summary>
    public void Setup(string leftButtonText, Action leftButtonAction, string rightButtonText, Action rightButtonAction)
    {
        leftButton?.Setup(leftButtonText, leftButtonAction);
        rightButton?.Setup(rightButtonText, rightButtonAction);
    }
}
