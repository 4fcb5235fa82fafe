using Engine;
using Newtonsoft.Json;

namespace CardSystem;

/// <summary>
/// The save handler of one level of play (play, game or round), owned by that level's scene singleton: it loads its file
/// when created, keeps the record in memory and writes the whole record back as one line of JSON.
/// </summary>
public abstract class DataHandlerBase
{
    /// <summary>Joins the card codes of a list.</summary>
    public const char separator = '|';

    /// <summary>Joins a meld card's code and the id of the player who laid it.</summary>
    public const char separator2 = '-';

    /// <summary>The record in memory; never null.</summary>
    public SerialDataBase serial;

    /// <summary>Creates the record with its defaults and loads the save file (or the forced file) into it.</summary>
    /// <param name="owner">The scene singleton that owns the handler; its persistence switch is read during the load.</param>
    protected DataHandlerBase(object? owner)
    {
        Owner = owner;
        serial = CreateSpecificSerialData();
        TryToLoadData(true, CheckForcedSaveFile());
    }

    /// <summary>The scene singleton that owns the handler.</summary>
    protected object? Owner { get; }

    /// <summary>Called when there is no save file to load.</summary>
    public virtual void SetupNewSaveFile()
    {
    }

    /// <summary>A file to load in place of the save file (the tutorial's or a scenario's round), or none.</summary>
    public virtual TextAsset? CheckForcedSaveFile() => null;

    /// <summary>Called after the save file failed to load.</summary>
    public abstract void TryToLoadBackup();

    /// <summary>The JSON text as a record of the handler's class (the class <see cref="CreateSpecificSerialData"/> makes); null for the literal null.</summary>
    public virtual SerialDataBase? Deserialize(string text) => JsonConvert.DeserializeObject(text, CreateSpecificSerialData().GetType()) as SerialDataBase;

    /// <summary>A record of the handler's class becomes <see cref="serial"/>; anything else changes nothing.</summary>
    public abstract void Apply(SerialDataBase? record);

    /// <summary>The save file's name.</summary>
    public abstract string GetDataName();

    /// <summary>The backup file's name.</summary>
    public abstract string GetBackName();

    /// <summary>The temporary file's name.</summary>
    public abstract string GetTempName();

    /// <summary>Whether writes are refused.</summary>
    public virtual bool IsLocked() => !IsPersistenceEnabled();

    /// <summary>The owning singleton's persistence switch.</summary>
    public abstract bool IsPersistenceEnabled();

    /// <summary>A new record with its defaults.</summary>
    public abstract SerialDataBase CreateSpecificSerialData();

    /// <summary>Whether the record came from a file or was stored: the dealer restores a saved round instead of dealing.</summary>
    public bool IsActive() => serial.wasSaved;

    /// <summary>The codes of the cards joined by "|".</summary>
    public static string GetCardCodes(IEnumerable<Card> cards) => string.Join(separator, cards);

    /// <summary>Whether the tutorial runs: nothing is written then.</summary>
    protected static bool TutorialActive => PlayCS.Tutorial is { isActive: true };

    /// <summary>Loads the save file (or, with <paramref name="mainFile"/> false, the backup) or the forced text into the record.</summary>
    public void TryToLoadData(bool mainFile, TextAsset? forcedSavedFile)
    {
        if (!IsPersistenceEnabled())
            return;
        if (forcedSavedFile is not null)
        {
            Log.Warning("Forced Save File,  " + GetDataName() + " :: MainFile: " + (mainFile ? "True" : "False"));
            if (TryApply(forcedSavedFile.Text, out var error))
                WriteToFile();
            else
                Log.Error("LOAD ERROR: " + error);
            return;
        }
        var name = mainFile ? GetDataName() : GetBackName();
        string? text;
        try
        {
            text = SaveFileStore.ReadText(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("LOAD ERROR: " + e.Message);
            if (mainFile)
                TryToLoadBackup();
            return;
        }
        if (text is null)
        {
            if (mainFile)
                SetupNewSaveFile();
            return;
        }
        if (TryApply(text, out var failure))
            return;
        Log.Error("LOAD ERROR: " + failure);
        SaveFileStore.KeepAside(name);
        if (mainFile)
            TryToLoadBackup();
    }

    /// <summary>Parses, checks and applies a text; an empty text or the literal null counts as no file and keeps the new record.</summary>
    private bool TryApply(string text, out string error)
    {
        error = "";
        try
        {
            var record = string.IsNullOrWhiteSpace(text) ? null : Deserialize(text);
            if (record is null)
            {
                SetupNewSaveFile();
                return true;
            }
            record.Validate();
            Apply(record);
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or ArgumentException)
        {
            error = e.Message;
            serial = CreateSpecificSerialData();
            return false;
        }
    }

    /// <summary>Writes the record as its save file, unless the tutorial runs or the handler is locked.</summary>
    public void WriteToFile()
    {
        if (TutorialActive || IsLocked())
            return;
        serial.wasSaved = true;
        var text = JsonConvert.SerializeObject(serial);
        try
        {
            SaveFileStore.Write(GetDataName(), GetTempName(), GetBackName(), text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write {GetDataName()}: {e.Message}");
        }
    }

    /// <summary>Deletes every save file of play, game and round (the live play record too), forgets the debug values and clears the preferences store.</summary>
    public static void ClearAllData()
    {
        PlayCS.DataHandlerCS.DeleteFiles();
        GameCS.DataHandlerCS.DeleteFiles();
        RoundCS.DataHandlerCS.DeleteFiles();
        // The play record outlives games: it starts afresh too, or its next write would bring the cleared file back.
        if (PlayCS.GetDataHandler() is { } play)
            play.serial = play.CreateSpecificSerialData();
        ConfigCS.ClearDebugVariables();
        Prefs.DeleteAll();
        Prefs.Save();
        Log.Warning("WARNING: Player prefs were cleared");
    }

    /// <summary>The typed record, for the level handlers.</summary>
    protected T Record<T>() where T : SerialDataBase => (T)serial;
}
