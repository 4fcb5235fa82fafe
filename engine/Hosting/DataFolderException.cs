namespace Engine.Hosting;

/// <summary>The data folder cannot be made or reached, so the program cannot keep anything of the player's.</summary>
public sealed class DataFolderException : IOException
{
    /// <summary>The folder and the reason it cannot be used.</summary>
    public DataFolderException(string path, Exception reason)
        : base($"The data folder \"{path}\" cannot be used: {reason.Message}", reason)
    {
        DataPath = path;
    }

    /// <summary>The folder that cannot be used.</summary>
    public string DataPath { get; }
}
