namespace CorvaneCore.RemoteConfiguration;

/// <summary>Where the remote configuration stands.</summary>
public enum Status
{
    /// <summary>Nothing done yet.</summary>
    Idle = 0,
    /// <summary>Setting defaults.</summary>
    SettingDefaults = 1,
    /// <summary>Defaults set.</summary>
    DefaultsSet = 2,
    /// <summary>Fetching.</summary>
    Fetching = 3,
    /// <summary>The fetch failed.</summary>
    FetchingError = 4,
    /// <summary>Activating fetched values.</summary>
    Activating = 5,
    /// <summary>Activation failed.</summary>
    ActivationError = 6,
    /// <summary>Fetched and active.</summary>
    Fetched = 7,
}
