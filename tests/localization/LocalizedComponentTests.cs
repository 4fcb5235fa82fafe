/*
 * Runs the localized text and image components on real UI objects and checks what those objects
 * end up showing. The constructor activates in-memory English, German and Russian tables, after
 * the base class has reset the static controller and created the host. Tests then build objects
 * through Label or ImageWith, which fill the fields while the object is inactive and switch it on
 * last, so activation already sees the final values. From there a test switches the language,
 * toggles the object or calls OnLocalizationUpdate, and reads the result from the UI text or
 * image.
 */
using System.Reflection;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Enums;
using Velmora.Localization.Components;
using Velmora.Localization.Core;
using UiText = Engine.UI.Text;

namespace Tests.Localization;

/// <summary>The localized components on real UI texts and images.</summary>
public sealed class LocalizedComponentTests : LocalizationTestBase
{
    /// <summary>
    /// "mixed" has inverted casing, so a style that rewrites the string gives a visibly different
    /// result. It exists only in English, the language the default host starts with.
    /// </summary>
    public LocalizedComponentTests()
    {
        Settings(
            Table(Language.English, ("title", "Settings"), ("mixed", "hELLO wORLD")),
            Table(Language.German, ("title", "Einstellungen")),
            Table(Language.Russian, ("title", "Настройки"))).OnActivated();
    }

    /// <summary>
    /// The key and setUp are applied before SetActive because activation is what fetches the text;
    /// set later, they would need an explicit update. The content "typed" marks a text that
    /// localization has not touched yet. With active false the object is never switched on, so the
    /// component has not started listening.
    /// </summary>
    private static (T Localized, UiText Text) Label<T>(string key, bool active = true, Action<T>? setUp = null) where T : ALocalizedTextBase, new()
    {
        var go = new GameObject("label");
        go.SetActive(false);
        var text = go.AddComponent<UiText>();
        text.Content = "typed";
        var localized = go.AddComponent<T>();
        localized.localizationKey = key;
        setUp?.Invoke(localized);
        go.SetActive(active);
        return (localized, text);
    }

    /// <summary>
    /// The plain label stays active as a control: it proves the switch was announced while the rich
    /// one kept "Settings".
    /// </summary>
    [Fact]
    public void LabelInactiveDuringASwitchShowsTheNewLanguageWhenActivated()
    {
        var (localized, text) = Label<LocalizedRichText>("title");
        var (_, plain) = Label<LocalizedText>("title");
        Host.Step();
        Assert.Equal("Settings", text.Content);
        localized.GameObject.SetActive(false);

        LocalizationController.ChangeLanguage(Language.Russian);
        Assert.Equal("Settings", text.Content);
        Assert.Equal("Настройки", plain.Content); // the active one follows at once

        // No Host.Step follows, so the new text has to be there as soon as the object is active,
        // not a frame later.
        localized.GameObject.SetActive(true);
        Assert.Equal("Настройки", text.Content);
    }

    [Fact]
    public void TheLabelsOfAnEndedRunStopListeningOnceTheNextRunsLabelsListen()
    {
        var (ended, _) = Label<LocalizedText>("title");
        Host.Step();
        // The base class disposes this same host again after the test, so a second Dispose has to
        // do no harm.
        Host.Dispose();
        using var next = new HeadlessHost(new HostOptions { WriteLogFile = false });
        var (live, _) = Label<LocalizedText>("title");
        next.Step();
        // The event is static: a listener left on it keeps the ended run's whole scene alive.
        var listeners = ((Action?)typeof(LocalizationController).GetField(nameof(LocalizationController.OnLocalizationUpdateEvent), BindingFlags.NonPublic | BindingFlags.Static)!
            .GetValue(null))?.GetInvocationList().Select(d => d.Target).ToList();
        // The list holds the component behind each subscribed delegate. It is read from the
        // private field that C# generates under the event's own name, so giving the event custom
        // add and remove accessors would break the lookup. The check comes after the new label has
        // subscribed; nothing is promised for the moment right after the old host ends.
        Assert.DoesNotContain(ended, listeners!);
        Assert.Contains(live, listeners!);
    }

