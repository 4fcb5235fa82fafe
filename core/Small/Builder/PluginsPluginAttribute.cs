/// <summary>Tells which platforms a plug-in switch serves (build tooling only).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PluginsPluginAttribute : Attribute
{
    /// <summary>A plug-in for both platforms.</summary>
    public PluginsPluginAttribute() : this(true, true)
    {
    }

    /// <summary>A plug-in for the platforms given.</summary>
    public PluginsPluginAttribute(bool android, bool ios)
    {
        Android = android;
        Ios = ios;
    }

    /// <summary>Serves Android.</summary>
    public bool Android { get; }

    /// <summary>Serves iOS.</summary>
    public bool Ios { get; }
}
