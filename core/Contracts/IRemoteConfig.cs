namespace CorvaneCore.RemoteConfiguration;

/// <summary>Typed access to remotely tuned values; served by the analytics subsystem.</summary>
public interface IRemoteConfig
{
    /// <summary>Every key the service knows.</summary>
    IEnumerable<string> Keys { get; }

    /// <summary>Raised when a fetch attempt ends, whatever its outcome.</summary>
    event Action? OnConfigFetched;

    /// <summary>The cache expiry used for fetching.</summary>
    TimeSpan ConfigCache { get; }

    /// <summary>Where the service stands.</summary>
    Status Status { get; }

    /// <summary>Whether the service is ready.</summary>
    bool IsReady { get; }

    /// <summary>A key's value as a bool.</summary>
    bool GetBoolean(string key);

    /// <summary>A key's stored text, empty when it has none.</summary>
    string GetString(string key);

    /// <summary>A key's value as a 64-bit integer.</summary>
    long GetLong(string key);

    /// <summary>A key's value as a double.</summary>
    double GetDouble(string key);

    /// <summary>A key's value as bytes.</summary>
    IEnumerable<byte> GetByteArray(string key);
}
