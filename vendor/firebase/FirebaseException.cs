namespace Vendor.Firebase;

/// <summary>A failure the service reports: an unreachable server, a refused call, a simulated fault.</summary>
public sealed class FirebaseException : Exception
{
    /// <summary>A failure with its text.</summary>
    public FirebaseException(string message)
        : base(message)
    {
    }
}
