using System.Runtime.CompilerServices;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DebugMenu.InGameConsole;
using CorvaneCore.DebugMenu.Pages;
using Engine;

namespace Tests.Debug;

public sealed class InGameConsoleTests : DebugMenuTest
{
    private (InGameDebugLogManagerCustom Console, InGameDebugPopupCustom Popup) StartConsole()
    {
        Gate.IsEnabled = true;
        var module = new DebugConsoleModule(Gate, Bus);
        Host.Step();
        var console = module.Console!;
        return (console, console.GameObject.GetComponentInChildren<InGameDebugPopupCustom>(true)!);
    }

    // Two call sites: the same words logged from each carry different stack traces.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LogFromHere(string message) => Log.Error(message);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LogFromElsewhere(string message) => Log.Error(message);

    [Fact]
    public void AnErrorPopsThePopupUpAndAWarningDoesNot()
    {
        var (console, popup) = StartConsole();
        Assert.False(popup.IsVisible);

        Log.Warning("careful");
        Log.Info("hello");
        Host.Step(2);
        Assert.False(popup.IsVisible);
        Assert.Contains(console.Entries, e => e is { Message: "careful", LogType: DebugLogType.Warning, StackTrace: "" });

        Log.Exception(new InvalidOperationException("broken"));
        Host.Step(2);
        Assert.True(popup.IsVisible);
        Assert.Equal(1, popup.NewErrorCount);
        var exception = Assert.Single(console.Entries, e => e.LogType == DebugLogType.Exception);
        Assert.Equal("InvalidOperationException: broken", exception.Message);
        Assert.Contains(console.Entries, e => e is { Message: "hello", LogType: DebugLogType.Log });
    }

    [Fact]
    public void SuppressPopupSilencesTheSameMessageAndStackTraceOnlyAndDiscloseUndoesIt()
    {
        var (console, popup) = StartConsole();
        LogFromHere("same words");
        Host.Step(2);
        console.ShowLogWindow();
        Host.Step();
        var row = (InGameDebugLogItemCustom)console.Rows.Single(r => r.Entry!.Message == "same words");
        var suppressed = row.Entry!;
        Click(row.RowButton!.RectTransform);
        Assert.True(row.IsExpanded);
        Assert.Equal("Suppress Popup", row.suppressPopupText!.Content);

        Click(row.suppressPopupTransform!.RectTransform);
        Assert.Equal("Disclose Popup", row.suppressPopupText.Content);
        Assert.True(console.CheckIfSuppressed(row.Entry!.CompleteText));
        console.HideLogWindow();
        popup.Hide();

        LogFromHere("same words");
        Host.Step(2);
        Assert.False(popup.IsVisible);
        LogFromElsewhere("same words");
        Host.Step(2);
        Assert.True(popup.IsVisible);

        console.ShowLogWindow();
        Host.Step();
        var first = (InGameDebugLogItemCustom)console.Rows.Single(r => ReferenceEquals(r.Entry, suppressed));
        // Rows are reused as the list grows, so this one may still be open from before.
        if (!first.IsExpanded)
            Click(first.RowButton!.RectTransform);
        Assert.True(first.IsExpanded);
        Click(first.suppressPopupTransform!.RectTransform);
        Assert.Equal("Suppress Popup", first.suppressPopupText!.Content);
        console.HideLogWindow();
        popup.Hide();
        LogFromHere("same words");
        Host.Step(2);
        Assert.True(popup.IsVisible);
    }

    [Fact]
    public void ErrorsLoggedFromFourThreadsInALoopAreAllCollectedWhileTheMainThreadChangesTheSuppressionList()
    {
        var (console, popup) = StartConsole();
        const int perThread = 400;
        using var start = new Barrier(4);
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            for (var i = 0; i < perThread; i++)
                Log.Error($"thread {t} error {i}");
        })).ToList();
        threads.ForEach(t => t.Start());
        while (threads.Any(t => t.IsAlive))
        {
            console.AddToSuppressedLogs("something else");
            console.RemoveFromSuppressedLogs("something else");
            Host.Step();
        }
        threads.ForEach(t => t.Join());
        Host.Step(3);

        var collected = console.Entries.Where(e => e.Message.StartsWith("thread ", StringComparison.Ordinal)).Select(e => e.Message).ToList();
        Assert.Equal(4 * perThread, collected.Count);
        Assert.Equal(4 * perThread, collected.Distinct().Count());
        Assert.True(popup.IsVisible);
        Assert.Equal(4 * perThread, popup.NewErrorCount);

        console.ShowLogWindow();
        Host.Step();
        Assert.Equal(DebugLogManager.MaxRows, console.Rows.Count());
        Assert.StartsWith("thread ", console.Rows.First().Entry!.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ThePageButtonShowsThePopupUnlessTheLogWindowWasOpenedFromThePopup()
    {
        StartMenu(testDevice: true);
        var (console, popup) = StartConsole();
        var page = OpenPage<DebugConsoleDebugMenuPage>();
        Assert.Equal("In Game Console", page.PageTitle);

        Click(page.Controls.OfType<ButtonControl>().Single().Rect);
        Host.Step();
        Assert.True(popup.IsVisible);

        Click(popup.myButton!.RectTransform);
        Assert.True(console.IsLogWindowVisible);
        Assert.True(popup.IsActive);
        page.ShowPopup();
        Host.Step();
        Assert.False(popup.IsVisible);

        Click(console.CloseButton!.RectTransform);
        Assert.False(console.IsLogWindowVisible);
        Assert.True(popup.IsVisible);
        Click(popup.closeButton!.RectTransform);
        Assert.False(popup.IsVisible);
    }

    [Fact]
    public void ClearEmptiesTheConsoleAndItsPopupCounts()
    {
        var (console, popup) = StartConsole();
        Log.Error("one");
        Host.Step(2);
        console.ClearLogs();
        Assert.Empty(console.Entries);
        Assert.Equal(0, popup.NewErrorCount);
        Assert.Equal(0, console.ErrorCount);
    }

    [Fact]
    public void OnADeviceThatIsNotATestDeviceThereIsNoConsole()
    {
        Gate.IsEnabled = false;
        var module = new DebugConsoleModule(Gate, Bus);
        Host.Step();
        Assert.Null(module.Console);
        Assert.Null(Engine.Object.FindAnyObjectByType<DebugLogManager>(true));
    }
}
