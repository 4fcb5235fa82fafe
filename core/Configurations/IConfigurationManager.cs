namespace CorvaneCore.Configurations;

/// <summary>Holds one configuration record per record class; published as <c>Services.Configurations</c> before any module starts.</summary>
public interface IConfigurationManager
{
    /// <summary>Enters a record under its own class, replacing an earlier one of that class.</summary>
    void Register(AConfigurationScriptable configuration);

    /// <summary>The record of class T; throws <see cref="ConfigurationManagerException"/> when there is none.</summary>
    T Get<T>() where T : AConfigurationScriptable;

    /// <summary>Whether the record of class T exists and is enabled.</summary>
    bool IsConfigurationEnabled<T>() where T : AConfigurationScriptable;

    /// <summary>Whether a record class is enabled: no type is true, a class without a record is false.</summary>
    bool IsConfigurationEnabled(Type? type);
}
