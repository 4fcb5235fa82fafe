namespace Zendesk.UI;

/// <summary>How far the SDK has started.</summary>
public enum InitialisationStatus
{
    /// <summary>Not started.</summary>
    NotInitialised = 0,

    /// <summary>Downloading the settings.</summary>
    InProgress = 1,

    /// <summary>Ready.</summary>
    Initialised = 2,

    /// <summary>The start failed.</summary>
    Failed = 3,
}
