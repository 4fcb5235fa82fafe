using CorvaneCore.DebugMenu.Validation;
using CorvaneCore.Messaging;
using CorvaneCore.Utilities;
using CorvaneCore.Utilities.Extensions;

namespace CorvaneCore.DebugMenu.Pages;

/// <summary>What went over the message bus: the recorded messages, searchable, by name or by time, with their contents.</summary>
public sealed class MediatorDebugPage : DebugMenuPage
{
    private readonly IMediator _mediator;
    private readonly MediatorDataFormatter _formatter;

    /// <summary>Reports on this bus.</summary>
    public MediatorDebugPage(IMediator mediator, DebugMenuSystem debugSystem, DebugPageRefs refs) : base(debugSystem, refs)
    {
        ArgumentNullException.ThrowIfNull(mediator);
        _mediator = mediator;
        _formatter = new MediatorDataFormatter(mediator, []);
    }

    /// <summary>The report's options.</summary>
    public MediatorDataFormatter Formatter => _formatter;

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        if (RetentionInterval() is { } seconds)
            AddText(ColorUtilities.ToRed(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Data will be lost every {0} seconds", seconds)), "");
        AddToggle("Show all existing events", _formatter.ShowAllExistingEvents, v => _formatter.ShowAllExistingEvents = v, true);
        AddToggle("Show data", _formatter.ShouldLogEventData, v => _formatter.ShouldLogEventData = v, true);
        AddToggle("Group by type", _formatter.ShouldGroupByType, v => _formatter.ShouldGroupByType = v, true);
        AddInput(InputValidations.None, text => _formatter.SearchFilter = text, "Search for event name");
        AddLongText("All Data", GetAllMediatorData);
    }

    /// <summary>The full report, built in the pages' shared text builder.</summary>
    public string GetAllMediatorData()
    {
        _formatter.AppendAllMediatorData(StringBuilder);
        return StringBuilder.ToString().TrimEnd();
    }

    // The bus's own retention; any failure to read it only drops the note.
    private int? RetentionInterval()
    {
        try
        {
            if (_mediator is not Mediator)
                return null;
            return _mediator.GetReflectedField<object>("_historyTracker") is TimeBasedCleanupTracker tracker ? tracker.CleanupIntervalInSeconds : null;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
