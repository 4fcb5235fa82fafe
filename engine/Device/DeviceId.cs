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
                Log.Warning("The stored device id was unreadable; a new one was made.");
            }
            var id = Guid.NewGuid().ToString("N");
            Directory.CreateDirectory(folder);
            AtomicFile.WriteAllText(path, id);
            return id;
        }
        catch (IOException e)
        {
            Log.Exception(e);
            return Guid.NewGuid().ToString("N");
        }
    }
}
