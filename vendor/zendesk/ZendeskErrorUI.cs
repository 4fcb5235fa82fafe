using Engine;
using Engine.UI;

namespace Zendesk.UI;

/// <summary>The help desk's error screen.</summary>
public class ZendeskErrorUI : Component
{
    /// <summary>The screen.</summary>
    public GameObject? errorPanel;

    /// <summary>Its message.</summary>
    public Text? errorText;

    /// <summary>Shows the message.</summary>
    public void Show(string message)
    {
        if (errorText is not null)
            errorText.Content = message ?? "";
        errorPanel?.SetActive(true);
    }

    /// <summary>Hides the screen.</summary>
    public void Hide() => errorPanel?.SetActive(false);
}
