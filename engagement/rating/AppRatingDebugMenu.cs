/*
 * Puts the rating module's stored record and its actions on one tester page, so a step can be
 * tried without waiting for counts or dates. The buttons differ in how many of the module's checks
 * they skip: some run a full attempt, others go straight to a popup. Those that open a popup go
 * through CloseThen, which closes the test device first.
 */
using System.Reflection;
using CorvaneCore;
using CorvaneCore.Configurations;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Messaging;
using CorvaneCore.Utilities;

namespace Corvane.Modules.AppRating;

/// <summary>The rating module's record for testers, with buttons that force each step.</summary>
[DebugPageModuleDependency(typeof(AppRatingModule))]
[DebugPageRcView(AppRatingConfigData.RemoteConfigKey)]
public sealed class AppRatingDebugMenu : DebugMenuPage
{
    private readonly IAppRating _appRating;
    private readonly AppRatingConfiguration _config;

    /// <summary>A page over the rating module.</summary>
    public AppRatingDebugMenu(DebugMenuSystem debugSystem, DebugPageRefs refs, IAppRating appRating, IMediator mediator, IConfigurationManager configurationManager)
        : base(debugSystem, refs)
    {
        ArgumentNullException.ThrowIfNull(configurationManager);
        _appRating = appRating;
        _config = configurationManager.Get<AppRatingConfiguration>() ?? new AppRatingConfiguration();
    }

    /// <inheritdoc />
    public override string PageTitle => "App Rating";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        ClearPage();
        AddText("Handled Manually", _config.IsHandledManually ? "True" : "False");
        // Reaches an attempt only when the module is handled manually; in automatic mode
        // TriggerEvent just logs an error.
        AddButton("Force Trigger Event", _appRating.TriggerEvent);
        AddLongText("Data", DataText);
        // The attempt and the count are public members of the module, which the library's by-name call does not reach, so they are called directly.
        AddButton("Try Show AppRating", () => CloseThen(() => (_appRating as AppRatingModule)?.TryShowAppRatingPopup()));
        // Skips the count, connection and date checks, but still stops when the player has already
        // rated or the controller refuses another showing.
        AddButton("Try Show Fake AppRating", () => CloseThen(() => _appRating.TryShowFakeAppRating()));
        AddButton("Force Show Fake AppRating", () => CloseThen(_appRating.ShowFakeAppRating));
        AddButton("Increase Event Count", () =>
        {
            (_appRating as AppRatingModule)?.IncreaseEventCount();
            // IncreaseEventCount changes only the record in memory, so the save has to follow it.
            _appRating.SaveData();
        });
        AddButton("Force Show Native AppRating", () => CloseThen(_appRating.ShowNativeRatingPopup));
    }

    private static void CloseThen(Action action)
    {
        Services.TestDevice?.Close();
        action();
    }

    private string DataText()
    {
        if (_appRating.Data is not { } data)
            return ColorUtilities.ToYellow("Data is NULL");
        var fields = typeof(StoredData).GetFields(BindingFlags.Public | BindingFlags.Instance);
        if (fields.Length == 0)
            return ColorUtilities.ToYellow("There is no public fields in Data");
        // Text left from an earlier use of this builder would otherwise stand before the record.
        StringBuilder.Clear();
        // Reflection promises no field order; sorting by metadata token keeps the list stable.
        foreach (var field in fields.OrderBy(f => f.MetadataToken))
            UiUtilities.AppendValue(StringBuilder, field.Name, field.GetValue(data));
        return ColorUtilities.ToGray(StringBuilder.ToString());
    }
}
