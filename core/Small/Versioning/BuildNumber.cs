using System.Globalization;
using Engine;

namespace Corvane.Versioning;

/// <summary>The build number, read once from the text resource the build writes.</summary>
public static class BuildNumber
{
    /// <summary>Name of the text resource holding the build number.</summary>
    public const string FileName = "build_number";

    private static int? _cachedBuildNumber;

    /// <summary>The build number; 0 in the editor or when the resource is missing or malformed (logged once).</summary>
    public static int GetBuildNumber()
    {
        if (_cachedBuildNumber is { } cached)
            return cached;
        if (Application.IsEditor)
            return (_cachedBuildNumber = 0).Value;
        try
        {
            var text = Resources.LoadText(FileName)?.Text ?? throw new FileNotFoundException($"Text resource {FileName} not found");
            _cachedBuildNumber = int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            _cachedBuildNumber = 0;
        }
        return _cachedBuildNumber.Value;
    }

    internal static void ResetCache() => _cachedBuildNumber = null;
}
