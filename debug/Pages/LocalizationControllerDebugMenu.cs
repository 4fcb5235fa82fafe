using System.Globalization;
using System.Text;
using CorvaneCore.DebugMenu.Controls;
using CorvaneCore.Utilities;
using Velmora.Localization.Core;

namespace CorvaneCore.DebugMenu.Pages;

/// <summary>The current language, a language switch, and every text of the current language grouped by the key's first word.</summary>
public sealed class LocalizationControllerDebugMenu : DebugMenuPage
{
    private string _cachedStatusString = "";
    private readonly StringBuilder _builder = new();
    private Language? _cachedCurrentLanguage;
    private readonly Dictionary<int, Language> _indexedLanguages = [];
    private readonly List<TextControl> _currentLocalizationView = [];

    /// <summary>An ordinary page.</summary>
    public LocalizationControllerDebugMenu(DebugMenuSystem menuSystem, DebugPageRefs refs) : base(menuSystem, refs)
    {
    }

    /// <inheritdoc />
    public override string PageTitle => "Localization";

    /// <summary>The rows showing the texts, one per key group.</summary>
    public IReadOnlyList<TextControl> TextRows => _currentLocalizationView;

    /// <inheritdoc />
    public override void Open()
    {
        base.Open();
        LocalizationController.OnLocalizationUpdateEvent += OnLocalizationUpdate;
    }

    /// <inheritdoc />
    public override void Close()
    {
        base.Close();
        LocalizationController.OnLocalizationUpdateEvent -= OnLocalizationUpdate;
    }

    /// <inheritdoc />
    public override void BuildPage()
    {
        base.BuildPage();
        var options = IndexLanguages();
        AddLongText("", GetStatus);
        var system = LocalizationPlatform.SystemLanguage;
        AddLongText("", string.Format(CultureInfo.InvariantCulture, "Detected app language: {0} ({1})", system,
            LocalizationController.GetISOCountryCodeFromLanguage(system)));
        var dropdown = AddDropdown(options, ChangeLanguage, 0);
        dropdown.SelectOptionWithoutNotifying(GetIndexOfCurrentLanguage(_indexedLanguages, LocalizationController.currentLanguage));
        OnLocalizationUpdate();
    }

    /// <summary>The option texts: English first, then each additional language table in order.</summary>
    public List<string> IndexLanguages()
    {
        _indexedLanguages.Clear();
        var options = new List<string>();
        var settings = LocalizationController.settings;
        options.Add((settings?.englishLanguageDictionary?.language ?? Language.English).ToString());
        _indexedLanguages[0] = Language.English;
        foreach (var table in settings?.additionalLanguageDictionary ?? [])
        {
            _indexedLanguages[options.Count] = table.language;
            options.Add(table.language.ToString());
        }
        return options;
    }

    /// <summary>The first option index of the language, else 0.</summary>
    public static int GetIndexOfCurrentLanguage(Dictionary<int, Language> indexedLanguages, Language currentLanguage)
    {
        ArgumentNullException.ThrowIfNull(indexedLanguages);
        foreach (var (index, language) in indexedLanguages.OrderBy(p => p.Key))
        {
            if (language == currentLanguage)
                return index;
        }
        return 0;
    }

    /// <summary>Replaces the text rows with the current language's texts, one row per key group.</summary>
    public void OnLocalizationUpdate()
    {
        // The language event is static: a page whose run has ended lets go of it instead of building into destroyed objects.
        if (Refs.GameObject.IsDestroyed)
        {
            LocalizationController.OnLocalizationUpdateEvent -= OnLocalizationUpdate;
            return;
        }
        foreach (var row in _currentLocalizationView)
            RemoveItem(row);
        _currentLocalizationView.Clear();
        var table = LocalizationController.CurrentLanguageDictionary;
        if (table is null)
            return;
        var groups = new List<(string Name, List<KeyValuePair<string, string>> Entries)>();
        var byName = new Dictionary<string, List<KeyValuePair<string, string>>>(StringComparer.Ordinal);
        foreach (var entry in table.GetData())
        {
            var underscore = entry.Key.IndexOf('_', StringComparison.Ordinal);
            var group = underscore < 0 ? entry.Key : entry.Key[..underscore];
            if (!byName.TryGetValue(group, out var list))
            {
                byName[group] = list = [];
                groups.Add((group, list));
            }
            list.Add(entry);
        }
        foreach (var (name, entries) in groups)
        {
            _builder.Clear();
            foreach (var (key, text) in entries)
                _builder.Append(key).Append(" : ").Append(ColorUtilities.ToWhite(Plain(text))).Append('\n');
            _currentLocalizationView.Add(AddLongText(ColorUtilities.ToYellow(name), ColorUtilities.ToGray(_builder.ToString().TrimEnd())));
        }
    }

    /// <summary>"Controller language: " and the current language, formatted again only when it changed.</summary>
    public string GetStatus()
    {
        var current = LocalizationController.currentLanguage;
        if (_cachedCurrentLanguage != current)
        {
            _cachedCurrentLanguage = current;
            _cachedStatusString = string.Format(CultureInfo.InvariantCulture, "Controller language: {0}", current);
        }
        return _cachedStatusString;
    }

    /// <summary>Switches the app to the language of the option.</summary>
    public void ChangeLanguage(int index) => LocalizationController.ChangeLanguage(ConvertIntToSystemLanguage(index));

    /// <summary>The language of the option; English for an index without one.</summary>
    public Language ConvertIntToSystemLanguage(int index) => _indexedLanguages.TryGetValue(index, out var language) ? language : Language.English;

    // Texts are shown as written, their own markup included, not drawn as markup.
    private static string Plain(string text) => "<noparse>" + text.Replace("</noparse>", "</\u200Bnoparse>", StringComparison.Ordinal) + "</noparse>";
}
