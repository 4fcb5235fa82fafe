using System.Globalization;
using Engine;

namespace CorvaneCore.RemoteConfiguration;

/// <summary>Keeps the cache expiry the server asked for, in whole hours, in "cacheoverride.txt" of the data folder until a fetch no longer asks.</summary>
public sealed class ConfigCacheOverrideController
{
    /// <summary>The longest expiry kept: a year. Larger values would overflow a time span and stop every later fetch.</summary>
    public const int MaxHours = 24 * 365;

    private readonly string _filePath = Path.Combine(Application.PersistentDataPath, "cacheoverride.txt");

    /// <summary>The file's path.</summary>
    public string FilePath => _filePath;

    /// <summary>Writes the hours, clamped to 0 .. <see cref="MaxHours"/>, as decimal text.</summary>
    public void SaveValue(int hours) =>
        AtomicFile.WriteAllText(_filePath, Math.Clamp(hours, 0, MaxHours).ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored hours; false with 0 when there is no file or its text is not a whole number within range.</summary>
    public bool TryLoadValue(out int hours)
    {
        hours = 0;
        string text;
        try
        {
            if (!File.Exists(_filePath))
                return false;
            text = File.ReadAllText(_filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The cache override file could not be read: " + e.Message);
            return false;
        }
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stored) || stored is < 0 or > MaxHours)
            return false;
        hours = stored;
        return true;
    }

    /// <summary>Deletes the file if there is one.</summary>
    public void DeleteValue()
    {
        if (File.Exists(_filePath))
            File.Delete(_filePath);
    }
}
