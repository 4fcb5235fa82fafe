using CorvaneCore.Consent;

namespace Corvane.Modules.Consent.Providers;

/// <summary>Targeted ads start without consent until the player opts in.</summary>
public sealed class OptInWithRequestConsentProvider : ATargetedAdsWithRequestConsentProvider
{
    /// <inheritdoc />
    public override ConsentStatus GetConsentStatus() => ConsentStatus.Unknown;
}
