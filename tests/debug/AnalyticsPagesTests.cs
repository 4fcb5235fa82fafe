using CorvaneCore.Analytics;
using CorvaneCore.Analytics.Filtering;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.Firebase;
using CorvaneCore.Firebase.Installations;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.RemoteConfiguration;
using Engine;
using FirebaseSdk = Vendor.Firebase.FirebaseSdk;

namespace Tests.Debug;

public sealed class AnalyticsPagesTests : DebugMenuTest, IDisposable
{
    private readonly FirebaseSdk _sdk = FirebaseSdk.Install(new FirebaseSdk(time: Time.Provider, completeInline: true));

    public new void Dispose()
    {
        _sdk.Dispose();
        base.Dispose();
    }

    private static TextControl Row(DebugMenuPage page, string label) =>
        page.Controls.OfType<TextControl>().First(c => c.LabelText!.Content.Contains(label, StringComparison.Ordinal));

    private static ButtonControl Button(DebugMenuPage page, string label) =>
        page.Controls.OfType<ButtonControl>().First(c => c.LabelText!.Content == label);

    [Fact]
    public void ATypedOverrideFlipsTheSampledAnswerAndTheTrackerListsTheAnalyticsRecords()
    {
        Prefs.SetFloat(SampleFiltering.SampleRatePrefsKey, 0.4f);
        RemoteConfig.Values[AnalyticsRemoteData.ConfigKey] = "{\"SampleRate\":0.5,\"IgnoreGroups\":[\"ads\",\"shop\"]}";
        var filter = new SampleFiltering(RemoteConfig, Bus);
        Map[typeof(SampleFiltering)] = Record(filter);
        Bus.Send(new AnalyticsEvent("vl_round", new CvParameter("score", 12L)));
        StartMenu(testDevice: true);
        var page = OpenPage<AnalyticsDebugPage>();

        Assert.Equal("True", Row(page, "Are sampled events sent?").valueText!.Content);
        Assert.Equal("0.4", Row(page, "Device's Sample Threshold").valueText!.Content);
        Assert.Equal("ads, shop", Row(page, "Ignored groups").valueText!.Content);
        var labels = page.Controls.OfType<TextControl>().Select(c => c.LabelText!.Content).ToArray();
        Assert.Contains(labels, l => l.Contains("Data will be lost every 120 seconds", StringComparison.Ordinal));
        var tracker = Row(page, "Analytics Events tracker for this session").valueText!.Content;
        Assert.Contains("vl_round", tracker, StringComparison.Ordinal);
        Assert.Contains("UserProperty", tracker, StringComparison.Ordinal);

        var inputs = page.Controls.OfType<TextWithInput>().Where(c => c.labelText!.Content.Contains("Sampling Threshold", StringComparison.Ordinal)).ToArray();
        inputs[0].inputField!.Text = "0.6";
        page.RefreshPage();
        Assert.Equal("False", Row(page, "Are sampled events sent?").valueText!.Content);
        inputs[1].inputField!.Text = "0.7";
        page.RefreshPage();
        Assert.Equal(("True", "0.7"), (Row(page, "Are sampled events sent?").valueText!.Content, Row(page, "RC Sample Rate").valueText!.Content));
        // Nothing is stored: the next launch starts from the stored threshold again.
        Assert.Equal(0.4f, Prefs.GetFloat(SampleFiltering.SampleRatePrefsKey));
    }

    [Fact]
    public void TheRemoteConfigListIsRebuiltOnceOnTheFetchWithoutDuplicatesAndCopiesIndentedJson()
    {
        var defaults = new Dictionary<string, object> { ["a_json"] = "{\"x\":1}", ["word"] = "hello" };
        _sdk.RemoteConfig.SetDefaultsAsync(defaults).Wait();
        foreach (var (key, value) in defaults)
            RemoteConfig.Values[key] = (string)value;
        Map[typeof(CorvaneCore.RemoteConfiguration.RemoteConfig)] = Record(RemoteConfig);
        Map[typeof(CorvaneCore.Configurations.IConfigurationManager)] = Record(new CorvaneCore.Configurations.ConfigurationManager());
        StartMenu(testDevice: true);
        var page = OpenPage<RemoteConfigDebugPage>();

        Assert.Equal("DefaultsSet", Row(page, "Status: ").valueText!.Content);
        Assert.Equal("Not yet ready.", Row(page, "Config Info").valueText!.Content);
        Assert.Equal("FetchTimeout: 30000ms\nMinFetchInterval: 43200000ms (12:00:00)", Row(page, "ConfigSettings").valueText!.Content);
        Assert.Equal(["a_json", "word"], KeyButtons(page));

        _sdk.InMemoryServer = new Dictionary<string, string> { ["word"] = "remote", ["b_key"] = "[1,2]" };
        _sdk.RemoteConfig.FetchAsync(TimeSpan.Zero).Wait();
        _sdk.RemoteConfig.ActivateAsync().Wait();
        RemoteConfig.Values["b_key"] = "[1,2]";
        RemoteConfig.Fetch();
        Host.Step();

        Assert.Equal(["a_json", "word", "b_key"], KeyButtons(page));
        Assert.Equal(3, page.Controls.Count(c => c is ButtonControl { LabelText.Content: "Copy" }));
        Assert.StartsWith("LastFetchStatus: Success\nFetchTime: ", page.GetConfigInfo(), StringComparison.Ordinal);
        var values = page.Controls.OfType<LongTextControl>().Where(c => c.LabelText!.Content == "").Select(c => c.valueText!.Content).ToArray();
        Assert.Equal(3, values.Length);
        Assert.Contains("RemoteValue", values[1], StringComparison.Ordinal);
        Assert.EndsWith("\n\nremote", values[1], StringComparison.Ordinal);
        Assert.Contains("DefaultValue", values[0], StringComparison.Ordinal);

        var keyButton = Button(page, "a_json");
        Click(keyButton.Rect);
        var copy = page.Controls.OfType<ButtonControl>().Where(c => c.LabelText!.Content == "Copy").First();
        Click(copy.Rect);
        Assert.Equal("{\n  \"x\": 1\n}", Engine.Input.Clipboard.Text.Replace("\r", "", StringComparison.Ordinal));
    }

