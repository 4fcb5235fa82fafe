using Engine;

namespace CorvaneCore.Configurations;

/// <summary>Loads every configuration record under "Configurations" once and serves them by class.</summary>
public sealed class ConfigurationManager : IConfigurationManager
{
    /// <summary>The resources folder the records are loaded from.</summary>
    public const string ConfigurationPath = "Configurations";

    // Insertion-ordered: a replaced record keeps the position of the first one of its class.
    private readonly Dictionary<Type, AConfigurationScriptable> _configurationTypeMap = [];

    /// <summary>Loads and registers every record found, in load order (ordinal path order; the last of a class wins).</summary>
    public ConfigurationManager()
    {
        foreach (var configuration in Resources.LoadAll<AConfigurationScriptable>(ConfigurationPath))
            Register(configuration);
    }

    /// <summary>The registered records, in registration order.</summary>
    public IEnumerable<AConfigurationScriptable> Configurations => _configurationTypeMap.Values;

    /// <inheritdoc />
    public void Register(AConfigurationScriptable configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        _configurationTypeMap[configuration.GetType()] = configuration;
    }

    /// <inheritdoc />
    public T Get<T>() where T : AConfigurationScriptable =>
        _configurationTypeMap.TryGetValue(typeof(T), out var configuration)
            ? (T)configuration
            : throw new ConfigurationManagerException($"No configuration registered for type: {typeof(T).FullName}");

    /// <inheritdoc />
    public bool IsConfigurationEnabled<T>() where T : AConfigurationScriptable => IsConfigurationEnabled(typeof(T));

    /// <inheritdoc />
    public bool IsConfigurationEnabled(Type? type)
    {
        if (type is null)
            return true;
        return _configurationTypeMap.TryGetValue(type, out var configuration) && configuration.IsEnabled();
    }
}
