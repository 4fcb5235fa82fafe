namespace CorvaneCore.RemoteConfiguration;

/// <summary>The progress of the remote-configuration service; compared by value.</summary>
public enum Status
{
    /// <summary>Nothing done yet.</summary>
    Idle = 0,

    /// <summary>Defaults being handed to the service.</summary>
    SettingDefaults = 1,

    /// <summary>Defaults in place (also after a failure to set them).</summary>
    DefaultsSet = 2,

    /// <summary>A fetch under way.</summary>
    Fetching = 3,

    /// <summary>The fetch failed.</summary>
    FetchingError = 4,

    /// <summary>Fetched values being activated.</summary>
    Activating = 5,

    /// <summary>Activation failed.</summary>
    ActivationError = 6,

    /// <summary>Fetched values active.</summary>
    Fetched = 7,
}
