using CorvaneCore.Modules;
using Engine;

namespace CorvaneCore.AppsFlyer;

/// <summary>Takes the attribution module's place when it is switched off.</summary>
[Module(LoadStage.AfterSceneLoad, configurationType: typeof(AppsFlyerConfiguration), isPlaceholderModule: true)]
public sealed class PlaceholderAppsFlyerManager
{
}
