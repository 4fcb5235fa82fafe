using Velmora.Localization.Core;
using Tests.EngineTests;

namespace Tests.Localization;

/// <summary>Table sources in a temporary repository-like folder, removed on dispose.</summary>
public sealed class SourceFolders : IDisposable
{
    public SourceFolders() => Directory.CreateDirectory(Root);

    /// <summary>The folder the source paths are relative to.</summary>
    public string Root { get; } = TestRunFolder.NewScratch("loc-sources");

    /// <summary>Writes one source file: folder/code/file with the given JSON text.</summary>
    public SourceFolders File(string folder, string code, string file, string json)
    {
        var dir = Path.Combine(Root, folder, code);
        Directory.CreateDirectory(dir);
        System.IO.File.WriteAllText(Path.Combine(dir, file), json);
        return this;
    }

    /// <summary>Source settings reading the folders in order and offering the languages.</summary>
    public static LocalizationSettings Settings(IEnumerable<string> folders, params Language[] offered) => new()
    {
        supportAllLanguages = false,
        supportedLanguages = offered.ToList(),
        jsonFolderPaths = folders.ToList(),
    };

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Finds the repository the tests were built from.</summary>
public static class Repository
{
    /// <summary>The repository root (the folder holding Zenq.sln).</summary>
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "Zenq.sln")))
                return dir.FullName;
        throw new InvalidOperationException("The tests do not run inside the repository.");
    }
}
