namespace ModalSystem.Scripts.Dependencies;

/// <summary>The modal library's outside helpers (translation, storage, sound), each with a default that works alone; a host may replace any at start-up.</summary>
public static class Externals
{
    /// <summary>Translates the library's question texts.</summary>
    public static ITranslator Translator { internal get; set; } = new EmptyTranslator();

    /// <summary>Loads and saves the settings values.</summary>
    public static IDataStorage Storage { internal get; set; } = new PlayerPrefsStorage();

    /// <summary>A sound player; unused in this build.</summary>
    public static IAudioPlayer Audio { internal get; set; } = new EmptyAudioPlayer();
}
