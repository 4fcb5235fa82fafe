using CorvaneCore.Configurations;

namespace CorvaneCore.Firebase;

/// <summary>The Firebase configuration asset.</summary>
public sealed class FirebaseConfiguration : AConfigurationScriptable
{
    /// <summary>The Firebase project file; nothing reads it.</summary>
    public string? FireBaseConfigFile;
}
