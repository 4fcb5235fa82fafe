/*
 * Sets up the surroundings of one CustomEventLib launch and collects the events, crash log lines
 * and exceptions it sends. Tests that need several launches create these one after another on the
 * same folder, disposing each before the next.
 */
using Corvane.CustomEvents;
using Corvane.Modules.Advertisement;
using CorvaneCore.Analytics;
using CorvaneCore.Messaging;
using CorvaneCore.Messaging.Messages;
using Engine;
using Engine.Hosting;
using Tests.Core;

namespace Tests.Analytics;

/// <summary>One launch of the custom-events library on a data folder, its clock moved on by a given time first.</summary>
public sealed class CelLaunch : IDisposable
{
    /// <summary>
    /// The clock, the rules and the listeners are prepared before Start, because the library counts
    /// the launch and can send events in its constructor. Pass start as false to change stored data
    /// or revenue first.
    /// </summary>
    public CelLaunch(string dataFolder, TimeSpan? after = null, string? rules = null, string version = "1.0.0", bool start = true)
    {
        Core = new CoreHost(dataFolder: dataFolder, version: version);
        if (after is { } delta)
            Core.Host.Advance(delta);
        if (rules is not null)
            RemoteConfig.Values[CustomEventsRcData.RemoteConfigKey] = rules;
        Bus.Listen<AnalyticsEvent>(Events.Add);
        Bus.Listen<LogCrashlytics>(l => Crumbs.Add(l.Message));
        Bus.Listen<LogException>(e => Exceptions.Add(e.Exception));
        Stats = new AdsStats(Bus);
        if (start)
            Start();
    }

    public CoreHost Core { get; }

    public HeadlessHost Host => Core.Host;

    public Mediator Bus { get; } = new();

    public FakeRemoteConfig RemoteConfig { get; } = new();

    public AdsStats Stats { get; }

    /// <summary>
    /// Null until Start has run.
    /// </summary>
    public CustomEventLib Lib { get; private set; } = null!;

    public List<AnalyticsEvent> Events { get; } = [];

    public List<string> Crumbs { get; } = [];

    public List<Exception> Exceptions { get; } = [];

    public CustomEventLib Start() => Lib = new CustomEventLib(RemoteConfig, Bus, Stats);

    public void Dispose()
    {
        // Saved while the host still exists, so the next launch on this folder finds the record.
        Prefs.Save();
        Core.Dispose();
    }
}
