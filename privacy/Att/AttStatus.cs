namespace CorvaneCore.Att;

/// <summary>The answer to the operating system's tracking question.</summary>
public enum AttStatus
{
    /// <summary>Not asked or not answered yet.</summary>
    NotDetermined = 0,

    /// <summary>The platform has no such question.</summary>
    Disabled = 1,

    /// <summary>Tracking allowed.</summary>
    Accepted = 2,

    /// <summary>Tracking refused.</summary>
    Declined = 3,
}
