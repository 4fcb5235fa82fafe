using CorvaneCore;
using CorvaneCore.Consent;
using Engine;

namespace Corvane.Modules.Consent.Ui;

/// <summary>The terms scene's consent panel: shown until the terms are accepted, with the view of the player's country.</summary>
public sealed class ConsentPanelView : Component
{
#pragma warning disable CA1051, IDE1006 // editor data
    /// <summary>The view of the opt-in countries.</summary>
    public AConsentView? _optInCountryConsentView;
    /// <summary>The view of every other country.</summary>
    public AConsentView? _optOutCountryConsentView;
#pragma warning restore CA1051, IDE1006

    private bool _listening;

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (Services.Consent is { AreTermsAccepted: true })
        {
            GameObject.SetActive(false);
            return;
        }
        _listening = true;
        Services.Mediator?.InvokeOrListen<ConsentAcceptedEvent>(Close);
        var optIn = ConsentUtilities.IsOptInUser;
        _optInCountryConsentView?.GameObject.SetActive(optIn);
        _optOutCountryConsentView?.GameObject.SetActive(!optIn);
    }

    /// <inheritdoc />
    protected override void OnRemoved() => StopListening();

    private void Close(ConsentAcceptedEvent message)
    {
        StopListening();
        if (!IsDestroyed)
            GameObject.SetActive(false);
    }

    private void StopListening()
    {
        if (!_listening)
            return;
        _listening = false;
        Services.Mediator?.Unlisten<ConsentAcceptedEvent>(Close);
    }
}
