/*
 * Checks the rules in ALocalizedTextBase without any UI: when a label listens for language
 * switches, and how key, fallback and parameters turn into the shown text. RecordingLabel supplies
 * the abstract members, so text worked out by the base class arrives in UpdateComponentText and is
 * kept in Shown, with Updates counting the calls. Tests of listening use active labels, while most
 * lookup tests keep the label inactive and call it directly, so that no switch or activation
 * interferes.
 */
using Engine;
using Velmora.Localization.Components;
using Velmora.Localization.Core;

namespace Tests.Localization;

/// <summary>The listening and lookup rules every localized text shares, on a label that only records what it shows.</summary>
public sealed class LocalizedTextBaseTests : LocalizationTestBase
{
    private sealed class RecordingLabel : ALocalizedTextBase
    {
        /// <summary>
        /// The initial value plays the text typed in the scene, which must survive when there is
        /// neither a translation nor a fallback.
        /// </summary>
        public string? Shown { get; private set; } = "typed in the scene";
        /// <summary>
        /// Counts calls even when the text is unchanged, which exposes a double subscription that
        /// Shown alone would hide.
        /// </summary>
        public int Updates { get; private set; }

        public override void UpdateParameters(string[]? parameters, bool alsoFetchLocalization) => ApplyParameters(parameters ?? [], alsoFetchLocalization);

        /// <summary>
        /// Null becomes an empty array in both overloads, so ApplyParameters never receives null.
        /// ToArray copies, so later changes to the caller's list do not reach the label.
        /// </summary>
        public override void UpdateParameters(IList<string>? parameters, bool alsoFetchLocalization) => ApplyParameters(parameters?.ToArray() ?? [], alsoFetchLocalization);

        public override void UpdateComponentText(string localizedText)
        {
            Shown = localizedText;
            Updates++;
        }

        protected override string? ShownText => Shown;
    }

    /// <summary>
    /// The gaps are deliberate: "plain" and "only_en" exist only in English, "plain_android" only
    /// in German, so a test can tell which table and which form of the key was used.
    /// </summary>
    public LocalizedTextBaseTests()
    {
        Settings(
            Table(Language.English, ("title", "Settings"), ("score", "Score: {0}"), ("plain", "Plain"), ("only_en", "English only")),
            Table(Language.German, ("title", "Einstellungen"), ("score", "Punkte: {0}"), ("plain_android", "Android-Text"))).OnActivated();
    }

    private static RecordingLabel Label(string key, bool active = true)
    {
        // Built like a scene: fields set while inactive, then switched on.
        var go = new GameObject("label");
        go.SetActive(false);
        var label = go.AddComponent<RecordingLabel>();
        label.localizationKey = key;
        go.SetActive(active);
        return label;
    }

    [Fact]
    public void ActiveLabelFollowsEverySwitch()
    {
        var label = Label("title");
        Host.Step();

        LocalizationController.ChangeLanguage(Language.German);
        Assert.Equal("Einstellungen", label.Shown);
        LocalizationController.ChangeLanguage(Language.English);
        Assert.Equal("Settings", label.Shown);
    }

    [Fact]
    public void InactiveLabelIgnoresASwitchAndCatchesUpWhenActivated()
    {
        var label = Label("title");
        Host.Step();
        Assert.Equal("Settings", label.Shown);
        label.GameObject.SetActive(false);
        // Taken after deactivation, so an equal count below proves that the switch caused no call
        // at all, not just no new text.
        var updates = label.Updates;

        LocalizationController.ChangeLanguage(Language.German);
        Assert.Equal("Settings", label.Shown);
        Assert.Equal(updates, label.Updates);

        label.GameObject.SetActive(true);
        Assert.Equal("Einstellungen", label.Shown);
    }

    [Fact]
    public void ReactivationDoesNotListenTwice()
    {
        var label = Label("title");
        Host.Step();
        label.GameObject.SetActive(false);
        label.GameObject.SetActive(true);
        Host.Step();
        // Read after reactivation, which updates the label by itself. A second subscription would
        // make the switch add two instead of one.
        var before = label.Updates;

        LocalizationController.ChangeLanguage(Language.German);

        Assert.Equal(before + 1, label.Updates);
    }

