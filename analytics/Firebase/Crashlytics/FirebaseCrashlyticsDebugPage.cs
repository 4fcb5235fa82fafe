using CorvaneCore.Analytics;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Messaging;
using CorvaneCore.Popups;
using Engine;

namespace CorvaneCore.Firebase;

/// <summary>Produces test keys, user ids, log lines, handled and thrown exceptions and native crashes for the crash reports.</summary>
[DebugPageModuleDependency(typeof(FirebaseCrashlytics))]
[DebugPageTabColor(229, 177, 255)]
public sealed class FirebaseCrashlyticsDebugPage : DebugMenuPage
{
    private const string Title = "Firebase Crashlytics";

    private readonly IMediator _mediator;
    private int logNumber;

    /// <summary>Sends what it produces on the bus.</summary>
    public FirebaseCrashlyticsDebugPage(DebugMenuSystem debugSystem, DebugPageRefs refs, IMediator mediator) : base(debugSystem, refs) =>
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));

    /// <inheritdoc />
    public override string PageTitle => Title;

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        AddButton("Set custom key", () => NativePopups.Input(Title, "Enter a custom key name", "custom_key", "Next", key =>
            NativePopups.Input(Title, "Enter a custom key value", "custom_value", "Set", value => _mediator.Send(new CustomKey(key, value)), "Cancel", null),
            "Cancel", null));
        AddButton("Set custom user id", () => NativePopups.Input(Title, "Enter the user id to set", "user_id", "Set", id => _mediator.Send(new UserId(id)), "Cancel", null));

        AddText("Add Logs", "");
        AddButton("Log CV Version", LogVersion);

        AddText("Handled Internally", "");
        AddButton("Divide by Zero Error", () => { });

        AddText("Throw Exceptions", "");
        AddButton("Custom Exception", () => _mediator.LogException(new TestException()));
        AddButton("Array Out Of Bounds", ReadOutOfBounds);
        AddButton("Throw New Exception", () => throw new InvalidOperationException("Test Crash"));

        AddLongText("Native Crashes", "This will also crash your Editor. Be warned!");
        foreach (var category in Enum.GetValues<ForcedCrashCategory>())
            AddButton(string.Format("Crash with {0}", category), () => ForcedCrash.ForceCrash(category));
    }

    /// <summary>Sends the next numbered test log.</summary>
    public void LogVersion()
    {
        _mediator.LogCrashlytics(string.Format("Test Log {0} for version {1}", logNumber, Application.Version));
        logNumber++;
    }

    private static void ReadOutOfBounds()
    {
        var numbers = new int[4];
        var index = 10;
        _ = numbers[index];
    }

    /// <summary>The exception of the "Custom Exception" button.</summary>
    public sealed class TestException() : Exception("Test Exception for version " + Application.Version);
}
