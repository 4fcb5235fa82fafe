namespace CorvaneCore.RemoteConfiguration;

/// <summary>Base of every remote-configuration record; subclasses add public fields named like the JSON members.</summary>
public abstract class ARemoteConfigData
{
    /// <summary>True when the record was read from JSON found under its key; false for a default record.</summary>
    public bool WasFound;
}
