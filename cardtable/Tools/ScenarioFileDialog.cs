using Engine;
using Engine.Rendering;
using Engine.UI;

namespace CardSystem;

/// <summary>
/// The scenario tool's file dialog, drawn in the window: one folder's subfolders and the files of the filter's extension,
/// a tap on a folder opens it, a tap on a file chooses it and the select button hands its path on.
/// </summary>
public class ScenarioFileDialog : Component
{
    /// <summary>Rows listed at most; a larger folder shows its first ones.</summary>
    public const int MaxRows = 200;

    /// <summary>A chosen row's tint.</summary>
    public static readonly Color ChosenRow = new(0.25f, 0.55f, 0.95f, 1);

    /// <summary>A row's tint.</summary>
    public static readonly Color PlainRow = new(1, 1, 1, 0.08f);

#pragma warning disable CA1051 // scene data
    /// <summary>The dialog's title.</summary>
    public Text? titleText;
    /// <summary>The folder shown.</summary>
    public Text? folderText;
    /// <summary>The select button's label.</summary>
    public Text? selectText;
    /// <summary>The select button.</summary>
    public Button? selectButton;
    /// <summary>The cancel button.</summary>
    public Button? cancelButton;
    /// <summary>The column the rows go into.</summary>
    public RectTransform? rows;
    /// <summary>The row template: a button with a text child.</summary>
    public Button? rowTemplate;
#pragma warning restore CA1051

    private readonly List<Button> madeRows = [];
    private Action<string>? onSelected;
    private string filterExtension = "";
    private string? chosen;

    /// <summary>The folder shown.</summary>
    public string Folder { get; private set; } = "";

    /// <summary>The entries listed: folders first (".." for the parent), then files, by name.</summary>
    public IReadOnlyList<string> Entries { get; private set; } = [];

    /// <summary>The name and extension of the only filter; no all-files filter.</summary>
    public void SetFilter(string name, string extension)
    {
        ArgumentNullException.ThrowIfNull(extension);
        filterExtension = extension;
    }

    /// <summary>Opens the dialog on a folder; the select button hands the chosen file's path to <paramref name="selected"/>.</summary>
    public void Open(string title, string buttonText, string folder, Action<string> selected)
    {
        onSelected = selected;
        if (titleText is not null)
            titleText.Content = title;
        if (selectText is not null)
            selectText.Content = buttonText;
        selectButton?.OnClick.RemoveAllListeners();
        selectButton?.OnClick.AddListener(_ => Select());
        cancelButton?.OnClick.RemoveAllListeners();
        cancelButton?.OnClick.AddListener(_ => Close());
        GameObject.SetActive(true);
        Show(Directory.Exists(folder) ? folder : Application.PersistentDataPath);
    }

    /// <summary>Lists a folder; one that cannot be read lists nothing.</summary>
    public void Show(string folder)
    {
        Folder = Path.GetFullPath(folder);
        chosen = null;
        var entries = new List<string>();
        try
        {
            if (Directory.GetParent(Folder) is not null)
                entries.Add("..");
            entries.AddRange(Directory.EnumerateDirectories(Folder).Select(d => Path.GetFileName(d) + Path.DirectorySeparatorChar).Order(StringComparer.OrdinalIgnoreCase));
            entries.AddRange(Directory.EnumerateFiles(Folder).Where(f => f.EndsWith(filterExtension, StringComparison.OrdinalIgnoreCase))
                .Select(f => Path.GetFileName(f)).Order(StringComparer.OrdinalIgnoreCase));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            Log.Warning($"Folder {Folder} cannot be listed: {e.Message}");
        }
        Entries = entries.Take(MaxRows).ToList();
        if (folderText is not null)
            folderText.Content = Folder;
        Rebuild();
    }

    /// <summary>A tap on an entry: a folder opens, a file is chosen.</summary>
    public void Tap(string entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry == "..")
        {
            if (Directory.GetParent(Folder) is { } parent)
                Show(parent.FullName);
            return;
        }
        var path = Path.Combine(Folder, entry.TrimEnd(Path.DirectorySeparatorChar));
        if (entry.EndsWith(Path.DirectorySeparatorChar))
        {
            Show(path);
            return;
        }
        chosen = path;
        for (var i = 0; i < madeRows.Count; i++)
        {
            if (madeRows[i].TargetGraphic is { } graphic)
                graphic.Color = Entries[i] == entry ? ChosenRow : PlainRow;
        }
    }

    /// <summary>Hands the chosen file on and closes; nothing when no file is chosen.</summary>
    public void Select()
    {
        if (chosen is not { } path)
            return;
        var selected = onSelected;
        Close();
        selected?.Invoke(path);
    }

    /// <summary>Closes without a choice.</summary>
    public void Close()
    {
        onSelected = null;
        chosen = null;
        GameObject.SetActive(false);
    }

    private void Rebuild()
    {
        foreach (var row in madeRows)
            Destroy(row.GameObject);
        madeRows.Clear();
        if (rowTemplate is null || rows is null)
            return;
        foreach (var entry in Entries)
        {
            var row = Instantiate(rowTemplate, rows, false);
            row.GameObject.SetActive(true);
            if (row.GetComponentInChildren<Text>() is { } label)
                label.Content = entry;
            row.OnClick.AddListener(_ => Tap(entry));
            madeRows.Add(row);
        }
    }
}
