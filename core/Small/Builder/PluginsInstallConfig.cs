/// <summary>What the build tooling installed; carried by the program as data only.</summary>
public sealed class PluginsInstallConfig
{
    /// <summary>Version of the installed set.</summary>
    public int Version;

    /// <summary>Files installed.</summary>
    public string[] InstalledFiles = [];

    /// <summary>Engine packages installed.</summary>
    public string[] enginePackages = [];
}
