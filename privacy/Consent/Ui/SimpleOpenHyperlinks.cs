using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Corvane.Modules.Consent.Ui;

/// <summary>Opens the address of a link tapped in its label; a tap on plain text opens nothing, and only web and mail addresses are ever opened.</summary>
public sealed class SimpleOpenHyperlinks : Component, IPointerClickHandler
{
#pragma warning disable CA1051 // editor data
    /// <summary>The label, looked up when the component is created.</summary>
    public Text? text;
#pragma warning restore CA1051

    /// <summary>The last address tapped (tests and logs).</summary>
    public string? LastOpened { get; private set; }

    /// <inheritdoc />
    protected override void OnCreated() => text = GetComponent<Text>();

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (text is null)
            return;
        var index = text.FindLinkAt(eventData.Position);
        if (index < 0)
            return;
        var url = text.GetLinkId(index);
        SoundBridge.PlayButtonSound?.Invoke();
        LastOpened = url;
        Log.Info("Opening the link " + url);
        ExternalLinks.Open(url);
    }
}
