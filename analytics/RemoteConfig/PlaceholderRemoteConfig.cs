using System.Globalization;
using System.Text;
using CorvaneCore.Configurations;
using CorvaneCore.Modules;

namespace CorvaneCore.RemoteConfiguration;

/// <summary>Serves the in-app defaults alone when the remote-configuration module is switched off; nothing is ever fetched.</summary>
[Module(configurationType: typeof(RemoteConfigConfiguration), isPlaceholderModule: true)]
public sealed class PlaceholderRemoteConfig : IRemoteConfig
{
    private readonly Dictionary<string, object> _defaults;

    /// <summary>Reads the defaults from the configuration asset, when there is one.</summary>
    public PlaceholderRemoteConfig(IConfigurationManager configurations) => _defaults = ReadDefaults(configurations);

    /// <inheritdoc />
    public IEnumerable<string> Keys => [];

    /// <inheritdoc />
    public event Action? OnConfigFetched { add { } remove { } }

    /// <inheritdoc />
    public TimeSpan ConfigCache => TimeSpan.Zero;

    /// <inheritdoc />
    public Status Status => Status.DefaultsSet;

    /// <inheritdoc />
    public bool IsReady => true;

    /// <inheritdoc />
    public string GetString(string key) => _defaults.TryGetValue(key, out var value) ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? "" : "";

    /// <inheritdoc />
    public bool GetBoolean(string key) => bool.TryParse(GetString(key), out var value) && value;

    /// <inheritdoc />
    public long GetLong(string key) => long.TryParse(GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <inheritdoc />
    public double GetDouble(string key) => double.TryParse(GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <inheritdoc />
    public IEnumerable<byte> GetByteArray(string key) => Encoding.UTF8.GetBytes(GetString(key));

    // Without an asset there are no defaults; the placeholder still serves.
    private static Dictionary<string, object> ReadDefaults(IConfigurationManager configurations)
    {
        try
        {
            return configurations.Get<RemoteConfigConfiguration>().Defaults;
        }
        catch (ConfigurationManagerException)
        {
            return new Dictionary<string, object>();
        }
    }
}
