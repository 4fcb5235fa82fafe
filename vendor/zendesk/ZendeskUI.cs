using Engine;
using Engine.UI;

namespace Zendesk.UI;

/// <summary>The help desk's main view: its window, title, loading bar and close button around the support and help-centre views.</summary>
public class ZendeskUI : Component
{
    /// <summary>The whole window.</summary>
    public GameObject? window;

    /// <summary>The title line.</summary>
    public Text? title;

    /// <summary>The loading bar.</summary>
    public GameObject? loadingPanel;

    /// <summary>The close button.</summary>
    public Button? closeButton;

    /// <summary>The contact form and tickets.</summary>
    public ZendeskSupportUI? supportUI;

    /// <summary>The help centre.</summary>
    public ZendeskHelpCenterUI? helpCenterUI;

    /// <summary>Stops the game while the window is open.</summary>
    public ZendeskPauseHandler? pauseHandler;

    /// <summary>True while the window is on screen.</summary>
    public bool IsOpen => window is { ActiveSelf: true };

    /// <summary>Wires the close button.</summary>
    protected override void OnCreated() => closeButton?.OnClick.AddListener(_ => CloseButton());

    /// <summary>Shows the window with a title.</summary>
    public void Open(string heading)
    {
        if (title is not null)
            title.Content = heading;
        if (!IsOpen)
            pauseHandler?.PauseApplication();
        window?.SetActive(true);
    }

    /// <summary>The close button's handler: closes the window.</summary>
    public virtual void CloseButton() => Close();

    /// <summary>Closes the window and its views.</summary>
    public void Close()
    {
        if (IsOpen)
            pauseHandler?.ResumeApplication();
        supportUI?.Hide();
        helpCenterUI?.Hide();
        window?.SetActive(false);
    }

    /// <summary>Shows the loading bar.</summary>
    public void StartLoading() => loadingPanel?.SetActive(true);

    /// <summary>Hides the loading bar.</summary>
    public void FinishLoading() => loadingPanel?.SetActive(false);
}
