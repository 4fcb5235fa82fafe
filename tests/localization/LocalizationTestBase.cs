using Engine;
using Engine.Hosting;
using Velmora.Localization.Core;

namespace Tests.Localization;

/// <summary>A headless host with a captured log and a controller that starts from nothing.</summary>
public abstract class LocalizationTestBase : IDisposable
{
    protected LocalizationTestBase(string systemLanguage = "en")
    {
        LocalizationController.Reset();
        Host = new HeadlessHost(new HostOptions { WriteLogFile = false, SystemLanguage = systemLanguage, ProductName = "Zenq" });
        Logs = Log.Capture();
    }

    protected HeadlessHost Host { get; }

    protected LogCapture Logs { get; }

    public virtual void Dispose()
    {
        Logs.Dispose();
        Host.Dispose();
        LocalizationController.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>A table of the language holding the pairs, in order.</summary>
    protected static LocalizationDictionary Table(Language language, params (string Key, string Text)[] pairs)
    {
        var table = new LocalizationDictionary { Name = LocalizationResources.TableName(language), language = language };
        foreach (var (key, text) in pairs)
            table.data[key] = text;
        return table;
    }

    /// <summary>Settings over the tables (the English one first), offering exactly the listed languages unless told otherwise.</summary>
    protected static LocalizationSettings Settings(LocalizationDictionary english, params LocalizationDictionary[] others) => new()
    {
        supportAllLanguages = false,
        supportedLanguages = others.Select(t => t.language).ToList(),
        englishLanguageDictionary = english,
        additionalLanguageDictionary = others.ToList(),
    };

    /// <summary>The usual pair of tables: English and German, with one key only in English.</summary>
    protected static LocalizationSettings EnglishAndGerman() => Settings(
        Table(Language.English, ("title", "Settings"), ("only_en", "Only English"), ("greet", "Hi {0}")),
        Table(Language.German, ("title", "Einstellungen"), ("greet", "Hallo {0}")));

    protected int LinesContaining(string text) => Logs.Messages.Count(m => m.Contains(text, StringComparison.Ordinal));
}
