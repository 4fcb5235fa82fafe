namespace Engine;

/// <summary>The device id file: a random id created on first use and kept in the data folder.</summary>
internal static class DeviceId
{
    public const string FileName = "device-id";

    public static string LoadOrCreate(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path).Trim();
                if (stored.Length == 32 && stored.All(char.IsAsciiHexDigitLower))
                    return stored;
                // Kept under a name of its own before the new id takes its place; when it cannot be, it is not written over.
                var aside = AsideName.Next(path, "corrupt", File.Exists);
                File.Move(path, aside, false);
                Log.Warning($"The stored device id was unreadable; kept as {Path.GetFileName(aside)}, a new one was made.");
            }
            var id = Guid.NewGuid().ToString("N");
            Directory.CreateDirectory(folder);
            AtomicFile.WriteAllText(path, id);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device id cannot be kept in \"{path}\" ({e.Message}); this run uses a new one.");
            return Guid.NewGuid().ToString("N");
        }
    }
}
