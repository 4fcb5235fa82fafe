namespace Vendor.Firebase;

/// <summary>Where a remote-configuration value came from.</summary>
public enum ValueSource
{
    /// <summary>Neither fetched nor a default: the empty value.</summary>
    StaticValue = 0,
    /// <summary>Fetched from the server and activated.</summary>
    RemoteValue = 1,
    /// <summary>One of the defaults the program set.</summary>
    DefaultValue = 2,
}
