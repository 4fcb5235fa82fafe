/*
 * Pins what the tracking and consent placeholders answer: everything is allowed and nobody has to
 * wait. The consent placeholder gets a Mediator of its own, and its PostInit is called by hand.
 */
using CorvaneCore.Att;
using CorvaneCore.Consent;
using CorvaneCore.Messaging;
using Tests.Core;

namespace Tests.Privacy;

public sealed class PlaceholderPrivacyTests : IDisposable
{
    private readonly CoreHost _core = new();

    public void Dispose() => _core.Dispose();

    [Fact]
    public void TrackingIsAllowedAndAnsweredSoNothingWaits()
    {
        IAtt att = new PlaceholderAtt();
        Assert.Equal(AttStatus.Accepted, att.CurrentAttStatus);
        Assert.True(att.IsAttAnswered);
        Assert.Equal("", att.ProviderVersion);
    }

    [Fact]
    public void ConsentPlaceholderAcceptsEverythingAndAnnouncesItAtPostInit()
    {
        var bus = new Mediator();
        var consent = new PlaceholderConsent(bus);
        Assert.True(consent.AreTermsAccepted);
        Assert.True(consent.IsOptInUser);
        Assert.Null(consent.Ads);
        Assert.Null(consent.Terms);
        // Neither callback may run, as no form is shown that could close or fail.
        consent.ShowConsentForm(() => Assert.Fail("no form"), _ => Assert.Fail("no form"));

        consent.PostInit();
        // The bus keeps the last message, so no listener is needed beforehand.
        Assert.True(bus.TryGetLastMessage<ConsentAcceptedEvent>(out var accepted));
        Assert.True(accepted.AcceptTargetedAds);
    }
}
