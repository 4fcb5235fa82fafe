using Engine;
using Engine.Rendering;
using Engine.UI;
using Newtonsoft.Json;

namespace CardSystem;

/// <summary>
/// The developer's scenario tool: a round loaded from a file that the next game starts from, with a chosen computer
/// difficulty and chosen cards on top of the stock. A file is outside input: it is read without type names and with its
/// card codes checked, and one that does not pass changes nothing.
/// </summary>
public class ScenarioReproducer : Component
{
    /// <summary>The loaded scenario.</summary>
    public sealed class Scenario
    {
        /// <summary>A scenario round has been loaded.</summary>
        public bool isActive;
        /// <summary>The scenario is dropped at the next round start.</summary>
        public bool mustClear;
        /// <summary>The computer's difficulty in the scenario's game.</summary>
        public Difficulty difficulty = Difficulty.Medium;
        /// <summary>Card codes the stock puts on top after the deal.</summary>
        public string forcedTopStockCards = "";
        /// <summary>The round save text.</summary>
        public TextAsset? roundData;
        /// <summary>A game save text, kept.</summary>
        public TextAsset? gameData;
    }

    /// <summary>The folder of the data folder the shipped scenarios are copied into.</summary>
    public const string SavedScenariosFolder = "Saved Scenarios";

    /// <summary>The resource folder of the shipped scenarios.</summary>
    public const string ScenarioResources = "Scenarios";

    /// <summary>The largest file the tool reads.</summary>
    public const long MaxFileBytes = 256 * 1024;

    /// <summary>Seconds between a quick scenario's load and its new game.</summary>
    public const float QuickLoadDelay = 0.21f;

    /// <summary>The round image's colour with a scenario loaded.</summary>
    public static readonly Color Loaded = new(0, 1, 0, 1);

    /// <summary>The round image's colour without one.</summary>
    public static readonly Color NotLoaded = new(1, 0, 0, 1);

#pragma warning disable CA1051 // scene data
    /// <summary>The computer's difficulty: Easy, Medium, Hard.</summary>
    public Dropdown? DifficultyDropDown;
    /// <summary>Card codes joined by "|" for the stock's top.</summary>
    public InputField? ForcedStockCardsText;
    /// <summary>Green with a scenario loaded, red without.</summary>
    public Image? SetRoundImage;
    /// <summary>Quick scenarios.</summary>
    public TextAsset? quickEndRound, quickEndGame, quickFle;
    /// <summary>The folder where the file dialog opens; empty for its default.</summary>
    public string initialPath = "";
    /// <summary>The shipped scenarios have been copied in this run.</summary>
    public bool filesCopied;
    /// <summary>The file dialog.</summary>
    public ScenarioFileDialog? fileDialog;
#pragma warning restore CA1051

    /// <summary>The scenario in use; lives as long as the app runs.</summary>
#pragma warning disable CA2211 // one scenario per app run, read by the save handlers
    public static Scenario debugScenario = new();
#pragma warning restore CA2211

    /// <summary>The folder of the copied scenarios in the data folder.</summary>
    public static string SavedScenariosPath => Path.Combine(Application.PersistentDataPath, SavedScenariosFolder);

    /// <summary>Called when the play scene object is created: the dialog shows ".json" files only.</summary>
    public virtual void Initialize()
    {
        if (fileDialog is not null)
            fileDialog.SetFilter("Jsons", ".json");
        initialPath = "";
    }

    /// <summary>Shows the panel: copies the shipped scenarios, colours the round image and, for 1 or 2, loads a quick scenario.</summary>
    public void Enable(int quickID)
    {
        GameObject.SetActive(true);
        CopyScenarioFiles();
        SetColors();
        if (quickID > 0)
            QuickLoadSafeFile(quickID);
    }

    /// <summary>Picks a round file in the dialog and loads it.</summary>
    public void SetRoundFile() => Pick("Round File Select", text => EstablishRoundFile(text));

