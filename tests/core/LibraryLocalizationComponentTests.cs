/*
 * Checks the components that put translated texts and sprites on UI objects. The constructor
 * activates settings with an English and a German table before any label exists; the tests then
 * build labels or an image, step the host and switch languages through LocalizationController.
 * Results are read from the UI components, and missing keys from the captured log lines.
 */
using Corvane;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tests.Localization;
using Velmora.Localization.Core;

namespace Tests.Core;

public sealed class LibraryLocalizationComponentTests : LocalizationTestBase
{
    public LibraryLocalizationComponentTests()
    {
        // The value of "same" equals its key on purpose, and "nowhere" is in neither table.
        Settings(
            Table(Language.English, ("title", "Settings"), ("same", "same")),
            Table(Language.German, ("title", "Einstellungen"))).OnActivated();
        Host.Step();
    }

    private static Text Label<T>(string key, string typed = "typed in the scene") where T : LocalizationTextBase, new()
    {
        var go = new GameObject("label", typeof(RectTransform));
        // Kept inactive while it is put together, so the key and the typed text are set before the
        // component first becomes active.
        go.SetActive(false);
        var text = go.AddComponent<Text>();
        text.Content = typed;
        go.AddComponent<T>().LocalizedString.LocalizationId = key;
        go.SetActive(true);
        return text;
    }

    [Fact]
    public void AnInactiveTextStillFollowsTheLanguage()
    {
        var plain = Label<LocalizationText>("title");
        var rich = Label<LocalizationRichText>("title");
        Host.Step();
        Assert.Equal(("Settings", "Settings"), (plain.Content, rich.Content));

        // An inactive label must still get the German text at once; otherwise it would show the
        // old language when activated again.
        plain.GameObject.SetActive(false);
        LocalizationController.ChangeLanguage(Language.German);
        Assert.Equal(("Einstellungen", "Einstellungen"), (plain.Content, rich.Content));

        // Destroyed, it stops listening.
        Engine.Object.DestroyImmediate(plain.GameObject);
        LocalizationController.ChangeLanguage(Language.English);
        Assert.Equal("Settings", rich.Content);
    }

    [Fact]
    public void AMissingKeyKeepsTheTypedTextAndLogsEachRefresh()
    {
        var text = Label<LocalizationText>("nowhere");
        Host.Step();
        Assert.Equal("typed in the scene", text.Content);
        // The number of refreshes at start-up is left open, so it is counted first. Switching the
        // object off and on must then add exactly one line.
        var misses = LinesContaining("nowhere");
        Assert.True(misses >= 1);

        text.GameObject.SetActive(false);
        text.GameObject.SetActive(true);
        Assert.Equal(misses + 1, LinesContaining("nowhere"));
        Assert.Equal("typed in the scene", text.Content);
    }

    [Fact]
    public void ATranslationEqualToItsKeyIsNotApplied()
    {
        // A lookup that returns the key itself is treated like a miss, so the typed text stays.
        var text = Label<LocalizationRichText>("same", "kept");
        Host.Step();
        Assert.Equal("kept", text.Content);
    }

    [Fact]
    public void KeyHolderTextIsTheKeysTextOrTheKey()
    {
        // The conversion to string gives the translation where there is one, and ToString falls
        // back to the key.
        Assert.Equal("Settings", (string)new LocalizationString { LocalizationId = "title" });
        Assert.Equal("nowhere", new LocalizationString { LocalizationId = "nowhere" }.ToString());
    }

    [Fact]
    public void ImagePrefersTheCurrentLanguageThenEnglishThenTheFirstEntry()
    {
        // The sprites share one white texture, so the name is what tells them apart.
        Sprite S(string name) => new() { Texture = Texture.White, Rect = new Engine.Rect(0, 0, 1, 1), Name = name };
        var go = new GameObject("flag", typeof(RectTransform));
        var image = go.AddComponent<Image>();
        var localized = go.AddComponent<LocalizationImage>();
        localized.Sprites =
        [
            new LocalizedSprite { Language = Language.French, Sprite = S("fr") },
            new LocalizedSprite { Language = Language.English, Sprite = S("en") },
            new LocalizedSprite { Language = Language.German, Sprite = S("de") },
        ];
        Host.Step();
        Assert.Equal("en", image.Sprite?.Name);
        LocalizationController.ChangeLanguage(Language.German);
        Assert.Equal("de", image.Sprite?.Name);

        // The second removal uses index 1 again because the list has shifted: English goes first,
        // then German. French is left while the language is still German, so neither the current
        // language nor English has an entry.
        localized.Sprites.RemoveAt(1);
        localized.Sprites.RemoveAt(1);
        localized.OnLocalizationUpdate();
        Assert.Equal("fr", image.Sprite?.Name);
        localized.Sprites.Clear();
        // With no entries left the sprite is cleared, not kept from the previous refresh.
        localized.OnLocalizationUpdate();
        Assert.Null(image.Sprite);
    }
}
