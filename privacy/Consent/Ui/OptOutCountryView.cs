using Velmora.Localization.Components;
using Velmora.Localization.Core;

namespace Corvane.Modules.Consent.Ui;

/// <summary>The view of every other country: one Play button, which accepts the terms with targeted ads.</summary>
public sealed class OptOutCountryView : ASingleButtonCountryView
{
    /// <summary>Key of the prompt.</summary>
    public const string PromptKey = "cv_consent_opt_out_prompt";

    /// <summary>The prompt when no language has the key; {0} the app's name.</summary>
    public const string PromptFallback = "Press 'Play' to start playing \n{0}";

    /// <summary>Key of the disclaimer.</summary>
    public const string DisclaimerKey = "cv_consent_opt_out_disclaimer";

    /// <summary>The disclaimer when no language has the key; {0} the terms address, {1} the privacy address.</summary>
    public const string DisclaimerFallback =
        "By pressing \"Play\", I confirm that I have read and accepted the\n<link=\"{0}\"><u>Terms & Conditions</u></link> and <link=\"{1}\"><u>Privacy Policy</u></link>";

#pragma warning disable CA1051, IDE1006 // editor data
    /// <summary>The prompt naming the game.</summary>
    public LocalizedRichText? _promptText;
    /// <summary>The disclaimer with the two links.</summary>
    public LocalizedRichText? _disclaimerText;
#pragma warning restore CA1051, IDE1006

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        _promptText?.SetLocalizationKey(PromptKey, PromptFallback, [LocalizationController.AppName]);
        _disclaimerText?.SetLocalizationKey(DisclaimerKey, DisclaimerFallback, Links());
    }
}
