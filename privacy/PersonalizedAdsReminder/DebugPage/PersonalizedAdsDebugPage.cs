/*
 * Gives testers a debug menu page that calls the live reminder's popup handler directly and reads
 * its state through delegates.
 */
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.PersonalizedAdsReminder.Module;
using Reminder = Corvane.Modules.PersonalizedAdsReminder.PersonalizedAdsReminder;

namespace Corvane.Modules.PersonalizedAdsReminder.DebugPage;

/// <summary>Shows the reminder's rules and schedule and shows its popup on demand.</summary>
[DebugPageModuleDependency(typeof(Reminder))]
[DebugPageRcView(PersonalizedAdsData.RemoteConfigKey)]
public sealed class PersonalizedAdsDebugPage : DebugMenuPage
{
    private readonly Reminder? _reminder;

    /// <summary>A page over the reminder.</summary>
    public PersonalizedAdsDebugPage(DebugMenuSystem debugSystem, DebugPageRefs refs, IPersonalizedAdsReminder reminder)
        : base(debugSystem, refs)
    {
        // Only the concrete class exposes the internal members used here; for another
        // implementation, such as the placeholder, this is null and the page shows "False" and an
        // empty info text.
        _reminder = reminder as Reminder;
    }

    /// <inheritdoc />
    public override string PageTitle => "Personalized Ads Reminder";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        AddButton("Show Popup", () =>
        {
            MenuSystem.CloseMenu();
            // Skips TryPopupShow, so the CanShowPopup check is not made and OnPopupShown is not
            // raised.
            _reminder?.ViewHandler.ShowPopup();
        });
        // Turns "True" in PostInit, just before the waiting actions run.
        AddText("Module Initialize", () => _reminder?.IsReady == true ? "True" : "False");
        AddLongText("Info", () => _reminder?.Controller.GetInfo() ?? "");
    }
}
