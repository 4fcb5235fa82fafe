/*
 * Checks an event name and its parameters against fixed length and character limits before they go
 * to the attribution SDK. ValidateEvent tests the name first, and a bad name ends the check with
 * the parameters untouched. After that it tests each parameter's name and value and deletes the
 * failing ones from the caller's own dictionary. Each refusal goes through
 * AppsFlyerLogger.LogError, which reports it without throwing, so callers have only the returned
 * bool to act on. The patterns are built once and no other state is kept.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using CorvaneCore.Analytics;

namespace CorvaneCore.AppsFlyer;

/// <summary>The attribution service's rules for event names, parameter names and values; what fails is reported and left out.</summary>
public static class AppsFlyerDataValidator
{
    /// <summary>Longest event name.</summary>
    public const int MaxEventNameLength = 100;

    /// <summary>Longest parameter name.</summary>
    public const int MaxParameterNameLength = 50;

    /// <summary>Longest parameter value.</summary>
    public const int MaxParameterValueLength = 1000;

    // \z, not $: $ also matches before a final line break, which would let "level\n" and an over-long value through.
    private const string NameFormat = "^[a-zA-Z][a-zA-Z0-9_]{{0,{0}}}\\z";
    /// <summary>
    /// Doubled braces survive string.Format as single ones, so the limit 1000 gives `^.{0,1000}\z`.
    /// An empty value passes; a dot does not match a line feed, so a value holding one is refused
    /// at any length.
    /// </summary>
    private const string ValueFormat = "^.{{0,{0}}}\\z";
    private const string InvalidName = "{0} name `{1}` is invalid. Only alphanumeric characters and underscores are allowed, it must start with a letter and be up to {2} characters long.";

    /// <summary>
    /// The leading letter is matched separately, hence the minus one: 100 gives `{0,99}`, and 1 +
    /// 99 makes 100 characters.
    /// </summary>
    private static readonly Regex EventNamePattern = new(string.Format(CultureInfo.InvariantCulture, NameFormat, MaxEventNameLength - 1), RegexOptions.CultureInvariant);
    private static readonly Regex ParameterNamePattern = new(string.Format(CultureInfo.InvariantCulture, NameFormat, MaxParameterNameLength - 1), RegexOptions.CultureInvariant);
    private static readonly Regex ParameterValuePattern = new(string.Format(CultureInfo.InvariantCulture, ValueFormat, MaxParameterValueLength), RegexOptions.CultureInvariant);

    /// <summary>False for an invalid name; otherwise true, with every invalid parameter removed from <paramref name="parameters"/>.</summary>
    public static bool ValidateEvent(string? name, Dictionary<string, string?>? parameters)
    {
        if (!IsValidEventName(name))
            return false;
        if (parameters is null)
            return true;
        // Loops over a copy, because Remove changes the dictionary itself.
        foreach (var (parameter, value) in parameters.ToArray())
        {
            // The name cannot be null here, since IsValidEventName has already refused null.
            if (!IsValidParameter(name!, parameter, value))
                parameters.Remove(parameter);
        }
        // True even if every parameter was removed: only the event name decides whether the event
        // may go out.
        return true;
    }

    private static bool IsValidEventName(string? name)
    {
        // Tested before the pattern, as IsMatch throws on null.
        if (name is null)
        {
            AppsFlyerLogger.LogError(new InvalidNameException("Null event name provided."), "Null event name provided. AppsFlyer event names can not be null.");
            return false;
        }
        // An empty name fails here too, because the pattern needs a first letter.
        if (EventNamePattern.IsMatch(name))
            return true;
        var message = string.Format(CultureInfo.InvariantCulture, InvalidName, "Event", name, MaxEventNameLength);
        AppsFlyerLogger.LogError(new InvalidNameException(message), message + " Event name: `" + name + "`.");
        return false;
    }

    private static bool IsValidParameter(string name, string? parameter, string? value)
    {
        if (parameter is null)
        {
            var message = "Parameter with null value for event `" + name + "` is not allowed.";
            AppsFlyerLogger.LogError(new InvalidNameException(message), message + " AppsFlyer parameter names can not be null.");
            return false;
        }
        if (!ParameterNamePattern.IsMatch(parameter))
        {
            var message = string.Format(CultureInfo.InvariantCulture, InvalidName, "Parameter", parameter, MaxParameterNameLength);
            AppsFlyerLogger.LogError(new InvalidNameException(message), message + " Event name: `" + name + "`, parameter name: `" + parameter + "`.");
            return false;
        }
        // A null value is refused, whereas an empty one, such as the "placement" sent with ad
        // revenue, goes on to the pattern and passes.
        if (value is null)
        {
            var message = "Parameter `" + parameter + "` with null value for event `" + name + "` is not allowed.";
            AppsFlyerLogger.LogError(new InvalidParameterException(message), message + " AppsFlyer parameter values can not be null.");
            return false;
        }
        if (ParameterValuePattern.IsMatch(value))
            return true;
        var invalid = string.Format(CultureInfo.InvariantCulture, "Parameter value for parameter `{0}` is invalid. It must be up to {1} characters long.", parameter, MaxParameterValueLength);
        AppsFlyerLogger.LogError(new InvalidParameterException(invalid), invalid + " Event name: `" + name + "`, parameter name: `" + parameter + "`, parameter value: `" + value + "`.");
        return false;
    }
}
