using Velmora.Localization.Core;

namespace Velmora.Localization.Editor;

/// <summary>One build of the project's tables: its source settings and folders, and its output under resources.</summary>
public sealed class LocalizationBuildRun(string repositoryRoot)
{
    /// <summary>The resources folder the built tables go into.</summary>
    public string ResourcesFolder => Path.Combine(repositoryRoot, "resources");

    /// <summary>Builds the tables from the sources.</summary>
    public LocalizationSettings Build()
    {
        var source = LocalizationTableBuilder.ReadSourceSettings(Path.Combine(repositoryRoot, LocalizationTableBuilder.SourceSettingsPath));
        return new LocalizationTableBuilder(repositoryRoot).Build(source);
    }

    /// <summary>Builds the tables and writes them under resources.</summary>
    public void BuildAndWrite() => LocalizationTableBuilder.Write(Build(), ResourcesFolder);

    /// <summary>The output files that are missing or differ from what the sources build to.</summary>
    public IReadOnlyList<string> StaleFiles()
    {
        var stale = new List<string>();
        var rendered = LocalizationTableBuilder.Render(Build()).ToList();
        foreach (var (path, text) in rendered)
        {
            var full = Path.Combine(ResourcesFolder, path);
            if (!File.Exists(full) || File.ReadAllText(full) != text)
                stale.Add(Path.Combine("resources", path));
        }
        // A table left behind by a language that is no longer built.
        var tables = Path.Combine(ResourcesFolder, LocalizationResources.TablesPath);
        var expected = rendered.Select(r => Path.GetFullPath(Path.Combine(ResourcesFolder, r.Path))).ToHashSet();
        if (Directory.Exists(tables))
            stale.AddRange(Directory.GetFiles(tables, "*.json").Where(f => !expected.Contains(Path.GetFullPath(f)))
                .Select(f => Path.Combine("resources", Path.GetRelativePath(ResourcesFolder, f))));
        return stale;
    }
}
