namespace Engine;

/// <summary>The engine's cache of downloaded content: a "downloads" folder in the temporary cache folder.</summary>
public static class Caching
{
    /// <summary>Folder of the downloaded content.</summary>
    public static string CachePath => Path.Combine(Application.TemporaryCachePath, "downloads");

    /// <summary>Deletes every downloaded file; false when some could not be deleted.</summary>
    public static bool ClearCache()
    {
        try
        {
            if (Directory.Exists(CachePath))
                Directory.Delete(CachePath, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Download cache not cleared: " + e.Message);
            return false;
        }
    }
}
