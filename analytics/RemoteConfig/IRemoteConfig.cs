namespace CorvaneCore.RemoteConfiguration;

/// <summary>Typed access to remotely tuned values.</summary>
public interface IRemoteConfig
{
    /// <summary>Every key known to the service.</summary>
    IEnumerable<string> Keys { get; }

    /// <summary>Raised once per fetch attempt, when it ends, whatever the outcome.</summary>
    event Action OnConfigFetched;

    /// <summary>The cache expiry used for fetching.</summary>
    TimeSpan ConfigCache { get; }

    /// <summary>The service's progress.</summary>
    Status Status { get; }

    /// <summary>Whether defaults are in place.</summary>
    bool IsReady { get; }

    /// <summary>The key's value as a flag.</summary>
    bool GetBoolean(string key);

    /// <summary>The key's value as text; empty when the key has none.</summary>
    string GetString(string key);

    /// <summary>The key's value as a 64-bit integer.</summary>
    long GetLong(string key);

    /// <summary>The key's value as a double.</summary>
    double GetDouble(string key);

    /// <summary>The key's value as bytes.</summary>
    IEnumerable<byte> GetByteArray(string key);
}