    /// <summary>
    /// The label never listened before the switch, so it must read the current language on
    /// activation and go from "typed" straight to German.
    /// </summary>
    [Fact]
    public void LabelBuiltInactiveShowsItsTextOnFirstActivation()
    {
        var (localized, text) = Label<LocalizedText>("title", active: false);
        LocalizationController.ChangeLanguage(Language.German);
        Assert.Equal("typed", text.Content);
        localized.GameObject.SetActive(true);
        Host.Step();
        Assert.Equal("Einstellungen", text.Content);
    }

    /// <summary>
    /// A plain text can only change its characters, so the font style must stay Normal in each
    /// case. SmallCaps has no counterpart in characters and leaves the string as it is, like None.
    /// CamelCase lowers the rest of each word too: "hELLO wORLD" becomes "Hello World", while
    /// CapitalFirst gives "Hello world".
    /// </summary>
    [Theory]
    [InlineData(TextCaseStyle.None, "hELLO wORLD")]
    [InlineData(TextCaseStyle.LowerCase, "hello world")]
    [InlineData(TextCaseStyle.UpperCase, "HELLO WORLD")]
    [InlineData(TextCaseStyle.SmallCaps, "hELLO wORLD")]
    [InlineData(TextCaseStyle.CamelCase, "Hello World")]
    [InlineData(TextCaseStyle.CapitalFirst, "Hello world")]
    public void PlainTextChangesTheTextItselfForItsCaseStyle(TextCaseStyle style, string expected)
    {
        var (_, text) = Label<LocalizedText>("mixed", setUp: l => { l.overwriteCaseStyle = true; l.textCaseStyle = style; });
        Assert.Equal(expected, text.Content);
        Assert.Equal(FontStyles.Normal, text.FontStyle);
    }

    /// <summary>
    /// Lower, upper and small caps become a flag and leave the string alone. CamelCase and
    /// CapitalFirst rewrite the string and must drop the scene's LowerCase flag, or "Hello World"
    /// would still be drawn as "hello world". None touches neither, so the scene's flag keeps
    /// working. Bold has to survive in all six cases.
    /// </summary>
    [Theory]
    [InlineData(TextCaseStyle.None, "hELLO wORLD", FontStyles.Bold | FontStyles.LowerCase, "hello world")]
    [InlineData(TextCaseStyle.LowerCase, "hELLO wORLD", FontStyles.Bold | FontStyles.LowerCase, "hello world")]
    [InlineData(TextCaseStyle.UpperCase, "hELLO wORLD", FontStyles.Bold | FontStyles.UpperCase, "HELLO WORLD")]
    [InlineData(TextCaseStyle.SmallCaps, "hELLO wORLD", FontStyles.Bold | FontStyles.SmallCaps, "HELLO WORLD")]
    [InlineData(TextCaseStyle.CamelCase, "Hello World", FontStyles.Bold, "Hello World")]
    [InlineData(TextCaseStyle.CapitalFirst, "Hello world", FontStyles.Bold, "Hello world")]
    public void RichTextUsesStyleFlagsForThreeCaseStylesAndKeepsTheOtherFlags(TextCaseStyle style, string content, FontStyles flags, string rendered)
    {
        var (_, text) = Label<LocalizedRichText>("mixed", setUp: l => { l.overwriteCaseStyle = true; l.textCaseStyle = style; });
        // Activation has already applied the style once, so these flags replace its result. The
        // update below therefore has to clear a case flag that the component did not set itself.
        text.FontStyle = FontStyles.Bold | FontStyles.LowerCase; // as set in the scene
        text.GetComponent<LocalizedRichText>()!.OnLocalizationUpdate();

        Assert.Equal(content, text.Content);
        Assert.Equal(flags, text.FontStyle);
        Assert.Equal(rendered, text.VisibleText);
    }

