using System.Text.RegularExpressions;
using CardSystem;
using Newtonsoft.Json.Linq;

namespace Tests.Localization;

/// <summary>Every key the program's code looks up by a literal is in the shipped tables, so no screen falls back to English or to the bare key.</summary>
public sealed partial class CodeKeyLookupTests
{
    private const string Key = """
        "(?<key>[A-Za-z0-9_]+)"
        """;

    private static readonly string[] SkippedFolders = ["tests", "tools", "bench", "bin", "obj", ".git"];

    private static readonly string[] TableFiles =
    [
        "LocalizationDictionary_English.json", "LocalizationDictionary_German.json",
        "LocalizationDictionary_Russian.json", "LocalizationDictionary_Spanish.json",
    ];

    // The lookup forms the code uses: "key"._(), LocalizationController.Get("key"), Get("key") inside the controller,
    // L("key"), SetLocalizationKey("key"), new LocalizedString("key") and the key fields set in code.
    [GeneratedRegex(Key + @"\s*\._\(")]
    private static partial Regex ExtensionLookup();

    [GeneratedRegex(@"LocalizationController\.Get\w*\(\s*" + Key)]
    private static partial Regex ControllerLookup();

    [GeneratedRegex(@"(?<![\w.])Get\(\s*" + Key)]
    private static partial Regex BareGet();

    [GeneratedRegex(@"(?:(?<![\w.])L|LocalizationStringHelper\.L|SetLocalizationKey|new LocalizedString|new LocalizationString)\(\s*" + Key)]
    private static partial Regex HelperLookup();

    [GeneratedRegex(@"\b(?:localizationKey|LocalizationId)\s*=\s*" + Key)]
    private static partial Regex KeyField();

    [GeneratedRegex(@"const string (?<name>\w+)\s*=\s*" + Key)]
    private static partial Regex KeyConstant();

    // A lookup through a named constant (Get(AppNameKey), Get(Texts.TitleKey), TitleKey._() ...).
    private static Regex ConstantLookup(string name) => new(
        $@"(?:LocalizationController\.Get\w*|(?<![\w.])(?:Get|L)|SetLocalizationKey|new LocalizedString)\(\s*(?:\w+\.)?{name}\b|\b{name}\s*\._\(");

    /// <summary>The literal keys the program's sources look up, each with the first place it is used.</summary>
    public static Dictionary<string, string> LookedUpKeys()
    {
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        var sources = SourceFiles().Select(f => (File: f, Text: System.IO.File.ReadAllText(f))).ToArray();
        foreach (var (file, text) in sources)
        {
            foreach (Match constant in KeyConstant().Matches(text))
            {
                var lookup = ConstantLookup(constant.Groups["name"].Value);
                if (sources.Any(s => lookup.IsMatch(s.Text)))
                    keys.TryAdd(constant.Groups["key"].Value, $"{Path.GetRelativePath(Repository.Root, file)} ({constant.Groups["name"].Value})");
            }
        }
        foreach (var (file, _) in sources)
        {
            var controller = Path.GetFileName(file) == "LocalizationController.cs";
            var lines = System.IO.File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                var line = lines[i];
                if (line.TrimStart().StartsWith("//", StringComparison.Ordinal))
                    continue;
                var matches = ExtensionLookup().Matches(line).Concat(ControllerLookup().Matches(line)).Concat(HelperLookup().Matches(line))
                    .Concat(KeyField().Matches(line));
                if (controller)
                    matches = matches.Concat(BareGet().Matches(line));
                foreach (var match in matches)
                    keys.TryAdd(match.Groups["key"].Value, $"{Path.GetRelativePath(Repository.Root, file)}:{i + 1}");
            }
        }
        // The table's message identifiers are looked up by their names.
        foreach (var name in Enum.GetNames<StringIds>())
            keys.TryAdd(name, nameof(StringIds));
        return keys;
    }

    [Fact]
    public void ScanFindsTheLookupFormsInUse()
    {
        var keys = LookedUpKeys();

        // One key of each form in use, so a scan that quietly stops matching fails here rather than passing empty.
        Assert.Contains("zenquil_terms_play", keys.Keys);
        Assert.Contains("ok", keys.Keys);
        Assert.Contains("lc_date_year_short", keys.Keys);
        Assert.Contains("Tutorial_Welcome", keys.Keys);
        Assert.Contains("app_name", keys.Keys);
        Assert.DoesNotContain("Zenq_TermsAccepted", keys.Keys);
    }

    [Fact]
    public void EveryLookedUpKeyHasATextInEveryShippedLanguage()
    {
        var keys = LookedUpKeys();
        var missing = new List<string>();
        foreach (var table in TableFiles)
        {
            var present = TableKeys(table);
            missing.AddRange(keys.Where(k => !present.Contains(k.Key)).Select(k => $"{table}: {k.Key} (used at {k.Value})"));
        }
        Assert.True(missing.Count == 0, "Keys the code looks up but the tables lack:\n" + string.Join('\n', missing));
    }

    private static HashSet<string> TableKeys(string file)
    {
        var json = JObject.Parse(System.IO.File.ReadAllText(Path.Combine(Repository.Root, "resources", "localization", "tables", file)));
        return json["data"]!["m_keys"]!.Values<string>().OfType<string>().ToHashSet(StringComparer.Ordinal);
    }

    private static IEnumerable<string> SourceFiles() =>
        Directory.EnumerateFiles(Repository.Root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(Repository.Root, f).Split(Path.DirectorySeparatorChar).Any(part => SkippedFolders.Contains(part)));
}
