/*
 * Shows how the pipeline was started in this launch and which pipeline messages the bus has
 * carried. BuildPage first asks for the remote record, whose callback adds a restart notice if it
 * disagrees with the running state, and then adds the details only when the pipeline was set up.
 * The toggles and the search box change settings on one formatter, and the tracker text at the end
 * is produced from that same formatter.
 */
using System.Globalization;
using CorvaneCore.Analytics;
using CorvaneCore.Configurations;
using CorvaneCore.DebugMenu;
using CorvaneCore.DebugMenu.Pages;
using CorvaneCore.DebugMenu.Validation;
using CorvaneCore.Messaging;
using CorvaneCore.RemoteConfiguration;
using CorvaneCore.Utilities;
using Vendor.Drammel;

namespace CorvaneCore.DrammelPipeline;

/// <summary>The pipeline's state, its keys (masked), the environment, and the pipeline messages of this session.</summary>
[DebugPageModuleDependency(typeof(Drammel))]
[DebugPageRcView(DrammelData.RemoteConfigKey)]
public sealed class DrammelDebugPage : DebugMenuPage
{
    private readonly Drammel _drammel;
    private readonly IRemoteConfig _rc;
    private readonly IMediator _mediator;
    private readonly DrammelConfiguration _config;
    private readonly MediatorDataFormatter _formatter;
    /// <summary>
    /// Null until the remote callback has run; refreshed each time that callback runs.
    /// </summary>
    private DrammelData? _drammelData;

    /// <summary>Reports on the module and the bus's pipeline messages.</summary>
    public DrammelDebugPage(DebugMenuSystem debugSystem, DebugPageRefs refs, IMediator mediator, IRemoteConfig rc, Drammel drammel, IConfigurationManager configurationManager)
        : base(debugSystem, refs)
    {
        _mediator = mediator ?? throw new ArgumentNullException(nameof(mediator));
        _rc = rc ?? throw new ArgumentNullException(nameof(rc));
        _drammel = drammel ?? throw new ArgumentNullException(nameof(drammel));
        ArgumentNullException.ThrowIfNull(configurationManager);
        _formatter = new MediatorDataFormatter(mediator, ["Event", "Drammel", "General", "Special"]);
        _config = configurationManager.Get<DrammelConfiguration>();
    }

    /// <inheritdoc />
    public override string PageTitle => "Drammel";

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        // Requested ahead of the early return below, so the restart notice can appear even when
        // the pipeline is off, for example after the remote switch has been turned on.
        _rc.ExecuteWhenReady(UpdateDataFromRc);
        if (AnalyticsDebugPage.HistoryInterval(_mediator) is { } seconds)
            AddText(ColorUtilities.ToRed(string.Format(CultureInfo.InvariantCulture, "Data will be lost every {0} seconds", seconds)), "");
        AddText("Drammel SDK Version", DrammelSdk.Version);
        if (!_drammel.IsInitialized)
        {
            AddText(ColorUtilities.ToRed("Drammel is not initialized"), "");
            return;
        }
        AddLongText("Production Keys", "");
        AddText("API Key", SecretText.Mask(_config.ProdApiKey));
        AddText("HMAC Key", SecretText.Mask(_config.ProdHMacKey));
        AddLongText("Staging Keys", "");
        AddText("API Key", SecretText.Mask(_config.StagingApiKey));
        AddText("HMAC Key", SecretText.Mask(_config.StagingHMacKey));
        AddToggle("Show all existing events", _formatter.ShowAllExistingEvents, v => _formatter.ShowAllExistingEvents = v);
        AddToggle("Show data", _formatter.ShouldLogEventData, v => _formatter.ShouldLogEventData = v);
        AddToggle("Group by type", _formatter.ShouldGroupByType, v => _formatter.ShouldGroupByType = v);
        AddInput(InputValidations.None, v => _formatter.SearchFilter = v, "Search for event name");
        // This is the choice made at start-up, not the current remote one. "Staging" alone does
        // not prove that the staging keys are in use: the module picks them only if the debug-menu
        // controller is enabled as well.
        AddText("Environment", _drammel.Environment.ToString());
        AddLongText("Drammel Events tracker for this session", () =>
        {
            // Clear returns the page's own shared builder, so the text must be turned into a
            // string before another text method reuses it.
            var builder = StringBuilder.Clear();
            _formatter.AppendData<IDrammelEvent>(builder);
            return builder.ToString();
        });
    }

    private void UpdateDataFromRc()
    {
        // Uses the same key and tag as the module's own hook, so the page compares against the
        // record that the module stores for the next launch.
        _drammelData = _rc.Deserialize<DrammelData>(DrammelData.RemoteConfigKey, "NOTAG");
        DetectIfRestartRequired();
    }

    private void DetectIfRestartRequired()
    {
        if (_drammelData is not { } data)
            return;
        // Stays quiet only if both the switch and the environment match this launch. With the
        // pipeline running in Production and a remote record of ShouldInitialize true and IsProd
        // false, the first test holds but the second compares false with true, so the notice is
        // added.
        if (data.ShouldInitialize == _drammel.IsInitialized && data.IsProd == (_drammel.Environment == DrammelEnvironment.Production))
            return;
        AddLongText(ColorUtilities.ToRed("New configuration detected. Restart required for it to take effect\nRC Data:"),
            string.Format(CultureInfo.InvariantCulture, "ShouldInit: {0}\nIs Prod: {1}", data.ShouldInitialize, data.IsProd));
    }
}
