using Engine;
using Engine.Hosting;
using Engine.UI;

namespace UI;

/// <summary>Opens the address of a link tapped in its label (only web and mail addresses are ever opened).</summary>
public sealed class TextLinkOpener : Component, IPointerClickHandler
{
    /// <summary>The last address tapped (for tests and logs).</summary>
    public string? LastOpened { get; private set; }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (GameObject.GetComponent<Text>() is not { } text)
            return;
        var index = text.FindLinkAt(eventData.Position);
        if (index < 0)
            return;
        var url = text.GetLinkId(index);
        SoundBridge.PlayButtonSound?.Invoke();
        LastOpened = url;
        ExternalLinks.Open(url);
    }
}
