/*
 * Builds the world the cross-promotion tests run in: a phone with chosen installed apps, a spied
 * bus, a remote sorting value and a configuration of games. The constructor publishes the static
 * services but not the module. Start builds the module from them and publishes it, so a test can
 * still change the configuration or the phone in between. Dispose resets the services, and two
 * hosts must not overlap.
 */
using Corvane.Modules.CrossPromotion;
using CorvaneCore;
using CorvaneCore.Analytics;
using CorvaneCore.Configurations;
using CorvaneCore.CrossPromo;
using CorvaneCore.Messaging;
using CorvaneCore.RemoteConfiguration;
using Engine.Hosting;
using Tests.Ads;
using Tests.Core;
using Tests.Platform;
using Tests.Ui;
using Vendor.Device;

namespace Tests.Engagement;

/// <summary>A simulated phone with some promoted games installed, a real bus, a remote value for the sorting, and the cross-promotion module built over them.</summary>
public sealed class CrossPromoHost : IDisposable
{
    /// <summary>
    /// Serves as both the phone's package name and the configured bundle id. It prefixes the
    /// campaign names, and a game with this id is left out of the sorted list.
    /// </summary>
    public const string OwnId = "com.zenq.cards";

    public CrossPromoHost(IEnumerable<string> ids, IEnumerable<string>? installed = null, string? remote = null, Status status = Status.Fetched,
        ScreenProfile? screen = null)
    {
        Services.ResetForTests();
        // Installed apps belong to the device profile, which is filled in as the phone is created;
        // null means that none are installed. The list can still be added to later, as the sorting
        // tests do.
        Android = new AndroidHost(change: d => d.InstalledApps = (installed ?? []).Select(id => new InstalledApp { PackageId = id }).ToList());
        Android.Runtime.PackageName = OwnId;
        Android.Host.SetScreen(screen ?? new ScreenProfile(1080, 2340, 440));
        Android.Host.Step();
        Mediator = new Mediator();
        // Only these three message types are recorded, so an empty Spy.All says nothing about
        // others.
        Spy = new BusSpy(Mediator).Watch<AnalyticsEvent>().Watch<CrossPromoStoreEvent>().Watch<RecordCrossPromoImpression>();
        Remote = new FakeRemoteConfig { Status = status };
        // Null leaves the key out altogether, while an empty string is stored as a value. The
        // sorting tests use both.
        if (remote is not null)
            Remote.Values[SortingProviderRemoteData.RemoteConfigKey] = remote;
        Configurations = new ConfigurationManager();
        Configurations.Register(new CoreConfiguration { BundleId = OwnId });
        // A real list, so tests can insert, add or remove entries before Start or between fetches.
        Configuration = new CrossPromoConfiguration { Entries = ids.Select(Entry).ToList() };
        Configurations.Register(Configuration);
        Bans = new UiHost.RecordingBans();
        UiHost.SetService(nameof(Services.Mediator), Mediator);
        UiHost.SetService(nameof(Services.Configurations), Configurations);
        UiHost.SetService(nameof(Services.AdVisibilityBanManager), Bans);
    }

    public AndroidHost Android { get; }

    public HeadlessHost Host => Android.Host;

    public Mediator Mediator { get; }

    public BusSpy Spy { get; }

    public FakeRemoteConfig Remote { get; }

    public ConfigurationManager Configurations { get; }

    public CrossPromoConfiguration Configuration { get; }

    public UiHost.RecordingBans Bans { get; }

    /// <summary>
    /// Null until Start is called; Ids relies on it as well.
    /// </summary>
    public CrossPromo? Module { get; private set; }

    /// <summary>A game entry whose name and icon follow its id.</summary>
    public static GameEntry Entry(string id) => new() { Id = id, AppName = "Game " + id, Icon = id, TrackId = "9" + id.Length, AppAction = "Play " + id };

    /// <summary>Builds the module and publishes it.</summary>
    public CrossPromo Start()
    {
        Module = new CrossPromo(Remote, Configurations, Mediator);
        UiHost.SetService(nameof(Services.CrossPromo), Module);
        return Module;
    }

    /// <summary>
    /// Evaluated when enumerated and read from the module's current list, so it follows a new
    /// sorting after a fetch.
    /// </summary>
    public IEnumerable<string?> Ids => Module!.Entries.Select(e => e.Id);

    /// <summary>The analytics events sent, as (name, "key=value;...").</summary>
    public List<(string Event, string Parameters)> Events => Spy.Of<AnalyticsEvent>()
        .Select(e => (e.EventId, string.Join(";", e.Parameters.Select(p => p.Id + "=" + p.StringValue)))).ToList();

    public void Dispose()
    {
        Android.Dispose();
        Services.ResetForTests();
    }
}
