using Engine.UI;
using Velmora.Localization.Components;

namespace Corvane.Modules.Consent.Ui;

/// <summary>The view of the opt-in countries: accept with targeted ads, or play with ads that are not personalised.</summary>
public sealed class OptInCountryView : ASingleButtonCountryView
{
    /// <summary>Key of the disclaimer.</summary>
    public const string DisclaimerKey = "cv_gdpr_consent_opt_in_disclaimer";

    /// <summary>The disclaimer when no language has the key; {0} the terms address, {1} the privacy address.</summary>
    public const string DisclaimerFallback =
        "By playing our game, you confirm you accept our privacy policy and terms and conditions.\n\n<link=\"{0}\"><u>Terms of Service</u></link>        <link=\"{1}\"><u>Privacy Policy</u></link>\n\nThis app uses targeted advertising. Click 'Accept' to confirm you're happy for us to share your data with our partners, so you get personalised ads. You're also confirming you're over 16, and that you understand some of the ads might not be relevant.\n\nYou can change your mind later within the settings of the app. And you can find out more about our partners and how we use your data in our Privacy Policy.";

#pragma warning disable CA1051, IDE1006 // editor data
    /// <summary>The disclaimer with the two links.</summary>
    public LocalizedRichText? _disclaimerText;
    /// <summary>Accepts the terms without targeted ads.</summary>
    public Button? _nonRelevantAdsButton;
#pragma warning restore CA1051, IDE1006

    /// <inheritdoc />
    protected override void OnCreated()
    {
        base.OnCreated();
        _nonRelevantAdsButton?.OnClick.AddListener(_ => Answer(false));
    }

    /// <inheritdoc />
    protected override void OnFirstFrame() => _disclaimerText?.SetLocalizationKey(DisclaimerKey, DisclaimerFallback, Links());
}
