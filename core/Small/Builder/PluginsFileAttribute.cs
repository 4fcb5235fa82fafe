/// <summary>Names the plug-in file a builder switch stands for (build tooling only).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PluginsFileAttribute : Attribute
{
    /// <summary>The file and the name it is renamed to (empty for none).</summary>
    public PluginsFileAttribute(string file, string renamedFile)
    {
        File = file;
        RenamedFile = renamedFile;
    }

    /// <summary>Path of the plug-in file.</summary>
    public string File { get; }

    /// <summary>Name the file is installed under; empty for its own name.</summary>
    public string RenamedFile { get; }
}
