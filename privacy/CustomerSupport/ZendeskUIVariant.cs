using CorvaneCore;
using CorvaneCore.Ads.Types;
using CorvaneCore.Ads.Visibility;

namespace Zendesk.UI;

/// <summary>The help desk's main view: opens the form or the help centre with the footer and MREC banned, and sends rating tickets.</summary>
public class ZendeskUIVariant : ZendeskUI
{
    /// <summary>Ban reason while the help desk is on screen.</summary>
    public const string BanReason = "Zendesk On Screen";

    private readonly AdVisibilityBan _popupOnScreenBan = new(BanReason);
    private bool _banned;

    /// <summary>The host's support view.</summary>
    public ZendeskSupportUIVariant? _zendeskSupportUiVariant;

    /// <summary>Opens the contact form.</summary>
    public void OpenSupportForm()
    {
        AddVisibilityBan();
        (supportUI ?? throw new InvalidOperationException("The help desk has no support view.")).SubmitNewRequest("");
    }

    /// <summary>Opens the help centre.</summary>
    public void OpenHelpCenter()
    {
        AddVisibilityBan();
        (helpCenterUI ?? throw new InvalidOperationException("The help desk has no help centre.")).OpenHelpCenter();
    }

    /// <summary>Sends a rating ticket; nothing is shown.</summary>
    public void SendAppRatingMessage(string message) =>
        (_zendeskSupportUiVariant ?? throw new InvalidOperationException("The help desk has no support view.")).SendAppRatingRequest(message);

    /// <inheritdoc />
    public override void CloseButton()
    {
        base.CloseButton();
        RemoveVisibilityBan();
    }

    /// <summary>Bans the footer and the MREC.</summary>
    public void AddVisibilityBan()
    {
        _banned = true;
        Services.AdVisibilityBanManager?.AddBan(AdType.Footer, _popupOnScreenBan);
        Services.AdVisibilityBanManager?.AddBan(AdType.Mrec, _popupOnScreenBan);
    }

    /// <summary>Lifts both bans.</summary>
    public void RemoveVisibilityBan()
    {
        _banned = false;
        Services.AdVisibilityBanManager?.RemoveBan(AdType.Footer, _popupOnScreenBan);
        Services.AdVisibilityBanManager?.RemoveBan(AdType.Mrec, _popupOnScreenBan);
    }

    /// <summary>A window hidden another way (its object switched off) lifts the bans too.</summary>
    protected override void OnDeactivated() => RemoveVisibilityBan();

    /// <summary>Also when the host goes.</summary>
    protected override void OnRemoved() => RemoveVisibilityBan();

    /// <summary>Lifts the bans once the window is no longer on screen, however it was left.</summary>
    protected override void OnFrame()
    {
        if (_banned && !IsOpen)
            RemoveVisibilityBan();
    }
}
