/*
 * Main reads the arguments, settles on a root folder and hands it to a LocalizationBuildRun, which
 * either writes the tables or lists the stale ones. The exit code is 0 for success, 1 for stale
 * tables or a failed build, and 2 for bad arguments or no root.
 */
using Velmora.Localization.Editor;

namespace LocalizationBuild;

/// <summary>
/// Builds resources/localization from resources/localization/sources.
/// Usage: dotnet run --project tools/LocalizationBuild [-- [--root DIR] [--check]]
/// With --check nothing is written; the exit code says whether the committed tables match their sources.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = FindRoot(Directory.GetCurrentDirectory());
        var check = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard sends a trailing --root without a value to the default case, which
                // exits with 2. Whatever follows is taken as the directory, even "--check".
                case "--root" when i + 1 < args.Length:
                    root = Path.GetFullPath(args[++i]);
                    break;
                case "--check":
                    check = true;
                    break;
                default:
                    Console.Error.WriteLine($"Unknown argument {args[i]}. Usage: LocalizationBuild [--root DIR] [--check]");
                    return 2;
            }
        }
        // The root is tested only after parsing, so --root also works from outside the repository.
        if (root == null)
        {
            Console.Error.WriteLine("Run inside the repository or pass --root.");
            return 2;
        }

        Engine.Log.AddSink(new Engine.ConsoleLogSink());
        var run = new LocalizationBuildRun(root);
        try
        {
            if (!check)
            {
                run.BuildAndWrite();
                Console.WriteLine($"Localization tables written to {Path.Combine(root, "resources", "localization")}.");
                return 0;
            }
            var stale = run.StaleFiles();
            foreach (var file in stale)
                Console.Error.WriteLine($"{file} does not match its sources.");
            return stale.Count == 0 ? 0 : 1;
        }
        catch (LocalizationBuildException e)
        {
            Console.Error.WriteLine("Localization build failed:");
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    /// <summary>
    /// Climbs from the start folder to the drive's root and returns the nearest folder holding the
    /// solution file, or null.
    /// </summary>
    private static string? FindRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Zenq.sln")))
                return dir.FullName;
        return null;
    }
}