    [Fact]
    public void RichTextSwitchedFromLowerToUpperCaseKeepsOnlyTheUpperCaseFlag()
    {
        var (localized, text) = Label<LocalizedRichText>("title", setUp: l => { l.overwriteCaseStyle = true; l.textCaseStyle = TextCaseStyle.LowerCase; });
        Assert.Equal(FontStyles.LowerCase, text.FontStyle);

        // Assigning the field is followed by an explicit update. The exact comparison fails if
        // LowerCase is left beside UpperCase.
        localized.textCaseStyle = TextCaseStyle.UpperCase;
        localized.OnLocalizationUpdate();

        Assert.Equal(FontStyles.UpperCase, text.FontStyle);
        Assert.Equal("SETTINGS", text.VisibleText);
    }

    [Fact]
    public void WithoutTheOverrideCaseStylesAreIgnored()
    {
        var (_, text) = Label<LocalizedRichText>("mixed", setUp: l => l.textCaseStyle = TextCaseStyle.UpperCase);
        Assert.Equal("hELLO wORLD", text.Content);
        Assert.Equal(FontStyles.Normal, text.FontStyle);
    }

    /// <summary>
    /// Setting the key and the parameters must both pass without a text to write to, yet the key
    /// has to be kept: the later update shows "Settings" from it. The parameter "x" has no effect
    /// because that pattern has no placeholder.
    /// </summary>
    [Fact]
    public void ComponentWithoutATextOnItsObjectDoesNothingUntilOneIsAdded()
    {
        var go = new GameObject("bare");
        var localized = go.AddComponent<LocalizedRichText>();
        localized.SetLocalizationKey("title");
        localized.UpdateParameters(["x"], alsoFetchLocalization: false);

        // The missing text is not remembered as missing: one added later is found and shown.
        var text = go.AddComponent<UiText>();
        localized.OnLocalizationUpdate();
        Assert.Equal("Settings", text.Content);
    }

    /// <summary>
    /// The sprites share one white texture, so the name is what the tests tell them apart by.
    /// </summary>
    private static Sprite SpriteNamed(string name)
    {
        var sprite = Sprite.FromTexture(Texture.White);
        sprite.Name = name;
        return sprite;
    }

    /// <summary>
    /// Entries keep their order, which matters because the first one is the last resort. Without
    /// entries the component gets an empty list, not null.
    /// </summary>
    private static Image ImageWith(Sprite? fallback, params (Language Language, string Name)[] entries)
    {
        var go = new GameObject("image");
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        var localized = go.AddComponent<LocalizedImage>();
        localized.fallbackSprite = fallback;
        localized.sprites = entries.Select(e => new LocalizedSprite { language = e.Language, sprite = SpriteNamed(e.Name) }).ToList();
        go.SetActive(true);
        return image;
    }

    /// <summary>
    /// Russian has no entry, so English is used even when a fallback sprite is set. German is
    /// listed first, so "en" cannot come from merely taking the first entry.
    /// </summary>
    [Theory]
    [InlineData(Language.German, true, "de")]
    [InlineData(Language.Russian, true, "en")]
    [InlineData(Language.Russian, false, "en")]
    public void ImageShowsTheCurrentLanguagesPictureElseEnglish(Language language, bool withFallback, string expected)
    {
        LocalizationController.ChangeLanguage(language);
        var image = ImageWith(withFallback ? SpriteNamed("fallback") : null, (Language.German, "de"), (Language.English, "en"));
        Assert.Equal(expected, image.Sprite?.Name);
    }

    /// <summary>
    /// With neither Russian nor English present, the fallback sprite beats the first entry, and an
    /// empty list without a fallback leaves the image with no sprite.
    /// </summary>
    [Fact]
    public void ImageWithoutEnglishUsesTheFallbackThenTheFirstEntryThenNone()
    {
        LocalizationController.ChangeLanguage(Language.Russian);
        Assert.Equal("fallback", ImageWith(SpriteNamed("fallback"), (Language.German, "de"), (Language.Spanish, "es")).Sprite?.Name);
        Assert.Equal("de", ImageWith(null, (Language.German, "de"), (Language.Spanish, "es")).Sprite?.Name);
        Assert.Null(ImageWith(null).Sprite);
    }

    [Fact]
    public void ImageFollowsASwitch()
    {
        var image = ImageWith(null, (Language.German, "de"), (Language.English, "en"));
        Host.Step();
        LocalizationController.ChangeLanguage(Language.German);
        Assert.Equal("de", image.Sprite?.Name);
    }
}
