using CorvaneCore.Modules;

namespace CorvaneCore.Firebase;

/// <summary>Serves the Firebase start-up interface when Firebase is switched off or absent; nothing to await.</summary>
[Module(configurationType: typeof(FirebaseConfiguration), isPlaceholderModule: true)]
public sealed class PlaceholderFirebaseCore : IFirebaseCore
{
}
