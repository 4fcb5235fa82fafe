using Engine.UI;

namespace CorvaneCore.DebugMenu.InGameConsole;

/// <summary>The console's popup as the library uses it: hidden at start, brought up by requests, closable, and quiet while the window was opened from it.</summary>
public sealed class InGameDebugPopupCustom : DebugLogPopup
{
    /// <summary>Hides the popup.</summary>
    public Button? closeButton;

    private bool firstShow = true;

    /// <summary>The popup's own button: opens the log window.</summary>
    public Button? myButton;

    private bool isActive;

    /// <summary>Whether the log window was opened from the popup (requests do nothing until the next show).</summary>
    public bool IsActive => isActive;

    /// <summary>Brings the popup up when asked to, unless the log window was opened from it.</summary>
    public void ShowIfHidden(bool toggle)
    {
        if (isActive || !toggle)
            return;
        SetVisible(true);
        MoveIntoPlace();
    }

    /// <summary>The first show (the console starting) keeps it hidden; later ones show it.</summary>
    public override void Show()
    {
        if (firstShow)
        {
            firstShow = false;
            Hide();
            return;
        }
        isActive = false;
        SetVisible(true);
        MoveIntoPlace();
    }

    /// <summary>Opens the log window, unless the popup is being dragged.</summary>
    public void PressedButton()
    {
        if (IsDragging)
            return;
        Manager?.ShowLogWindow();
        isActive = true;
    }

    /// <summary>Clicks reach the popup through its button only.</summary>
    public override void OnPointerClick(PointerEventData data) => data?.Use();

    /// <inheritdoc />
    protected override void OnCreated()
    {
        base.OnCreated();
        myButton?.OnClick.AddListener(_ => PressedButton());
        closeButton?.OnClick.AddListener(_ => Hide());
    }
}
