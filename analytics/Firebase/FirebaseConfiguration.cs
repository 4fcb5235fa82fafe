using CorvaneCore.Configurations;

namespace CorvaneCore.Firebase;

/// <summary>The Firebase configuration asset.</summary>
public sealed class FirebaseConfiguration : AConfigurationScriptable
{
    /// <summary>The Firebase project file; nothing reads it.</summary>
    public string? FireBaseConfigFile;

    /// <summary>Where the installations page mails the Firebase ids.</summary>
    public string TestersMailAddress = "testers@zenq.example";
}
