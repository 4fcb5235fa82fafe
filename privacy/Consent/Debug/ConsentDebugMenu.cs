/*
 * Builds a debug page that shows the state of both consents and changes it by two routes. The
 * terms buttons send a ConsentAcceptedEvent, which ConsentManager handles like a real answer,
 * while the targeted-ads buttons call the consent service or its provider directly.
 */
using CorvaneCore.Consent;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Messaging;
using CorvaneCore.Utilities;

namespace Corvane.Modules.Consent;

/// <summary>Shows and drives the terms and targeted-ads consents.</summary>
[DebugPageModuleDependency(typeof(ConsentManager))]
public sealed class ConsentDebugMenu : DebugMenuPage
{
    private readonly IConsent _consent;
    private readonly IMediator _mediator;

    /// <summary>A page over the consent service.</summary>
    public ConsentDebugMenu(IConsent consent, IMediator mediator, DebugMenuSystem debugSystem, DebugPageRefs refs)
        : base(debugSystem, refs)
    {
        _consent = consent;
        _mediator = mediator;
    }

    /// <inheritdoc />
    public override string PageTitle => "Consent";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        AddText("Terms Accepted", () => _consent.AreTermsAccepted.ToString());
        AddButton("Accept Terms And Targeted Ads", () => _mediator.Send(new ConsentAcceptedEvent(true)));
        // False still answers the ads consent: ConsentManager gives the terms, then withdraws
        // targeted ads, which stores 0.
        AddButton("Accept Terms", () => _mediator.Send(new ConsentAcceptedEvent(false)));
        AddText("Targeted Ads Enabled", () => (_consent.Ads?.IsConsentGiven ?? false).ToString());
        AddButton("Enable Targeted Ads", () => _consent.Ads?.GiveConsent());
        // Decided once, while the page is built, so only one of the two buttons exists.
        if (_consent.IsOptInUser)
            AddButton("Show Consent Form", () => _consent.ShowConsentForm(null, null));
        else
            AddButton("Disable Targeted Ads", () => _consent.Ads?.WithdrawConsent());
        AddText("Country Code", () => Native.CountryCode);
        // With ConsentManager this means the European rules, so a device in BR shows False
        // although its provider is the opt-in one.
        AddText("Is in OptIn country", () => _consent.IsOptInUser.ToString());
        AddText("Current provider", () => _consent.Ads?.GetType().Name ?? "");
    }
}
