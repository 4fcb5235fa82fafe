using Engine;
using Newtonsoft.Json;

namespace CorvaneCore.SafeArea.Notch;

/// <summary>Insets read from a development file "notches.json" describing an upright device, turned to the current orientation.</summary>
public sealed class RawDataProvider : INotchProvider
{
    /// <summary>The file in the data folder that describes the simulated device.</summary>
    public const string FileName = "notches.json";

    private readonly RawNotchData? _rawNotchData;

    /// <summary>Reads the file when it exists and is not empty; otherwise the provider stays uninitialised.</summary>
    public RawDataProvider() : this(Path.Combine(Application.PersistentDataPath, FileName))
    {
    }

    /// <summary>Reads the insets from the given file.</summary>
    public RawDataProvider(string path)
    {
        if (!File.Exists(path))
            return;
        var text = File.ReadAllText(path);
        if (string.IsNullOrWhiteSpace(text))
            return;
        try
        {
            _rawNotchData = JsonConvert.DeserializeObject<RawNotchData>(text);
        }
        catch (JsonException e)
        {
            Log.Warning("Can't read " + FileName + ": " + e.Message);
        }
    }

    /// <summary>Whether the file gave insets.</summary>
    public bool IsInitialized => _rawNotchData != null;

    /// <summary>Whether the screen is taller than wide.</summary>
    public static bool IsPortrait => Screen.Width < Screen.Height;

    // In landscape the device is turned a quarter clockwise, so each upright side moves on by one.
    /// <inheritdoc />
    public float TopNotchHeight => Data(d => IsPortrait ? d.Top : d.Left);

    /// <inheritdoc />
    public float BottomNotchHeight => Data(d => IsPortrait ? d.Bottom : d.Right);

    /// <inheritdoc />
    public float LeftNotchWidth => Data(d => IsPortrait ? d.Left : d.Bottom);

    /// <inheritdoc />
    public float RightNotchWidth => Data(d => IsPortrait ? d.Right : d.Top);

    private float Data(Func<RawNotchData, float> pick) => _rawNotchData == null ? 0f : pick(_rawNotchData);
}
