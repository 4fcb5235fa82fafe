namespace Vendor.Share;

/// <summary>What the share sheet reports back.</summary>
public enum ShareResult
{
    /// <summary>The phone could not tell.</summary>
    Unknown = 0,

    /// <summary>The content was shared.</summary>
    Shared = 1,

    /// <summary>The player cancelled, or the target app did not take it.</summary>
    NotShared = 2,
}