    // Rows below the fold are out of the pointer's reach.
    private static void Press(ButtonControl button) => button.Button!.OnClick.Invoke(button.Button);

    private static string[] KeyButtons(DebugMenuPage page) =>
        page.Controls.OfType<ButtonControl>().Select(b => b.LabelText!.Content).Where(l => l != "Copy").ToArray();

    [Fact]
    public void TestLogsAreNumberedAndAThrowingButtonIsLoggedWhileTheMenuGoesOn()
    {
        Map[typeof(FirebaseCrashlytics)] = Record(new object());
        var lines = new List<string>();
        Bus.Listen<LogCrashlytics>(l => lines.Add(l.Message));
        StartMenu(testDevice: true);
        var page = OpenPage<FirebaseCrashlyticsDebugPage>();
        var reported = new List<Exception>();
        Bus.Listen<LogException>(e => reported.Add(e.Exception));

        Click(Button(page, "Log CV Version").Rect);
        Click(Button(page, "Log CV Version").Rect);
        Assert.Equal(["Test Log 0 for version " + Application.Version, "Test Log 1 for version " + Application.Version], lines);

        Click(Button(page, "Custom Exception").Rect);
        Assert.Equal("Test Exception for version " + Application.Version, Assert.Single(reported).Message);

        Click(Button(page, "Throw New Exception").Rect);
        Click(Button(page, "Array Out Of Bounds").Rect);
        var thrown = Logged.OfLevel(LogLevel.Exception).Select(e => e.Message).ToArray();
        Assert.Contains(thrown, m => m.Contains("Test Crash", StringComparison.Ordinal));
        Assert.Contains(thrown, m => m.Contains(nameof(IndexOutOfRangeException), StringComparison.Ordinal));
        Host.Step(3);
        Click(Button(page, "Log CV Version").Rect);
        Assert.Equal(3, lines.Count);
        Assert.Equal(Enum.GetNames<ForcedCrashCategory>().Select(n => "Crash with " + n),
            page.Controls.OfType<ButtonControl>().Select(b => b.LabelText!.Content).Where(l => l.StartsWith("Crash with", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheInstallationsPageShowsTheFailureUntilTheFetchEndedAndNeverLogsTheTokenWhole()
    {
        var installations = new FirebaseInstallations(new PlaceholderFirebaseCore(), Bus);
        Map[typeof(FirebaseCore)] = Record(new object());
        Map[typeof(FirebaseInstallations)] = Record(installations);
        StartMenu(testDevice: true);
        var page = OpenPage<FirebaseInstallationsDebugPage>();
        Assert.Equal("Failed to fetch data. Refresh page to try again.", Assert.Single(page.Controls.OfType<TextControl>()).LabelText!.Content.Replace("<i>", "").Replace("</i>", ""));

        installations.Token = "tok.0123456789abcdef";
        installations.Id = "cInstallation";
        page.RefreshPage();
        Assert.Equal("**************abcdef", Row(page, "Token").valueText!.Content);
        Assert.Equal("cInstallation", Row(page, "Id").valueText!.Content);

        Press(Button(page, "Log Tokens"));
        var messages = Logged.Messages;
        var line = Assert.Single(messages, m => m.StartsWith("Firebase Token data for ", StringComparison.Ordinal));
        Assert.DoesNotContain("tok.0123456789abcdef", line, StringComparison.Ordinal);
        Assert.EndsWith("Token:\n**************abcdef\n\nId:\ncInstallation", line, StringComparison.Ordinal);
        Press(Button(page, "Copy Token"));
        Assert.Equal("tok.0123456789abcdef", Engine.Input.Clipboard.Text);
        var controls = page.Controls.Count;
        page.RefreshPage();
        Assert.Equal(controls, page.Controls.Count);
    }
}
