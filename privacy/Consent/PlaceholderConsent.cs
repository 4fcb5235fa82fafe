using CorvaneCore.Messaging;
using CorvaneCore.Modules;

namespace CorvaneCore.Consent;

/// <summary>Serves consent while no consent module is in the module map: terms accepted, targeted ads accepted.</summary>
[Module(isPlaceholderModule: true)]
public sealed class PlaceholderConsent : IConsent
{
    private readonly IMediator _mediator;

    /// <summary>Keeps the bus for the acceptance it announces.</summary>
    public PlaceholderConsent(IMediator mediator) => _mediator = mediator;

    /// <inheritdoc />
    public bool IsOptInUser => true;

    /// <inheritdoc />
    public bool AreTermsAccepted => true;

    /// <summary>The terms consent; absent here.</summary>
    public IConsentProvider? Terms => null;

    /// <inheritdoc />
    public IWithdrawableConsentProvider? Ads => null;

    /// <inheritdoc />
    public void ShowConsentForm(Action? onFormDismissed, Action<string>? onFailure)
    {
    }

    /// <summary>Announces the terms and targeted ads as accepted.</summary>
    [PostInit]
    public void PostInit() => _mediator.Send(new ConsentAcceptedEvent(true));
}
