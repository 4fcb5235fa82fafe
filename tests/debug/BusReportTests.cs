using System.Text;
using CorvaneCore.AppEvents;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.Utilities;

namespace Tests.Debug;

public interface IReportFamily;

public readonly record struct FamilyEvent(string Id) : IHistoryTracked, IReportFamily, ICustomNameable, ICustomDataExposing
{
    public string CustomName => "family_" + Id;

    public string Data => "id=" + Id;
}

public sealed class BusReportTests : DebugMenuTest
{
    private string Report(MediatorDataFormatter formatter)
    {
        var builder = new StringBuilder();
        formatter.AppendAllMediatorData(builder);
        return builder.ToString();
    }

    private void SendFooterTraffic()
    {
        Bus.Send(new FooterHeightChanged(150));
        Bus.Send(new FooterToggled(FooterToggled.FooterState.Show, FooterToggled.FooterPosition.Bottom));
        Bus.Send(new SoundStateChanged(true));
    }

    [Theory]
    [InlineData("footer", true, true)]
    [InlineData("FOOTER", true, true)]
    [InlineData("footer, height", true, false)]
    [InlineData(" toggled ,FOOT", false, true)]
    [InlineData("", true, true)]
    public void TheSearchMatchesNamesInAnyCaseAndCommasMeanEveryPart(string search, bool height, bool toggled)
    {
        SendFooterTraffic();
        var formatter = new MediatorDataFormatter(Bus, []) { SearchFilter = search, ShouldGroupByType = true };
        var report = Report(formatter);
        Assert.Equal(height, report.Contains("<b>FooterHeightChanged</b>", StringComparison.Ordinal));
        Assert.Equal(toggled, report.Contains("<b>FooterToggled</b>", StringComparison.Ordinal));
        Assert.Equal(search.Length == 0, report.Contains("SoundStateChanged", StringComparison.Ordinal));
    }

    [Fact]
    public void ByTimeEveryEntryIsListedOldestFirstUnderItsOwnHeader()
    {
        Bus.Send(new FooterToggled(FooterToggled.FooterState.Show, FooterToggled.FooterPosition.Bottom));
        Host.Advance(TimeSpan.FromSeconds(2));
        Bus.Send(new LogCrashlytics("crumb"));
        Host.Advance(TimeSpan.FromSeconds(2));
        Bus.Send(new FooterToggled(FooterToggled.FooterState.Hide, FooterToggled.FooterPosition.Bottom));

        var lines = Report(new MediatorDataFormatter(Bus, [])).Split('\n').Where(l => l.Length > 0).ToArray();
        Assert.Equal(["<b>FooterToggled</b>", "<b>LogCrashlytics</b>", "<b>FooterToggled</b>"], lines.Where(l => l.StartsWith("<b>", StringComparison.Ordinal)));
        var times = lines.Where(l => l.StartsWith('-')).Select(l => TimeSpan.Parse(l[1..], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(3, times.Length);
        Assert.Equal(TimeSpan.FromSeconds(2), times[1] - times[0]);
        Assert.Equal(TimeSpan.FromSeconds(2), times[2] - times[1]);
    }

    [Fact]
    public void WithDataEachRecordShowsItsFieldsOrItsOwnDataInItalics()
    {
        Bus.Send(new FooterToggled(FooterToggled.FooterState.Show, FooterToggled.FooterPosition.Top));
        Bus.Send(new FamilyEvent("x1"));
        var report = Report(new MediatorDataFormatter(Bus, ["family_"]) { ShouldLogEventData = true, ShouldGroupByType = true });

        Assert.Contains("<b>FooterToggled</b>\n", report, StringComparison.Ordinal);
        Assert.Contains("--State: Show\n--Position: Top\n", report, StringComparison.Ordinal);
        // Listed under its own name, with the name filter cut out of what is printed.
        Assert.Contains("<b>x1</b>\n", report, StringComparison.Ordinal);
        Assert.Contains("--<i>id=x1</i>\n", report, StringComparison.Ordinal);
    }

    [Fact]
    public void ShowingAllEventsListsListenedTypesWithoutMessagesInRedWithTheirTrackingSign()
    {
        Bus.Listen<OnApplicationQuit>(_ => { });
        Bus.Listen<SoundStateChanged>(_ => { });
        Bus.Listen<FooterHeightChanged>(_ => { });
        Bus.Send(new FooterHeightChanged(150));
        var report = Report(new MediatorDataFormatter(Bus, []) { ShowAllExistingEvents = true });

        Assert.Contains("<b><color=green>FooterHeightChanged</color></b>", report, StringComparison.Ordinal);
        Assert.Contains("<color=red>[-]OnApplicationQuit</color>", report, StringComparison.Ordinal);
        Assert.Contains("<color=red>[+]SoundStateChanged</color>", report, StringComparison.Ordinal);
        Assert.DoesNotContain("[+]FooterHeightChanged", report, StringComparison.Ordinal);
    }

    [Fact]
    public void OneFamilyWithNothingRecordedSaysSoAndOtherwiseListsOnlyItsMessages()
    {
        SendFooterTraffic();
        var formatter = new MediatorDataFormatter(Bus, []);
        var builder = new StringBuilder("old text");
        formatter.AppendData<IReportFamily>(builder);
        Assert.Equal("No events of type IReportFamily found.\n", builder.ToString());

        Bus.Send(new FamilyEvent("a"));
        formatter.AppendData<IReportFamily>(builder);
        Assert.StartsWith("<b>family_a</b>\n-", builder.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("Footer", builder.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void ThePageStartsWithTheRetentionNoteAndItsTogglesDriveTheReport()
    {
        StartMenu(testDevice: true);
        SendFooterTraffic();
        var page = OpenPage<MediatorDebugPage>();

        var note = (TextControl)page.Controls[0];
        Assert.Equal(ColorUtilities.ToRed("Data will be lost every 120 seconds"), note.labelText!.Content);
        var all = page.Controls.OfType<LongTextControl>().Single();
        Assert.Contains("<b>FooterHeightChanged</b>", all.valueText!.Content, StringComparison.Ordinal);
        Assert.DoesNotContain("--NewHeight", all.valueText.Content, StringComparison.Ordinal);

        Click(page.Controls.OfType<ToggleControl>().Single(t => t.LabelText!.Content == "Show data").Rect);
        Assert.True(page.Formatter.ShouldLogEventData);
        Assert.Contains("--NewHeight: 150", all.valueText.Content, StringComparison.Ordinal);
        page.Controls.OfType<InputControl>().Single().Value = "sound";
        page.RefreshPage();
        Assert.DoesNotContain("Footer", all.valueText.Content, StringComparison.Ordinal);
    }
}