    /// <summary>Picks a game file in the dialog and keeps it.</summary>
    public void SetGameFile() => Pick("Game File Select", text => EstablishGameFile(text));

    /// <summary>Loads a round file's text as the scenario's round; answers whether it was taken.</summary>
    public bool EstablishRoundFile(string contents)
    {
        if (!TryReadRound(contents, out var error))
        {
            Log.Error("Scenario round file refused: " + error);
            SetColors();
            return false;
        }
        debugScenario.roundData = new TextAsset("ScenarioRound", contents);
        debugScenario.isActive = true;
        SetColors();
        return true;
    }

    /// <summary>Keeps a game file's text with the scenario; answers whether it was taken.</summary>
    public bool EstablishGameFile(string contents)
    {
        try
        {
            var handler = GameCS.GetDataHandler();
            var record = handler is null ? null : Parse(contents, handler.CreateSpecificSerialData().GetType());
            if (record is null)
                throw new FormatException("the file holds no game record.");
            record.Validate();
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or ArgumentException)
        {
            Log.Error("Scenario game file refused: " + e.Message);
            return false;
        }
        debugScenario.gameData = new TextAsset("ScenarioGame", contents);
        SetColors();
        return true;
    }

    /// <summary>Green with a scenario round loaded, red without.</summary>
    public void SetColors()
    {
        if (SetRoundImage is not null)
            SetRoundImage.Color = debugScenario is { isActive: true, roundData: not null } ? Loaded : NotLoaded;
    }

    /// <summary>Takes the panel's difficulty (when it is a level) and forced stock cards into the scenario.</summary>
    public void SetScenario()
    {
        if (DifficultyDropDown is { Value: >= 0 and <= 2 } dropdown)
            debugScenario.difficulty = (Difficulty)dropdown.Value;
        if (ForcedStockCardsText is not null)
            debugScenario.forcedTopStockCards = ForcedStockCardsText.Text;
    }

    /// <summary>Starts a new game from the scenario, the saves kept; nothing without a scenario.</summary>
    public void NewGame()
    {
        if (!debugScenario.isActive)
            return;
        SetScenario();
        SceneController.CreateNewGame(false, true);
        Close();
    }

    /// <summary>Starts a new game from the scenario for one round only.</summary>
    public void ApplyAndClear()
    {
        debugScenario.mustClear = true;
        NewGame();
    }

    /// <summary>Hides the panel.</summary>
    public void Close()
    {
        fileDialog?.Close();
        GameObject.SetActive(false);
    }

    /// <summary>Forgets the scenario.</summary>
    public void Clear()
    {
        ClearScenario();
        SetColors();
    }

    /// <summary>Drops the scenario.</summary>
    public static void ClearScenario() => debugScenario = new Scenario();

    /// <summary>Nothing: files are copied when the panel opens.</summary>
    public void CopyRoundFile()
    {
    }

    /// <summary>Nothing: files are copied when the panel opens.</summary>
    public void CopyGameFile()
    {
    }

    /// <summary>
    /// Loads quick scenario 1 (end of round), 2 (end of game) or another from the copied scenarios and starts its game a
    /// moment later.
    /// </summary>
    public void QuickLoadSafeFile(int quickID)
    {
        var asset = quickID switch { 2 => quickEndGame, 1 => quickEndRound, _ => quickFle };
        quickFle = asset;
        if (asset is null || ReadScenarioFile(Path.GetFileName(asset.Name) + ".json") is not { } text)
            return;
        if (EstablishRoundFile(text))
            InvokeAlternatives.Invoke(this, QuickLoadDelay, NewGame, false);
    }

