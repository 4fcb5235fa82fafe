using CorvaneCore.Messaging;
using CorvaneCore.Modules;
using Engine;

namespace CorvaneCore.AppEvents;

/// <summary>Places the app events tracker, kept across scene loads, once the first scene has loaded.</summary>
[Module(LoadStage.AfterSceneLoad)]
public sealed class AppEventsTrackerModule
{
    /// <summary>Creates the tracker object and gives it the bus.</summary>
    public AppEventsTrackerModule(IMediator mediator)
    {
        var go = new GameObject(nameof(AppEventsTracker));
        var tracker = go.AddComponent<AppEventsTracker>();
        tracker.Mediator = mediator;
        GameObject.KeepAcrossScenes(go);
    }
}
