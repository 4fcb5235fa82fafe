using Engine;

namespace Corvane.Versioning;

/// <summary>The library version, read from the text resource the build writes.</summary>
public static class Version
{
    /// <summary>Name of the text resource holding the library version.</summary>
    public const string ResourcesPathVersion = "corvane-version";

    private static TextAsset? cacheVersionFile;

    /// <summary>The library version text (the build writes it with a line end), or "" (with one log line) while the resource is missing.</summary>
    public static string Get()
    {
        cacheVersionFile ??= Resources.LoadText(ResourcesPathVersion);
        if (cacheVersionFile is not null)
            return cacheVersionFile.Text.Trim();
        Log.Info("Can't Read Corvane Version File");
        return "";
    }

    internal static void ResetCache() => cacheVersionFile = null;
}
