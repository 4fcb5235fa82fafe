using System.Globalization;
using Enums;
using Velmora.Localization.Core;

namespace Velmora.Localization.Components;

/// <summary>A localized text: a key (optionally its Android form), a fallback, parameters and an optional case style.</summary>
public abstract class ALocalizedTextBase : ALocalizedComponent
{
    /// <summary>The suffix of a key's Android-only form.</summary>
    public const string AndroidSuffix = "_android";

    /// <summary>The key of the text.</summary>
    public string localizationKey = "";

    /// <summary>Shown when the key has no text in the current language nor in English; null keeps what is shown.</summary>
    public string? fallbackValue = "";

    /// <summary>The values of the text's placeholders "{0}", "{1}"...</summary>
    public string[] parameters = [];

    /// <summary>Look the Android form of the key up.</summary>
    public bool platformSpecific;

    /// <summary>Apply <see cref="textCaseStyle"/>.</summary>
    public bool overwriteCaseStyle;

    /// <summary>The case style applied when <see cref="overwriteCaseStyle"/> is set.</summary>
    public TextCaseStyle textCaseStyle;

    /// <summary>The key looked up: the Android form when <see cref="platformSpecific"/> is set.</summary>
    public string Key => platformSpecific ? localizationKey + AndroidSuffix : localizationKey;

    /// <summary>Sets the key and shows its text at once, also while inactive.</summary>
    public virtual void SetLocalizationKey(string newKey)
    {
        localizationKey = newKey;
        OnLocalizationUpdate();
    }

    /// <summary>Sets the key and fallback and shows the text at once.</summary>
    public virtual void SetLocalizationKey(string newKey, string? fallbackValue)
    {
        localizationKey = newKey;
        this.fallbackValue = fallbackValue;
        OnLocalizationUpdate();
    }

    /// <summary>Sets the key, fallback and parameters and shows the text at once.</summary>
    public virtual void SetLocalizationKey(string newKey, string? fallbackValue, string[]? parameters)
    {
        localizationKey = newKey;
        this.fallbackValue = fallbackValue;
        this.parameters = parameters ?? [];
        OnLocalizationUpdate();
    }

    /// <summary>Sets the parameters; with <paramref name="alsoFetchLocalization"/> the text is fetched again, else the pattern is re-formatted.</summary>
    public abstract void UpdateParameters(string[]? parameters, bool alsoFetchLocalization);

    /// <summary>Sets the parameters from a list (copied).</summary>
    public abstract void UpdateParameters(IList<string>? parameters, bool alsoFetchLocalization);

    /// <summary>The key's text in the current language, else English, else the fallback, formatted with the parameters.</summary>
    public virtual string? GetLocalizedValue() => LocalizationController.Get(Key, fallbackValue, parameters);

    /// <summary>Shows a text on the UI component, with the case style applied.</summary>
    public abstract void UpdateComponentText(string localizedText);

    /// <inheritdoc />
    public override void OnLocalizationUpdate()
    {
        var value = GetLocalizedValue();
        if (value != null)
            UpdateComponentText(value);
    }

    /// <summary>The text the UI component shows now.</summary>
    protected abstract string? ShownText { get; }

    /// <summary>Stores the parameters and shows the text with them; shared by both overloads of the subclasses.</summary>
    protected void ApplyParameters(string[] newParameters, bool alsoFetchLocalization)
    {
        parameters = newParameters;
        if (alsoFetchLocalization)
        {
            OnLocalizationUpdate();
            return;
        }
        // The localized pattern, not the shown text: the shown text has lost its placeholders after the first formatting.
        var pattern = string.IsNullOrEmpty(localizationKey) ? ShownText : LocalizationController.Get(Key, fallbackValue);
        if (pattern == null)
            return;
        string? text;
        try
        {
            text = string.Format(CultureInfo.CurrentCulture, pattern, parameters);
        }
        catch (FormatException)
        {
            text = fallbackValue;
        }
        if (text != null)
            UpdateComponentText(text);
    }

    /// <summary>A text transformed by a case style the way a plain text component shows it.</summary>
    protected static string ApplyCaseToText(string text, TextCaseStyle style) => style switch
    {
        TextCaseStyle.LowerCase => text.ToLower(CultureInfo.CurrentCulture),
        TextCaseStyle.UpperCase => text.ToUpper(CultureInfo.CurrentCulture),
        TextCaseStyle.CamelCase => Helpers.LocalizationCaseStyleHelper.ApplyCamelCase(text),
        TextCaseStyle.CapitalFirst => Helpers.LocalizationCaseStyleHelper.ApplyCapitalFirst(text),
        _ => text,
    };
}