    /// <summary>Whether the text is a round save the table can restore: it parses, its values are in range and every card code is a card.</summary>
    public static bool TryReadRound(string? contents, out string error)
    {
        error = "";
        try
        {
            if (string.IsNullOrWhiteSpace(contents))
                throw new FormatException("the file is empty.");
            var handler = RoundCS.GetDataHandler();
            var type = handler?.CreateSpecificSerialData().GetType() ?? typeof(RoundCS.DataHandlerCS.SerialDataCS);
            if (Parse(contents, type) is not RoundCS.DataHandlerCS.SerialDataCS record)
                throw new FormatException("the file holds no round record.");
            record.Validate();
            var counts = new Dictionary<string, int>();
            foreach (var code in record.CardCodes())
            {
                if (!IsCardCode(code))
                    throw new FormatException($"\"{code}\" is no card.");
                var key = Card.HasWildMarker(code) ? "wild" : code.Replace(ConfigCS.aceHighChar, 'A');
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
            // The deal holds each natural card once a deck, and the decks' wilds.
            if (RoundCS.Dealer is { } dealer && counts.FirstOrDefault(c => c.Value > (c.Key == "wild" ? dealer.WildCount : dealer._decksCount)) is { Key: { } over })
                throw new FormatException($"the deal holds fewer \"{over}\" cards than the file names.");
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or ArgumentException or InvalidOperationException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>A natural card's code ("7H", "7H*" for a wild standing for it) or a wild's ("-J*").</summary>
    public static bool IsCardCode(string code)
    {
        if (code is null || code.Length is < 2 or > 3 || (code.Length == 3 && !Card.HasWildMarker(code)))
            return false;
        var rank = Card.ParseDataRank_Upper(code[0]);
        var suit = Card.ParseDataSuit_Upper(code[1]);
        if (Card.RankChar(rank) != code[0] || Card.SuitChar(suit) != code[1])
            return false;
        var joker = rank == Rank.Joker || suit == Suit.Joker;
        return !joker || (rank == Rank.Joker && suit == Suit.Joker && code.Length == 3);
    }

    // Plain members only: no type names are honoured, and the nesting stays shallow.
    private static SerialDataBase? Parse(string contents, Type type) =>
        JsonConvert.DeserializeObject(contents, type, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 16 }) as SerialDataBase;

    private void Pick(string title, Action<string> load)
    {
        if (fileDialog is null)
            return;
        var folder = initialPath.Length > 0 ? initialPath : SavedScenariosPath;
        fileDialog.Open(title, "Select", folder, path =>
        {
            if (ReadLimited(path) is { } text)
                load(text);
            initialPath = "";
        });
    }

    /// <summary>The text of a file of the copied scenarios; none when the name leaves the folder or the file cannot be read.</summary>
    public static string? ReadScenarioFile(string name)
    {
        var root = Path.GetFullPath(SavedScenariosPath);
        var path = Path.GetFullPath(Path.Combine(root, Path.GetFileName(name)));
        return IsInside(root, path) ? ReadLimited(path) : null;
    }

    private static string? ReadLimited(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxFileBytes)
            {
                Log.Error($"Scenario file {path} is missing or larger than {MaxFileBytes} bytes.");
                return null;
            }
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Scenario file {path} could not be read: {e.Message}");
            return null;
        }
    }

    // On test devices, once a run: the shipped scenarios replace the folder's contents.
    private void CopyScenarioFiles()
    {
        if (filesCopied || CorvaneCore.Services.TestDevice is not { IsEnabled: true })
            return;
        var root = Path.GetFullPath(Application.PersistentDataPath);
        var folder = Path.GetFullPath(SavedScenariosPath);
        if (!IsInside(root, folder))
            return;
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
            Directory.CreateDirectory(folder);
            foreach (var asset in Resources.LoadAll<TextAsset>(ScenarioResources))
                File.WriteAllText(Path.Combine(folder, Path.GetFileName(asset.Name) + ".json"), asset.Text + "\n");
            filesCopied = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Scenario files could not be copied: " + e.Message);
        }
    }

    private static bool IsInside(string root, string path)
    {
        var prefix = Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar;
        return path.StartsWith(prefix, StringComparison.Ordinal);
    }
}
