using Engine;
using Engine.UI;

namespace Corvane.UiKit;

/// <summary>The tracking-permission button; tracking permission does not exist on this platform, so it hides itself.</summary>
public sealed class AtTrackingPopupButton : Component
{
    /// <summary>Title of the permission alert (unused on this platform).</summary>
    public LocalizationString alertTitle = new();

    /// <summary>Message of the permission alert (unused on this platform).</summary>
    public LocalizationString alertMessage = new();

    /// <summary>Text of the alert's button (unused on this platform).</summary>
    public LocalizationString buttonText = new();

    private Button? _button;

    /// <summary>The button on this object.</summary>
    public Button? Button => _button;

    /// <inheritdoc />
    protected override void OnCreated() => _button = GetComponent<Button>();

    /// <inheritdoc />
    protected override void OnFirstFrame() => GameObject.SetActive(false);
}
