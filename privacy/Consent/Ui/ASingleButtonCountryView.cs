using CorvaneCore;
using CorvaneCore.Consent;
using Engine.UI;

namespace Corvane.Modules.Consent.Ui;

/// <summary>A country view whose accept button accepts the terms together with targeted ads.</summary>
public abstract class ASingleButtonCountryView : AConsentView
{
#pragma warning disable CA1051, IDE1006 // editor data
    /// <summary>The accept button.</summary>
    public Button? _acceptButton;
#pragma warning restore CA1051, IDE1006

    /// <inheritdoc />
    protected override void OnCreated() => _acceptButton?.OnClick.AddListener(_ => Answer(true));

    /// <summary>Sends the player's answer; the consent manager stores it and the panel closes.</summary>
    protected static void Answer(bool acceptTargetedAds)
    {
        SoundBridge.PlayButtonSound?.Invoke();
        Services.Mediator?.Send(new ConsentAcceptedEvent(acceptTargetedAds));
    }

    /// <summary>The terms and privacy addresses of the core configuration, for the disclaimer's two links.</summary>
    protected static string[] Links() => [.. ConsentLinks.Read()];
}
