using CorvaneCore;
using CorvaneCore.Configurations;
using CorvaneCore.Consent;
using CorvaneCore.Utilities;
using Engine;
using Engine.UI;
using ModalSystem.Scripts.Settings;
using ModalSystem.Scripts.Settings.Entries;

namespace UI.Settings.SubPanels;

/// <summary>Privacy and terms: the targeted-ads consent, the privacy policy and terms links, the consent form and account deletion.</summary>
public class SettingsLegalSubPanel : SettingsSubPanel
{
#pragma warning disable CA1051 // editor data
    /// <summary>The entry that opens the panel; its title is the panel's.</summary>
    public SettingsEntryAbstract? entry;
    /// <summary>Shows whether targeted ads are consented to; changed through <see cref="hiddenButton"/> only.</summary>
    public Toggle? toggle;
    /// <summary>The invisible button over the toggle.</summary>
    public Button? hiddenButton;
    /// <summary>Opens the privacy policy.</summary>
    public Button? privacy;
    /// <summary>Opens the terms.</summary>
    public Button? terms;
    /// <summary>Opens the consent form.</summary>
    public Button? consentButton;
    /// <summary>Opens the account deletion.</summary>
    public Button? deleteAccount;
    /// <summary>The targeted-ads row, for the library's own consent.</summary>
    public GameObject? targetedAdsButton;
    /// <summary>The consent-form row, for the user-messaging form.</summary>
    public GameObject? consentButtonVisuals;
#pragma warning restore CA1051
    private IWithdrawableConsentProvider? _attachedTo;

    /// <inheritdoc />
    public override string? TitleKey => entry?.Title;

    /// <inheritdoc />
    protected override void OnBeforeShow()
    {
        GameButtonSound.Play();
        base.OnBeforeShow();
        foreach (var button in new[] { hiddenButton, privacy, terms, consentButton, deleteAccount })
            button?.OnClick.RemoveAllListeners();
        Detach();
        var ads = Services.Consent?.Ads;
        if (toggle is not null)
        {
            toggle.IsOn = ads?.IsConsentGiven ?? false;
            toggle.Interactable = false;
        }
        deleteAccount?.OnClick.AddListener(_ => Services.DeleteAccount?.ShowPopup());
        hiddenButton?.OnClick.AddListener(_ => ConsentUiUtility.PromptForConsentChange(Services.Consent, () => { }));
        privacy?.OnClick.AddListener(_ => OpenLink(Core()?.PrivacyAndPolicyLink));
        terms?.OnClick.AddListener(_ => OpenLink(Core()?.UserAgreementLink));
        consentButton?.OnClick.AddListener(_ => Services.Consent?.ShowConsentForm(null, null));
        if (ads is not null)
        {
            ads.OnConsentWithdrawn += OnConsentWithdrawn;
            ads.OnConsentGiven += OnConsentGiven;
            _attachedTo = ads;
        }
        consentButtonVisuals?.SetActive(ads?.ConsentType == ConsentType.Ump);
        targetedAdsButton?.SetActive(ads?.ConsentType == ConsentType.TargetedAds);
    }

    /// <inheritdoc />
    protected override void OnRemoved()
    {
        Detach();
        base.OnRemoved();
    }

    /// <summary>Opens a web address from the configuration; anything but an absolute http or https address is refused.</summary>
    internal static bool OpenLink(string? url) => WebLinks.Open(url, "legal link");

    private static CoreConfiguration? Core()
    {
        try
        {
            return Services.Configurations?.Get<CoreConfiguration>();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return null;
        }
    }

    private void Detach()
    {
        if (_attachedTo is null)
            return;
        _attachedTo.OnConsentWithdrawn -= OnConsentWithdrawn;
        _attachedTo.OnConsentGiven -= OnConsentGiven;
        _attachedTo = null;
    }

    private void OnConsentWithdrawn() => SetToggle(false);

    private void OnConsentGiven() => SetToggle(true);

    private void SetToggle(bool isOn)
    {
        if (toggle is not null)
            toggle.IsOn = isOn;
    }
}