    [Fact]
    public void DestroyedLabelNoLongerListens()
    {
        var label = Label("title");
        Host.Step();
        Engine.Object.DestroyImmediate(label.GameObject);
        // The C# object stays readable after its game object is destroyed, so the counter can
        // still reveal a leftover listener.
        var updates = label.Updates;
        LocalizationController.ChangeLanguage(Language.German);
        Assert.Equal(updates, label.Updates);
    }

    [Fact]
    public void SetLocalizationKeyShowsTheTextAtOnceEvenWhileInactive()
    {
        var label = Label("title", active: false);
        label.SetLocalizationKey("score", "fb", ["12"]);
        Assert.Equal("Score: 12", label.Shown);
    }

    /// <summary>
    /// An empty fallback is a real value and blanks the label; only null means that there is none
    /// and keeps the current text.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("fallback", "fallback")]
    [InlineData(null, "typed in the scene")]
    public void KeyMissingEverywhereShowsTheFallbackOrKeepsTheText(string? fallback, string expected)
    {
        var label = Label("nowhere", active: false);
        label.SetLocalizationKey("nowhere", fallback);
        Assert.Equal(expected, label.Shown);
    }

    /// <summary>
    /// With platformSpecific set, the key "plain" is looked up as "plain_android" and the bare key
    /// is not tried afterwards.
    /// </summary>
    [Fact]
    public void PlatformSpecificLooksUpOnlyTheAndroidForm()
    {
        LocalizationController.ChangeLanguage(Language.German);
        var label = Label("plain", active: false);
        label.platformSpecific = true;
        label.SetLocalizationKey("plain", "fb");
        Assert.Equal("Android-Text", label.Shown);

        // The label is inactive and does not hear this switch, hence the direct update.
        LocalizationController.ChangeLanguage(Language.English);
        label.OnLocalizationUpdate();
        Assert.Equal("fb", label.Shown); // "plain" has an English text, "plain_android" has none
    }

    /// <summary>
    /// The label has to keep the pattern "Score: {0}" apart from the formatted text. Formatting
    /// "Score: 1" again would find no placeholder and show 1 forever.
    /// </summary>
    [Fact]
    public void NewParametersShowEveryTimeWithoutFetching()
    {
        var label = Label("score", active: false);
        label.SetLocalizationKey("score", "fb", ["1"]);

        label.UpdateParameters(["2"], alsoFetchLocalization: false);
        Assert.Equal("Score: 2", label.Shown);
        label.UpdateParameters(new List<string> { "3" }, alsoFetchLocalization: false);
        Assert.Equal("Score: 3", label.Shown);
        label.UpdateParameters(new List<string> { "4" }, alsoFetchLocalization: true);
        Assert.Equal("Score: 4", label.Shown);
    }

    /// <summary>
    /// Formatting "Score: {0}" with no arguments throws a FormatException, which must end in the
    /// fallback and not reach the caller.
    /// </summary>
    [Fact]
    public void ParametersMissingForThePatternShowTheFallbackInsteadOfThrowing()
    {
        var label = Label("score", active: false);
        label.SetLocalizationKey("score", "fb", ["1"]);
        label.UpdateParameters([], alsoFetchLocalization: false);
        Assert.Equal("fb", label.Shown);
    }

    [Fact]
    public void ComponentMadeInCodeFormatsWithoutParameters()
    {
        var label = Label("title", active: false);
        label.SetLocalizationKey("title", "fb");
        Assert.Equal("Settings", label.Shown);
    }

    /// <summary>
    /// The German table lacks "only_en", so the English text is used; a key found nowhere comes
    /// back as itself. Unlike LocalizationController.Get, which logs a message for such a key, the
    /// holder must stay quiet.
    /// </summary>
    [Fact]
    public void KeyHolderShowsTheTextOrSilentlyTheKey()
    {
        LocalizationController.ChangeLanguage(Language.German);
        Logs.Clear();
        Assert.Equal("Einstellungen", new LocalizedString("title").ToString());
        string text = new LocalizedString("only_en");
        Assert.Equal("English only", text);
        Assert.Equal("nowhere", new LocalizedString("nowhere").ToString());
        Assert.Empty(Logs.Messages);
        // The assignment to a string is what triggers the implicit conversion, which must reject
        // null instead of yielding a null string.
        Assert.Throws<ArgumentNullException>(() => { string _ = (LocalizedString)null!; });
    }
}
